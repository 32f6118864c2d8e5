/*
 * Asks the native fontconfig library for a font file that covers given letters. Find loads the
 * configuration on first use and keeps it, then calls Match, first for a colour font if one is
 * wanted and then for any font. Once loading fails or the library is missing, unavailable stays
 * set and later calls return null at once. Native objects made during a match are destroyed before
 * it returns.
 */
using System.Runtime.InteropServices;

namespace Rummage.Engine.Ui;

/// <summary>The font that fontconfig, the font list of Linux and BSD desktops, picks for some letters.</summary>
internal static class FontConfig
{
    private const string Library = "libfontconfig.so.1";
    /// <summary>
    /// Values of fontconfig's own constants, which have to agree with its C headers.
    /// </summary>
    private const int MatchPattern = 0, ResultMatch = 0, True = 1;

    // Asked from one thread only, which outlives a run of the game.
    [KeptAcrossRuns]
    private static nint config;

    [KeptAcrossRuns]
    private static bool unavailable = !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD();

    /// <summary>The file and face index of a font that has all the letters; null when there is none, or no fontconfig.</summary>
    public static (string File, int Index)? Find(int[] codePoints, bool color)
    {
        if (unavailable)
            return null;
        try
        {
            // Only a handle of 0 leads to loading, so the fonts are listed once; a failed load
            // isn't tried again.
            if (config == 0 && (config = FcInitLoadConfigAndFonts()) == 0)
                unavailable = true;
            // A colour font that lacks one of the letters counts as no match, and the search falls
            // back to a font of either kind.
            return unavailable ? null : (color ? Match(codePoints, color: true) : null) ?? Match(codePoints, color: false);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // The library is bound at the first native call, so its absence shows up here rather
            // than at startup.
            unavailable = true;
            return null;
        }
    }

    private static (string, int)? Match(int[] codePoints, bool color)
    {
        var (pattern, wanted) = (FcPatternCreate(), FcCharSetCreate());
        nint match = 0;
        try
        {
            foreach (var codePoint in codePoints)
                FcCharSetAddChar(wanted, (uint)codePoint);
            FcPatternAddCharSet(pattern, "charset", wanted);
            if (color)
                FcPatternAddBool(pattern, "color", True);
            // Both substitutions have to come before the match: they fill in the configuration's
            // rules and the defaults that FcFontMatch relies on.
            FcConfigSubstitute(config, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            match = FcFontMatch(config, pattern, out _);
            // Fontconfig returns the nearest font, not necessarily one that meets the request, so
            // the letters and the colour are checked on the result itself.
            if (match == 0
                || FcPatternGetCharSet(match, "charset", 0, out var has) != ResultMatch
                || codePoints.Any(codePoint => FcCharSetHasChar(has, (uint)codePoint) == 0)
                || (color && (FcPatternGetBool(match, "color", 0, out var isColor) != ResultMatch || isColor == 0))
                || FcPatternGetString(match, "file", 0, out var file) != ResultMatch)
                return null;
            var index = FcPatternGetInteger(match, "index", 0, out var face) == ResultMatch ? face : 0;
            // The path's memory belongs to the match, so it is copied into a managed string before
            // the finally block destroys the match.
            return Marshal.PtrToStringUTF8(file) is { } path ? (path, index) : null;
        }
        finally
        {
            // The character set read from the match belongs to it and isn't freed separately; only
            // the one created above is.
            if (match != 0)
                FcPatternDestroy(match);
            FcPatternDestroy(pattern);
            FcCharSetDestroy(wanted);
        }
    }

    [DllImport(Library)]
    private static extern nint FcInitLoadConfigAndFonts();

    [DllImport(Library)]
    private static extern nint FcPatternCreate();

    [DllImport(Library)]
    private static extern void FcPatternDestroy(nint pattern);

    [DllImport(Library)]
    private static extern nint FcCharSetCreate();

    [DllImport(Library)]
    private static extern void FcCharSetDestroy(nint charSet);

    [DllImport(Library)]
    private static extern int FcCharSetAddChar(nint charSet, uint codePoint);

    [DllImport(Library)]
    private static extern int FcCharSetHasChar(nint charSet, uint codePoint);

    [DllImport(Library, CharSet = CharSet.Ansi)]
    private static extern int FcPatternAddCharSet(nint pattern, string name, nint charSet);

    [DllImport(Library, CharSet = CharSet.Ansi)]
    private static extern int FcPatternAddBool(nint pattern, string name, int value);

    [DllImport(Library)]
    private static extern int FcConfigSubstitute(nint config, nint pattern, int kind);

    [DllImport(Library)]
    private static extern void FcDefaultSubstitute(nint pattern);

    [DllImport(Library)]
    private static extern nint FcFontMatch(nint config, nint pattern, out int result);

    [DllImport(Library, CharSet = CharSet.Ansi)]
    private static extern int FcPatternGetCharSet(nint pattern, string name, int n, out nint charSet);

    [DllImport(Library, CharSet = CharSet.Ansi)]
    private static extern int FcPatternGetBool(nint pattern, string name, int n, out int value);

    /// <summary>
    /// The string comes back as a raw pointer because fontconfig owns it; marshalled as a string,
    /// the runtime would try to free it.
    /// </summary>
    [DllImport(Library, CharSet = CharSet.Ansi)]
    private static extern int FcPatternGetString(nint pattern, string name, int n, out nint value);

    [DllImport(Library, CharSet = CharSet.Ansi)]
    private static extern int FcPatternGetInteger(nint pattern, string name, int n, out int value);
}
