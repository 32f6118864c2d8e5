namespace Rummage.Theme;

/// <summary>An on-off switch. A tap only reports the wish; the owner sets <see cref="IsOn"/>.</summary>
public class Toggle : ButtonBase
{
    private float slide;

    public Toggle(Action<bool> onChange)
    {
        OnClick = () => onChange(!IsOn);
        this.Sized(176, 88);
    }

    public bool IsOn { get; set; }

    /// <summary>Where the knob is, from 0 to 1, while something other than <see cref="IsOn"/> moves it.</summary>
    protected float? HeldAt { get; set; }

    protected override void OnEnable() => slide = float.NaN;

    protected override void Update()
    {
        base.Update();
        slide = float.IsNaN(slide) || HeldAt is not null
            ? (IsOn ? 1 : 0) : Math.Clamp(slide + (IsOn ? 7 : -7) * Time.RealDelta, 0, 1);
    }

    protected override void Draw(Brush brush)
    {
        var at = HeldAt ?? (float.IsNaN(slide) ? (IsOn ? 1 : 0) : Ease.InOutQuad.Apply(slide));
        brush.Hollow(Area.Inset(new Insets(0, 6)), Size.Y,
            Color.Lerp(Tone.Grey.Base, Tone.Green.Base, at), Color.Lerp(Tone.Grey.Lip, Tone.Green.Lip, at));
        brush.Plate(new Rect((Size.X - Size.Y) * at, 0, Size.Y, Size.Y), Size.Y / 2, Tone.Cream, lip: 6);
    }
}
