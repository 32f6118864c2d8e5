using Rummage.Shell.Ui;

namespace Rummage.Economy;

/// <summary>A label that keeps showing the time left, for as long as it is on screen.</summary>
/// <param name="format">Replaces the usual text. It is never given a negative time.</param>
public sealed class CountdownLabel(Func<TimeSpan> timeLeft, TextStyle style, Func<TimeSpan, string>? format = null)
    : Label("", style)
{
    private long shownSecond = long.MinValue;
    private string shownLanguage = "";

    /// <summary>Writes the text anew each second, and at once in a language that the player has just chosen.</summary>
    protected override void LateUpdate()
    {
        var left = timeLeft();
        if ((long)left.TotalSeconds == shownSecond && CustomLocalization.language == shownLanguage) return;
        (shownSecond, shownLanguage) = ((long)left.TotalSeconds, CustomLocalization.language);
        Text = (format ?? CountdownText.Of)(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }
}
