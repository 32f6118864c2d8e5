using System.Globalization;

namespace Rummage.Theme;

/// <summary>The box that the player types into, with a hint while it is empty.</summary>
public class Field : TextInput
{
    private const float Side = 30, CounterRoom = 76;

    private readonly Label left;
    private int shownLeft = -1;

    /// <param name="hint">A key.</param>
    public Field(string hint = "", int maxLength = 256) : base(TextStyles.Body)
    {
        (MaxLength, Height, FillsWidth, Padding) = (maxLength, 104, true, new Insets(Side, 6, Side, 0));
        Add(Hint = new Caption(hint, TextStyles.Body) { Color = Palette.FaintInk.WithAlpha(0.7f), Align = Anchor.Left }.Fill());
        Add(left = new Label("", TextStyles.Note) { Align = Anchor.Right }.Floating(Anchor.Right, -22).Wide(CounterRoom)
            .Hidden());
    }

    public Caption Hint { get; }

    /// <summary>Once no more than this many characters may still be typed, the field shows how many.</summary>
    public int? CountsDownFrom { get; init; }

    protected override void LateUpdate()
    {
        Hint.Active = Text.Length == 0;
        var room = MaxLength - Text.Length;
        if (room == shownLeft || CountsDownFrom is not { } from)
            return;
        shownLeft = room;
        (left.Active, left.Text, left.Color) = (room <= from, room.ToString(CultureInfo.InvariantCulture),
            room == 0 ? Tone.Red.Lip : null);
        Padding = Padding with { Right = left.Active ? Side + CounterRoom : Side };
    }

    protected override void Draw(Brush brush)
    {
        if (IsFocused)
            brush.Box(Area.Inset(-5), 35, Tone.Blue.Base);
        brush.Box(Area, 30, Palette.SandEdge);
        brush.Box(Area.Inset(new Insets(3, 7, 3, 3)), 27, Color.White);
        base.Draw(brush);
    }
}
