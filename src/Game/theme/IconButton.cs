/*
 * Puts a sign or a picture on a square plate button, with face, corners and lip all proportional
 * to the side.
 */
namespace Rummage.Theme;

/// <summary>A square button with a sign or a picture.</summary>
public class IconButton : PlateButton
{
    public IconButton(Sign sign, Tone tone, Action? onClick, float size = 116)
        : this(new Glyph(sign, tone), 0.5f, tone, onClick, size) =>
        Name = sign.ToString();

    public IconButton(string picture, Tone tone, Action? onClick, float size = 116)
        : this(new Image(picture), 0.68f, tone, onClick, size) =>
        Name = picture;

    /// <summary>
    /// At the default size of 116 the radius is 39.44, the lip 9.86 and a sign 58 wide.
    /// </summary>
    private IconButton(Widget face, float share, Tone tone, Action? onClick, float size)
        : base(tone, onClick, radius: size * 0.34f, lip: size * 0.085f) => this.Sized(size).Add(face.Sized(size * share));
}
