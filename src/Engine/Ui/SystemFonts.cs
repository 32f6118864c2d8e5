using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>
/// Finds fonts of the system for letters that the packaged fonts lack: Windows and macOS answer through Skia's font manager;
/// Skia's Linux build carries none, so there fontconfig is asked, when the system has it. Both are slow, so they are only ever
/// asked on a thread of their own: a letter whose font isn't known yet waits, unseen, until the answer is taken in at the next
/// layout, and the texts that waited lay themselves out again. The font found for a letter serves every later letter of its
/// script that it has, asked of the font itself, so the system is asked about a script once, not about every letter; a letter
/// that no font has is remembered too. The usual scripts are asked about at start.
/// </summary>
internal static class SystemFonts
{
    /// <summary>What is asked at start: a letter of each script that players often write and the packaged fonts lack.</summary>
    private static readonly string[] Usual =
    [
        "中", "あ", "한", "ب", "ש", "ก", "क", "অ", "த", "ა", "α", "a\u0336\u0321", "★", "😀",
    ];

    [KeptAcrossRuns]
    private static readonly List<(SKTypeface Typeface, SKFont Font, bool IsColored)> Known = [];

    /// <summary>Each question answered: a font that has all its letters, or none.</summary>
    [KeptAcrossRuns]
    private static readonly Dictionary<string, SKTypeface?> Answers = [];

    /// <summary>The font that the system named first for a letter of each script, plain or in colour.</summary>
    [KeptAcrossRuns]
    private static readonly Dictionary<(Script Script, bool Color), (SKTypeface Typeface, SKFont Font)> ForScript = [];

    [KeptAcrossRuns]
    private static readonly HashSet<string> Asked = [];

    // What the asking thread is given and gives back outlives a run of the game, as the thread does.
    [KeptAcrossRuns]
    private static readonly BlockingCollection<Question> Questions = [];

    [KeptAcrossRuns]
    private static readonly ConcurrentQueue<(Question Question, SKTypeface? Typeface)> Arrived = new();

    [KeptAcrossRuns]
    private static readonly Dictionary<(string File, int Index), SKTypeface?> Files = [];

    [KeptAcrossRuns]
    private static int unanswered;

    [KeptAcrossRuns]
    private static Thread? asker;

    /// <summary>How many answers have been taken in; a text that waited for one is laid out again when this grows.</summary>
    [field: KeptAcrossRuns]
    public static int Answered { get; private set; }

    /// <summary>Asks about the usual scripts, once.</summary>
    public static void Warm()
    {
        TextWarming.Start();
        foreach (var letters in Usual)
        {
            var codePoints = letters.EnumerateRunes().Select(rune => rune.Value).ToArray();
            Ask(new Question(Key(codePoints, codePoints[0] >= 0x1F000), codePoints, codePoints[0] >= 0x1F000));
        }
    }

    /// <summary>Takes in the answers that have come, on the main thread, before the layout; false when none had.</summary>
    public static bool TakeAnswers()
    {
        var before = Answered;
        while (Arrived.TryDequeue(out var answer))
        {
            var (question, typeface) = answer;
            Answers[question.Key] = typeface;
            Answered++;
            if (typeface is null)
                continue;
            var index = Known.FindIndex(known => known.Typeface == typeface);
            if (index < 0)
                Known.Add((typeface, new SKFont(typeface), IsColored(typeface)));
            ForScript.TryAdd((ScriptOf(question.CodePoints), question.Color), (typeface, Known[index < 0 ? ^1 : index].Font));
        }

        return Answered != before;
    }

    /// <summary>Waits until every question has its answer, and takes them in: for pictures that must be whole.</summary>
    public static bool WaitForAnswers(TimeSpan? most = null)
    {
        var until = DateTime.UtcNow + (most ?? TimeSpan.FromSeconds(20));
        while (Volatile.Read(ref unanswered) > 0 && DateTime.UtcNow < until)
            Thread.Sleep(2);
        return TakeAnswers();
    }

    /// <summary>
    /// The font for a letter with its marks: the one that was used just before when it has them all, else the one that the
    /// system named for the letter's script, else what the system answers about these letters. A letter of no script of its
    /// own, as a sign or a mark is, may take any font found so far. <see cref="Lookup.Waiting"/> until the system has answered.
    /// </summary>
    /// <param name="codePoints">The letters, without the joiners and variation selectors that fonts need not have.</param>
    /// <param name="color">Only a font with coloured letters will do, as emoji are meant to be drawn.</param>
    public static Lookup For(ReadOnlySpan<int> codePoints, bool color, SKTypeface? previous, out SKTypeface? typeface)
    {
        foreach (var known in Known)
        {
            if (known.Typeface == previous && known.IsColored == color && Has(known.Font, codePoints))
            {
                typeface = previous;
                return Lookup.Found;
            }
        }

        var script = ScriptOf(codePoints);
        if (ForScript.TryGetValue((script, color), out var named) && Has(named.Font, codePoints))
        {
            typeface = named.Typeface;
            return Lookup.Found;
        }

        var key = Key(codePoints, color);
        if (Answers.TryGetValue(key, out typeface))
            return typeface is null ? Lookup.None : Lookup.Found;
        if (script == Script.Common || script == Script.Inherited || script == Script.Unknown)
        {
            foreach (var known in Known)
            {
                if (known.IsColored == color && Has(known.Font, codePoints))
                {
                    typeface = known.Typeface;
                    return Lookup.Found;
                }
            }
        }

        Ask(new Question(key, codePoints.ToArray(), color));
        return Lookup.Waiting;
    }

    /// <summary>Forgets every answer and every font found, as a new process knows none: for a test of what the start asks.</summary>
    internal static void Forget()
    {
        WaitForAnswers();
        Known.Clear();
        Answers.Clear();
        ForScript.Clear();
        Asked.Clear();
        TextRuns.Forget();
    }

    /// <summary>Whether a font has every one of the letters.</summary>
    public static bool Has(SKFont font, ReadOnlySpan<int> codePoints)
    {
        foreach (var codePoint in codePoints)
        {
            if (font.GetGlyph(codePoint) == 0)
                return false;
        }

        return true;
    }

    /// <summary>CBDT, COLR, sbix and SVG hold pictures in colour.</summary>
    public static bool IsColored(SKTypeface typeface) =>
        typeface.GetTableTags().Any(tag => tag is 0x43424454 or 0x434F4C52 or 0x73626978 or 0x53564720);

    private static string Key(ReadOnlySpan<int> codePoints, bool color)
    {
        var key = new System.Text.StringBuilder(color ? "c" : "t");
        foreach (var codePoint in codePoints)
            key.Append(char.ConvertFromUtf32(codePoint));
        return key.ToString();
    }

    /// <summary>The script of the first letter that has one.</summary>
    private static Script ScriptOf(ReadOnlySpan<int> codePoints)
    {
        foreach (var codePoint in codePoints)
        {
            if (UnicodeFunctions.Default.GetScript(codePoint) is var script && script != Script.Common && script != Script.Inherited)
                return script;
        }

        return codePoints.Length > 0 ? UnicodeFunctions.Default.GetScript(codePoints[0]) : Script.Unknown;
    }

    private static void Ask(Question question)
    {
        if (!Asked.Add(question.Key))
            return;
        Interlocked.Increment(ref unanswered);
        Questions.Add(question);
        if (asker is null)
        {
            asker = new Thread(Answer) { IsBackground = true, Name = "System fonts", Priority = ThreadPriority.BelowNormal };
            asker.Start();
        }
    }

    /// <summary>The thread that asks the system, one question after another.</summary>
    private static void Answer()
    {
        foreach (var question in Questions.GetConsumingEnumerable())
        {
            SKTypeface? typeface = null;
            try
            {
                typeface = Find(question.CodePoints, question.Color);
                if (typeface is not null)
                    TextRuns.Prepare(typeface, question.CodePoints);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // A broken font list is as good as none.
            }

            Arrived.Enqueue((question, typeface));
            Interlocked.Decrement(ref unanswered);
        }
    }

    /// <summary>A font that has all the letters, one with coloured letters first where colour is wanted.</summary>
    private static SKTypeface? Find(int[] codePoints, bool color)
    {
        var matched = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, null, codePoints[0]);
        if (matched is not null && Has(matched, codePoints) && IsColored(matched) == color)
            return matched;
        if (FontConfig.Find(codePoints, color) is { } file && Load(file) is { } loaded && Has(loaded, codePoints))
            return loaded;
        return matched is not null && Has(matched, codePoints) ? matched : null;
    }

    private static bool Has(SKTypeface typeface, int[] codePoints)
    {
        using var font = new SKFont(typeface);
        return Has(font, codePoints);
    }

    private static SKTypeface? Load((string File, int Index) file)
    {
        if (!Files.TryGetValue(file, out var typeface))
            Files[file] = typeface = SKTypeface.FromFile(file.File, file.Index);
        return typeface;
    }
}

/// <summary>Letters to find a font for, and the key by which the answer is kept.</summary>
internal sealed record Question(string Key, int[] CodePoints, bool Color);

/// <summary>What is known of the font for some letters.</summary>
internal enum Lookup
{
    Found,
    None,
    Waiting,
}
