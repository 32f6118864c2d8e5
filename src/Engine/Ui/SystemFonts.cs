using System.Runtime.InteropServices;
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>
/// Finds a font of the system for a letter that the packaged fonts lack: Windows and macOS answer through Skia's font manager;
/// Skia's Linux build carries none, so there fontconfig is asked, when the system has it. Without either, or without such a
/// font, there is none, and the letter is drawn as the packaged font draws it.
/// </summary>
internal static class SystemFonts
{
    [KeptAcrossRuns]
    private static readonly Dictionary<(int CodePoint, bool Color), SKTypeface?> Found = [];

    [KeptAcrossRuns]
    private static readonly Dictionary<(string File, int Index), SKTypeface?> Files = [];

    /// <param name="color">Prefer a font with coloured letters, as emoji are meant to be drawn.</param>
    public static SKTypeface? For(int codePoint, bool color)
    {
        if (Found.TryGetValue((codePoint, color), out var typeface))
            return typeface;
        typeface = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, null, codePoint)
            ?? (FontConfig.Find(codePoint, color) is { } file ? Load(file) : null);
        if (typeface is not null)
        {
            using var font = new SKFont(typeface);
            if (font.GetGlyph(codePoint) == 0)
                typeface = null;
        }

        return Found[(codePoint, color)] = typeface;
    }

    private static SKTypeface? Load((string File, int Index) file)
    {
        if (!Files.TryGetValue(file, out var typeface))
            Files[file] = typeface = SKTypeface.FromFile(file.File, file.Index);
        return typeface;
    }
}
