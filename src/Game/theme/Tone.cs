/*
 * Holds the palette of four-colour surface tones that widgets draw with and text outlines are
 * taken from. The hex tones go through Of, while Cream is put together from Palette colours, so it
 * follows any change made there.
 */
namespace Rummage.Theme;

/// <summary>
/// The shades of a chunky surface. For buttons: green goes on, blue is neutral, orange has a price, red closes.
/// </summary>
public sealed record Tone(Color Light, Color Base, Color Lip, Color Edge)
{
    public static readonly Tone Green = Of(0x92EA3C, 0x42BC26, 0x2B8C1E, 0x1A5A16);
    public static readonly Tone Blue = Of(0x5CC8FF, 0x2689EE, 0x1B60C2, 0x153C86);
    public static readonly Tone Orange = Of(0xFFC83C, 0xFF9018, 0xCE600C, 0x853A08);
    public static readonly Tone Red = Of(0xFF7D6E, 0xEC3B42, 0xB02236, 0x721428);
    public static readonly Tone Purple = Of(0xC58AFF, 0x9050EC, 0x6632BC, 0x401D80);
    public static readonly Tone Pink = Of(0xFF9CCE, 0xF8589F, 0xC33278, 0x7E1C50);
    public static readonly Tone Gold = Of(0xFFEE70, 0xFFC21E, 0xD88C0E, 0x8A520A);
    public static readonly Tone Grey = Of(0xD0D4E2, 0xA2A8C0, 0x7A809C, 0x4C506C);
    public static readonly Tone Ice = Of(0xEAF8FF, 0xCDEBFF, 0x8FC2EA, 0x4F86B8);
    /// <summary>
    /// TextStyles.On compares a tone with this one to choose ink without an outline. Records
    /// compare by value, so another tone with four equal colours would count as cream too.
    /// </summary>
    public static readonly Tone Cream = new(Palette.Paper, Palette.Cream, Palette.SandEdge, Color.Hex(0xB8935E));

    private static Tone Of(uint light, uint main, uint lip, uint edge) =>
        new(Color.Hex(light), Color.Hex(main), Color.Hex(lip), Color.Hex(edge));
}
