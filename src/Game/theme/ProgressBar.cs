namespace Rummage.Theme;

/// <summary>
/// A bar that fills, with a text over it. With <see cref="Slider.Changed"/> set it gets a knob and is a slider.
/// </summary>
public class ProgressBar : Slider
{
    public ProgressBar(Tone? tone = null)
    {
        (Tone, Height, FillsWidth, Padding) = (tone ?? Tone.Green, 56, true, new Insets(16, 0, 16, 2));
        Add(Label = new Label("", TextStyles.Small).Fill());
    }

    public Tone Tone { get; set; }

    public Label Label { get; }

    /// <summary>Runs the bar to a value, in real time.</summary>
    public Tween GlideTo(float value, float seconds = 0.5f)
    {
        KillTweens();
        return Tween.Value(this, Value, value, seconds, share => Value = share).InRealTime();
    }

    protected override void Draw(Brush brush)
    {
        brush.Box(Area, Size.Y, Palette.Night, Palette.Dusk);
        var track = Area.Inset(Math.Min(6, Size.Y / 6));
        var filled = track with { Width = float.Lerp(track.Height, track.Width, Value) };
        if (Value > 0)
        {
            brush.Box(filled, Size.Y, Tone.Light, Tone.Base);
            var gloss =
                filled.Inset(new Insets(track.Height * 0.3f, track.Height * 0.12f, track.Height * 0.3f, track.Height * 0.66f));
            brush.Box(gloss, Size.Y, Color.White.WithAlpha(0.4f));
        }

        if (Changed is not null)
            brush.Plate(
                Rect.Around(new(filled.Right - track.Height / 2, Size.Y / 2), new(Size.Y * 1.4f)), Size.Y, Tone.Cream, lip: 6);
    }
}
