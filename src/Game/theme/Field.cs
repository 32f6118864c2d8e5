namespace Rummage.Theme;

/// <summary>The box that the player types into, with a hint while it is empty.</summary>
public class Field : TextInput
{
    /// <param name="hint">A key.</param>
    public Field(string hint = "", int maxLength = 256) : base(TextStyles.Body)
    {
        (MaxLength, Height, FillsWidth, Padding) = (maxLength, 104, true, new Insets(30, 6, 30, 0));
        Add(Hint = new Caption(hint, TextStyles.Body) { Color = Palette.FaintInk.WithAlpha(0.7f), Align = Anchor.Left }.Fill());
    }

    public Caption Hint { get; }

    protected override void LateUpdate() => Hint.Active = Text.Length == 0;

    protected override void Draw(Brush brush)
    {
        if (IsFocused)
            brush.Box(Area.Inset(-5), 35, Tone.Blue.Base);
        brush.Box(Area, 30, Palette.SandEdge);
        brush.Box(Area.Inset(new Insets(3, 7, 3, 3)), 27, Color.White);
        base.Draw(brush);
    }
}
