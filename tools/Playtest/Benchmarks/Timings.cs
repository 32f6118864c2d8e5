using System.Diagnostics;

namespace Rummage.Playtest.Benchmarks;

/// <summary>How long the runs of one job took.</summary>
internal sealed class Timings
{
    private readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(TimeSpan time) => milliseconds.Add(time.TotalMilliseconds);

    public void Measure(Action job)
    {
        var start = Stopwatch.GetTimestamp();
        job();
        Add(Stopwatch.GetElapsedTime(start));
    }

    public double Percentile(int percent) => Math.Round(milliseconds.Order().ElementAt((Count - 1) * percent / 100), 2);
}
