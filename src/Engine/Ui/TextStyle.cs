using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>How a text looks.</summary>
/// <param name="Font">The name of a packaged font file without its extension.</param>
/// <param name="Outline">Drawn around the letters and a little below them; none when clear.</param>
public sealed record TextStyle(string Font, float Size, Color Color, Color Outline = default)
{
    [KeptAcrossRuns]
    private static readonly Dictionary<string, SKFont> Fonts = [];

    /// <summary>How far the outline reaches past the letters.</summary>
    internal float OutlineWidth => Outline.A > 0 ? 1.5f + Size * 0.06f : 0;

    /// <summary>The shared font of this style, set to a size; good until it is asked for again.</summary>
    internal SKFont FontAt(float size, bool italic = false)
    {
        if (!Fonts.TryGetValue(Font, out var font))
        {
            var typeface = SKTypeface.FromFile(App.ContentPath($"fonts/{Font}.ttf"))
                ?? throw new EngineException($"Missing font: {Font}");
            Fonts[Font] = font = new SKFont(typeface)
            {
                Subpixel = true,
                LinearMetrics = true,
                BaselineSnap = false,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
        }

        (font.Size, font.SkewX) = (size, italic ? -0.2f : 0);
        return font;
    }
}
