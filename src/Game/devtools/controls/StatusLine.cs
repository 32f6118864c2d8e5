/*
 * Shows one line of text on a bar whose colour tells success from failure; text, flag and colour
 * are always set together, so they cannot disagree.
 */
namespace Rummage.Devtools.Controls;

/// <summary>Says what the last operation did, or on red why it did nothing.</summary>
public sealed class StatusLine : Box
{
    private readonly Label label = new("", TextStyles.Strong) { Align = Anchor.Left, Truncates = true };

    public StatusLine() : base(Palette.Night, radius: 36) => this.FillX().Tall(100).Pad(40, 0).Add(label.Fill());

    public string Text => label.Text;

    public bool IsFailure { get; private set; }

    /// <summary>
    /// Goes through Report, so it also takes back the red and the failure flag.
    /// </summary>
    public void Clear() => Report("");

    public void Report(string text) => (label.Text, IsFailure, Color) = (text, false, Palette.Night);

    public void Fail(string reason)
    {
        (label.Text, IsFailure, Color) = (reason, true, Tone.Red.Base);
        this.Shake();
    }
}
