using System.Text;

namespace Rummage.Engine.Ui;

/// <summary>The bidirectional class of a letter, in the order of the table.</summary>
internal enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    ES,
    ET,
    AN,
    CS,
    NSM,
    BN,
    B,
    S,
    WS,
    ON,
    LRE,
    LRO,
    RLE,
    RLO,
    PDF,
    LRI,
    RLI,
    FSI,
    PDI,
}

/// <summary>
/// The Unicode Bidirectional Algorithm: the level of each letter of a paragraph, from which a line is put in the order it is
/// seen. Levels are given per UTF-16 unit; the second unit of a pair has the level of the first.
/// </summary>
internal static partial class Bidi
{
    private const int MaxDepth = 125;

    public static BidiClass ClassOf(int codePoint)
    {
        var starts = ClassStarts;
        int low = 0, high = starts.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) >> 1;
            if (starts[middle] <= codePoint)
                low = middle;
            else
                high = middle - 1;
        }

        return (BidiClass)StartClasses[low];
    }

    /// <summary>
    /// Whether a text has anything that reads right to left or turns the order round; without it, every level of a paragraph
    /// that reads left to right is 0.
    /// </summary>
    public static bool IsNeeded(ReadOnlySpan<char> text)
    {
        if (text.IndexOfAnyInRange('\u0590', '\uFFFF') < 0)
            return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x0590 && ClassOf(rune.Value) is BidiClass.R or BidiClass.AL or BidiClass.AN
                    or BidiClass.RLE or BidiClass.RLO or BidiClass.RLI or BidiClass.FSI or BidiClass.LRE or BidiClass.LRO)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The levels of a text of one or more paragraphs, each ending at a paragraph separator, and the level of each paragraph.
    /// </summary>
    /// <param name="paragraphLevels">For each unit, the level of its paragraph.</param>
    public static void Resolve(ReadOnlySpan<char> text, Span<byte> levels, Span<byte> paragraphLevels)
    {
        var units = new List<int>(text.Length);
        var classes = new List<BidiClass>(text.Length);
        var points = new List<int>(text.Length);
        for (var unit = 0; unit < text.Length;)
        {
            var status = Rune.DecodeFromUtf16(text[unit..], out var rune, out var length);
            var value = status == System.Buffers.OperationStatus.Done ? rune.Value : 0xFFFD;
            units.Add(unit);
            points.Add(value);
            classes.Add(ClassOf(value));
            unit += Math.Max(length, 1);
        }

        for (var start = 0; start < classes.Count;)
        {
            var end = start;
            while (end < classes.Count && classes[end] != BidiClass.B)
                end++;
            end = Math.Min(end + 1, classes.Count);
            var paragraph = new Paragraph(
                classes.GetRange(start, end - start).ToArray(), points.GetRange(start, end - start).ToArray(), null);
            paragraph.Run();
            for (var i = start; i < end; i++)
            {
                var (first, last) = (units[i], i + 1 < units.Count ? units[i + 1] : text.Length);
                levels[first..last].Fill(paragraph.Levels[i - start]);
                paragraphLevels[first..last].Fill(paragraph.Level);
            }

            start = end;
        }
    }

    /// <summary>The levels of one paragraph by code point, at the level given or at that of its first strong letter.</summary>
    internal static byte[] LevelsOf(int[] codePoints, byte? paragraphLevel, out byte level)
    {
        var paragraph = new Paragraph([.. codePoints.Select(ClassOf)], codePoints, paragraphLevel);
        paragraph.Run();
        level = paragraph.Level;
        return paragraph.Levels;
    }

    /// <summary>
    /// The visual order of the items of a line from their levels: from the highest level down to the lowest odd one, each
    /// stretch at that level or above is turned round.
    /// </summary>
    public static int[] Reorder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        if (levels.Length == 0)
            return order;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
                lowestOdd = Math.Min(lowestOdd, level);
        }

        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < levels.Length;)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < levels.Length && levels[order[end]] >= level)
                    end++;
                order.AsSpan(i, end - i).Reverse();
                i = end;
            }
        }

        return order;
    }

    /// <summary>Whitespace that goes back to the paragraph's level at the end of a line.</summary>
    public static bool IsTrailingWhitespace(int codePoint) => IsWhitespace(ClassOf(codePoint));

    private static bool IsWhitespace(BidiClass type) =>
        type is BidiClass.WS or BidiClass.FSI or BidiClass.LRI or BidiClass.RLI or BidiClass.PDI or BidiClass.BN
            or BidiClass.LRE or BidiClass.RLE or BidiClass.LRO or BidiClass.RLO or BidiClass.PDF;

    /// <summary>The pair of a paired bracket and whether it opens; (0, false) for any other letter.</summary>
    private static (int Pair, bool Opens) BracketOf(int codePoint)
    {
        var brackets = Brackets;
        for (var i = 0; i < brackets.Length; i += 3)
        {
            if (brackets[i] == codePoint)
                return (brackets[i + 1], brackets[i + 2] == 1);
        }

        return (0, false);
    }

    private static bool IsRemoved(BidiClass type) =>
        type is BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO or BidiClass.PDF or BidiClass.BN;

    private static bool IsIsolateInitiator(BidiClass type) => type is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    private static bool IsNeutralOrIsolate(BidiClass type) =>
        type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI
            or BidiClass.PDI;

    /// <summary>One paragraph worked through the algorithm's rules.</summary>
    private sealed class Paragraph(BidiClass[] classes, int[] letters, byte? givenLevel)
    {
        private readonly BidiClass[] initial = classes;
        private readonly int[] codePoints = letters;
        private readonly BidiClass[] types = (BidiClass[])classes.Clone();
        private readonly int[] matchingPdi = new int[classes.Length];
        private readonly int[] matchingInitiator = new int[classes.Length];

        public byte[] Levels { get; } = new byte[classes.Length];

        public byte Level { get; private set; }

        /// <summary>The levels of embeddings and isolates alone, before the letters' own directions raise them.</summary>
        private byte[] Embedded { get; set; } = [];

        public void Run()
        {
            MatchIsolates();
            Level = givenLevel ?? (FirstStrong(0, initial.Length) == 1 ? (byte)1 : (byte)0);
            Explicit();
            Embedded = [.. Levels];
            foreach (var sequence in IsolatingRunSequences())
                sequence.Resolve();
            for (var i = 0; i < initial.Length; i++)
            {
                // Removed letters take the level of the letter before them, so that they don't split a run.
                if (IsRemoved(initial[i]))
                    Levels[i] = i > 0 ? Levels[i - 1] : Level;
            }

            // Separators, and the whitespace before them, are at the paragraph's level.
            for (var i = initial.Length - 1; i >= 0; i--)
            {
                if (initial[i] is not (BidiClass.B or BidiClass.S))
                    continue;
                Levels[i] = Level;
                for (var j = i - 1; j >= 0 && IsWhitespace(initial[j]); j--)
                    Levels[j] = Level;
            }
        }

        /// <summary>1 for right to left, 0 for left to right, -1 when there is no strong letter before the end.</summary>
        private int FirstStrong(int start, int end)
        {
            for (var i = start; i < end; i++)
            {
                switch (initial[i])
                {
                    case BidiClass.L:
                        return 0;
                    case BidiClass.R or BidiClass.AL:
                        return 1;
                    case BidiClass.LRI or BidiClass.RLI or BidiClass.FSI:
                        i = matchingPdi[i] >= 0 ? matchingPdi[i] : end;
                        break;
                    case BidiClass.B:
                        return -1;
                }
            }

            return -1;
        }

        private void MatchIsolates()
        {
            Array.Fill(matchingPdi, -1);
            Array.Fill(matchingInitiator, -1);
            var open = new Stack<int>();
            for (var i = 0; i < initial.Length; i++)
            {
                if (IsIsolateInitiator(initial[i]))
                    open.Push(i);
                else if (initial[i] == BidiClass.PDI && open.Count > 0)
                    matchingInitiator[matchingPdi[open.Peek()] = i] = open.Pop();
            }
        }

        /// <summary>Embeddings, overrides and isolates.</summary>
        private void Explicit()
        {
            var stack = new Stack<(byte Level, BidiClass? Override, bool Isolate)>();
            stack.Push((Level, null, false));
            int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;
            for (var i = 0; i < types.Length; i++)
            {
                var type = types[i];
                var top = stack.Peek();
                switch (type)
                {
                    case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                        {
                            Levels[i] = top.Level;
                            var level = type is BidiClass.RLE or BidiClass.RLO ? NextOdd(top.Level) : NextEven(top.Level);
                            if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                            {
                                BidiClass? forced =
                                    type switch { BidiClass.RLO => BidiClass.R, BidiClass.LRO => BidiClass.L, _ => null };
                                stack.Push((level, forced, false));
                            }
                            else if (overflowIsolates == 0)
                                overflowEmbeddings++;
                            break;
                        }

                    case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                        {
                            Levels[i] = top.Level;
                            if (top.Override is { } forced)
                                types[i] = forced;
                            var rightToLeft = type == BidiClass.RLI
                                || (type == BidiClass.FSI
                                && FirstStrong(i + 1, matchingPdi[i] >= 0 ? matchingPdi[i] : types.Length) == 1);
                            var level = rightToLeft ? NextOdd(top.Level) : NextEven(top.Level);
                            if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                            {
                                validIsolates++;
                                stack.Push((level, null, true));
                            }
                            else
                            {
                                overflowIsolates++;
                            }

                            break;
                        }

                    case BidiClass.PDI:
                        if (overflowIsolates > 0)
                        {
                            overflowIsolates--;
                        }
                        else if (validIsolates > 0)
                        {
                            overflowEmbeddings = 0;
                            while (!stack.Peek().Isolate)
                                stack.Pop();
                            stack.Pop();
                            validIsolates--;
                        }

                        top = stack.Peek();
                        Levels[i] = top.Level;
                        if (top.Override is { } overridden)
                            types[i] = overridden;
                        break;
                    case BidiClass.PDF:
                        Levels[i] = top.Level;
                        if (overflowIsolates > 0)
                        {
                        }
                        else if (overflowEmbeddings > 0)
                        {
                            overflowEmbeddings--;
                        }
                        else if (!top.Isolate && stack.Count >= 2)
                        {
                            stack.Pop();
                        }

                        break;
                    case BidiClass.B:
                        Levels[i] = Level;
                        break;
                    case BidiClass.BN:
                        Levels[i] = top.Level;
                        break;
                    default:
                        Levels[i] = top.Level;
                        if (top.Override is { } over)
                            types[i] = over;
                        break;
                }
            }
        }

        private static byte NextOdd(byte level) => (byte)((level + 1) | 1);

        private static byte NextEven(byte level) => (byte)((level + 2) & ~1);

        private List<RunSequence> IsolatingRunSequences()
        {
            // Level runs of the letters that are not removed.
            var runs = new List<List<int>>();
            List<int>? current = null;
            var lastLevel = -1;
            for (var i = 0; i < types.Length; i++)
            {
                if (IsRemoved(initial[i]))
                    continue;
                if (current is null || Levels[i] != lastLevel)
                    runs.Add(current = []);
                current.Add(i);
                lastLevel = Levels[i];
            }

            var sequences = new List<RunSequence>();
            var runOf = new Dictionary<int, List<int>>();
            foreach (var run in runs)
                runOf[run[0]] = run;
            foreach (var run in runs)
            {
                // A run that starts with the PDI of an initiator carries on that initiator's sequence.
                if (initial[run[0]] == BidiClass.PDI && matchingInitiator[run[0]] >= 0)
                    continue;
                var indices = new List<int>(run);
                while (IsIsolateInitiator(initial[indices[^1]]) && matchingPdi[indices[^1]] is >= 0 and var pdi
                    && runOf.TryGetValue(pdi, out var next))
                    indices.AddRange(next);
                sequences.Add(new RunSequence(this, [.. indices]));
            }

            return sequences;
        }

        private sealed class RunSequence(Paragraph paragraph, int[] indices)
        {
            private readonly BidiClass[] types = [.. indices.Select(i => paragraph.types[i])];
            private readonly byte level = paragraph.Levels[indices[0]];
            private BidiClass sos, eos;

            public void Resolve()
            {
                Edges();
                Weak();
                Brackets();
                Neutrals();
                Implicit();
            }

            private void Edges()
            {
                var (first, last) = (indices[0], indices[^1]);
                var before = first - 1;
                while (before >= 0 && IsRemoved(paragraph.initial[before]))
                    before--;
                var beforeLevel = before >= 0 ? paragraph.Embedded[before] : paragraph.Level;
                var after = last + 1;
                while (after < paragraph.initial.Length && IsRemoved(paragraph.initial[after]))
                    after++;
                var afterLevel = IsIsolateInitiator(paragraph.initial[last]) || after >= paragraph.initial.Length
                    ? paragraph.Level
                    : paragraph.Embedded[after];
                sos = (Math.Max(beforeLevel, level) & 1) == 1 ? BidiClass.R : BidiClass.L;
                eos = (Math.Max(afterLevel, level) & 1) == 1 ? BidiClass.R : BidiClass.L;
            }

            private void Weak()
            {
                // W1: a mark takes the class of what it marks.
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] != BidiClass.NSM)
                        continue;
                    types[i] = i == 0 ? sos
                        : types[i - 1] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI ? BidiClass.ON
                        : types[i - 1];
                }

                // W2, W3: European digits after Arabic letters are Arabic digits; Arabic letters are right to left.
                var strong = sos;
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
                        strong = types[i];
                    else if (types[i] == BidiClass.EN && strong == BidiClass.AL)
                        types[i] = BidiClass.AN;
                }

                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] == BidiClass.AL)
                        types[i] = BidiClass.R;
                }

                // W4: one separator between two numbers of a kind.
                for (var i = 1; i < types.Length - 1; i++)
                {
                    var (before, after) = (types[i - 1], types[i + 1]);
                    if (types[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
                        types[i] = BidiClass.EN;
                    else if (types[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
                        types[i] = before;
                }

                // W5: terminators next to European digits.
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] != BidiClass.ET)
                        continue;
                    var end = i;
                    while (end < types.Length && types[end] == BidiClass.ET)
                        end++;
                    if ((i > 0 && types[i - 1] == BidiClass.EN) || (end < types.Length && types[end] == BidiClass.EN))
                        types.AsSpan(i, end - i).Fill(BidiClass.EN);
                    i = end - 1;
                }

                // W6, W7.
                strong = sos;
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                        types[i] = BidiClass.ON;
                    if (types[i] is BidiClass.L or BidiClass.R)
                        strong = types[i];
                    else if (types[i] == BidiClass.EN && strong == BidiClass.L)
                        types[i] = BidiClass.L;
                }
            }

            /// <summary>A pair of brackets takes the direction of what is inside it, or of what is before it.</summary>
            private void Brackets()
            {
                var pairs = new List<(int Open, int Close)>();
                var open = new List<(int Pair, int Position)>();
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] != BidiClass.ON)
                        continue;
                    var codePoint = Canonical(paragraph.codePoints[indices[i]]);
                    var (pair, opens) = BracketOf(codePoint);
                    if (pair == 0)
                        continue;
                    if (opens)
                    {
                        if (open.Count == 63)
                            break;
                        open.Add((Canonical(pair), i));
                        continue;
                    }

                    for (var j = open.Count - 1; j >= 0; j--)
                    {
                        if (open[j].Pair != codePoint)
                            continue;
                        pairs.Add((open[j].Position, i));
                        open.RemoveRange(j, open.Count - j);
                        break;
                    }
                }

                pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
                var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
                foreach (var (first, last) in pairs)
                {
                    var (inside, opposite) = (false, false);
                    for (var i = first + 1; i < last; i++)
                    {
                        var strong = StrongOf(types[i]);
                        inside |= strong == embedding;
                        opposite |= strong is not null && strong != embedding;
                    }

                    BidiClass direction;
                    if (inside)
                    {
                        direction = embedding;
                    }
                    else if (opposite)
                    {
                        var before = sos;
                        for (var i = first - 1; i >= 0; i--)
                        {
                            if (StrongOf(types[i]) is { } found)
                            {
                                before = found;
                                break;
                            }
                        }

                        direction = before == embedding ? embedding : before;
                    }
                    else
                    {
                        continue;
                    }

                    SetBracket(first, direction);
                    SetBracket(last, direction);
                }
            }

            private void SetBracket(int position, BidiClass direction)
            {
                types[position] = direction;
                for (var i = position + 1; i < types.Length && paragraph.initial[indices[i]] == BidiClass.NSM; i++)
                    types[i] = direction;
            }

            private static int Canonical(int codePoint) => codePoint switch
            {
                0x2329 => 0x3008,
                0x232A => 0x3009,
                _ => codePoint,
            };

            private static BidiClass? StrongOf(BidiClass type) => type switch
            {
                BidiClass.L => BidiClass.L,
                BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
                _ => null,
            };

            /// <summary>Neutrals between letters of one direction take it; the rest take the embedding's.</summary>
            private void Neutrals()
            {
                var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
                for (var i = 0; i < types.Length; i++)
                {
                    if (!IsNeutralOrIsolate(types[i]))
                        continue;
                    var end = i;
                    while (end < types.Length && IsNeutralOrIsolate(types[end]))
                        end++;
                    var before = i == 0 ? sos : StrongOf(types[i - 1]) ?? embedding;
                    var after = end == types.Length ? eos : StrongOf(types[end]) ?? embedding;
                    types.AsSpan(i, end - i).Fill(before == after ? before : embedding);
                    i = end - 1;
                }
            }

            private void Implicit()
            {
                for (var i = 0; i < types.Length; i++)
                {
                    var at = level;
                    if ((at & 1) == 0)
                        at += types[i] switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 };
                    else if (types[i] is BidiClass.L or BidiClass.EN or BidiClass.AN)
                        at++;
                    paragraph.Levels[indices[i]] = (byte)at;
                }
            }
        }
    }
}
