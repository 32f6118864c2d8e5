namespace Rummage.Theme;

/// <summary>Every colour of the screens that isn't a <see cref="Tone"/>.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.Hex(0x3FA2F5), SkyBottom = Color.Hex(0x5B45C9);

    /// <summary>Outlines, bars and counters.</summary>
    public static readonly Color Night = Color.Hex(0x22205C);

    public static readonly Color Dusk = Color.Hex(0x37369B);

    /// <summary>Cards, and what is sunk into them or raised from them.</summary>
    public static readonly Color Cream = Color.Hex(0xFFF6E0), Paper = Color.Hex(0xFFFDF6);
    public static readonly Color Sand = Color.Hex(0xF4E0B8), SandEdge = Color.Hex(0xDFBF88);

    /// <summary>Text on cream.</summary>
    public static readonly Color Ink = Color.Hex(0x5E3A24), FaintInk = Color.Hex(0x9A7552);

    public static readonly Color Sun = Color.Hex(0xFFDB4A), Alarm = Color.Hex(0xFF5A5A), Frost = Color.Hex(0xA8ECFF);

    public static readonly Color Shadow = Color.Hex(0x120C3A).WithAlpha(0.35f), Dim = Color.Hex(0x0E0A2E).WithAlpha(0.76f);
}
