namespace Rummage.Economy;

/// <summary>A label that keeps showing the time left, for as long as it is on screen.</summary>
public sealed class CountdownLabel(Func<TimeSpan> timeLeft, TextStyle style) : Label("", style)
{
    private long shownSecond = long.MinValue;

    protected override void LateUpdate()
    {
        var left = timeLeft();
        if ((long)left.TotalSeconds == shownSecond) return;
        (shownSecond, Text) = ((long)left.TotalSeconds, CountdownText.Of(left));
    }
}
