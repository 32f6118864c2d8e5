namespace Rummage.Economy;

/// <summary>A label that keeps showing the time left, for as long as it is on screen.</summary>
/// <param name="format">Replaces the usual text. It is never given a negative time.</param>
public sealed class CountdownLabel(Func<TimeSpan> timeLeft, TextStyle style, Func<TimeSpan, string>? format = null)
    : Label("", style)
{
    private long shownSecond = long.MinValue;

    protected override void LateUpdate()
    {
        var left = timeLeft();
        if ((long)left.TotalSeconds == shownSecond) return;
        shownSecond = (long)left.TotalSeconds;
        Text = (format ?? CountdownText.Of)(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }
}
