namespace Rummage.Theme;

/// <summary>Every text style: white with a dark outline for use anywhere, and ink for use on cream.</summary>
public static class TextStyles
{
    private const string Black = "Nunito-Black", Bold = "Nunito-ExtraBold";

    public static readonly TextStyle Hero = Outlined(112), Title = Outlined(72), Heading = Outlined(56), Strong = Outlined(44);
    public static readonly TextStyle Small = Outlined(34), Tiny = Outlined(28);

    public static readonly TextStyle InkTitle = new(Black, 64, Palette.Ink), InkHeading = new(Black, 48, Palette.Ink);
    public static readonly TextStyle InkStrong = new(Black, 40, Palette.Ink);
    public static readonly TextStyle Body = new(Bold, 44, Palette.Ink), SmallBody = new(Bold, 36, Palette.Ink), Note = new(
        Bold, 32, Palette.FaintInk);

    /// <summary>The style with the outline that suits a surface of this tone; on cream, ink.</summary>
    public static TextStyle On(this TextStyle style, Tone tone) =>
        tone == Tone.Cream ? style with { Color = Palette.Ink, Outline = Color.Clear } : style with { Outline = tone.Edge };

    private static TextStyle Outlined(float size) => new(Black, size, Color.White, Palette.Night);
}
