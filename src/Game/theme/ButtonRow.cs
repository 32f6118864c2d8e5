namespace Rummage.Theme;

/// <summary>
/// Buttons side by side. Their captions share one size, the largest at which each of them fits, so that one long word in
/// some language doesn't make one button shout and the other whisper.
/// </summary>
public class ButtonRow(float gap = 28) : Row(gap)
{
    protected override void ArrangeContent(Rect content)
    {
        base.ArrangeContent(content);
        float? common = null;
        foreach (var child in Flow)
        {
            if (child is Button { Caption: { Active: true, Text.Length: > 0 } caption })
                common = Math.Min(common ?? float.MaxValue, caption.FittedSize);
        }

        var changed = false;
        foreach (var child in Flow)
        {
            if (child is Button { Caption: var caption } && caption.MaxSize != common)
                (caption.MaxSize, changed) = (common, true);
        }

        // Only when a caption's own fit has changed, which is seldom once the row stands.
        if (changed)
            base.ArrangeContent(content);
    }
}
