using System.Diagnostics;

namespace Rummage.Game.Tests.Online;

/// <summary>Counts the removals that the realtime hub of a server in this process has received: a claim is one.</summary>
public sealed class ClaimCounter : IDisposable
{
    private readonly ActivityListener listener;
    private int count;

    public ClaimCounter()
    {
        listener = new ActivityListener
        {
            ShouldListenTo = source => source.Name == "Microsoft.AspNetCore.SignalR.Server",
            Sample = (ref ActivityCreationOptions<ActivityContext> _) => ActivitySamplingResult.AllData,
            ActivityStopped = activity =>
            {
                if (activity.GetTagItem("rpc.method") as string == "Remove") Interlocked.Increment(ref count);
            },
        };
        ActivitySource.AddActivityListener(listener);
    }

    public int Count => Volatile.Read(ref count);

    public void Dispose() => listener.Dispose();
}
