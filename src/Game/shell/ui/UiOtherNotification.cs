using System.Collections;

namespace Rummage.Shell.Ui;

/// <summary>A toast: a strip of text that fades in and out by itself and never blocks input.</summary>
public class UiOtherNotification : Widget
{
    private readonly Box mess_Img;
    private readonly Label mess_TMP;
    private float alpha;
    private Routine? ieShow;

    public UiOtherNotification()
    {
        (Active, IgnoresPointer, Position) = (false, true, new Vector2(0, -690));
        mess_TMP = new Label("", TextStyles.Strong) { Wraps = true, Alpha = 0 };
        Add(mess_Img = new Box(Color.Clear, radius: 56) { mess_TMP }.Pad(56, 30).Inset(60, 0, 60, 0));
    }

    public string Message => mess_TMP.Text;

    /// <summary>Shows a key's text or a finished one. A toast that is showing first fades to half.</summary>
    public void Setup(string message)
    {
        Active = true;
        ieShow?.Stop();
        ieShow = StartRoutine(IEShow(CustomLocalization.GetOrKeep(message)));
    }

    private IEnumerator IEShow(string message)
    {
        yield return IEFade(to: Math.Min(alpha, 0.5f), perSecond: 2);
        mess_TMP.Text = message;
        yield return IEFade(to: 1, perSecond: 1.5f);
        yield return DelayRealtime(0.5);
        yield return IEFade(to: 0, perSecond: 1.25f);
        Active = false;
    }

    private IEnumerator IEFade(float to, float perSecond)
    {
        while (alpha != to)
        {
            var step = perSecond * Time.RealDelta;
            alpha = Math.Clamp(to, alpha - step, alpha + step);
            (mess_Img.Color, mess_TMP.Alpha) = (Palette.Dim.WithAlpha(0.5f * alpha), alpha);
            yield return null;
        }
    }
}

/// <summary>The second toast. It stands below the first, so that two messages can show at once.</summary>
public sealed class UiOtherNotification1 : UiOtherNotification
{
    public UiOtherNotification1() => Position = new Vector2(0, -510);
}
