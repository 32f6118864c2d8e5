/*
 * Resolves paired brackets within one isolating run sequence. Brackets first collects matching
 * pairs with a stack of open brackets, then gives both ends of each pair a direction by writing
 * into types. It runs after Weak and before Neutrals, which settles the brackets left as ON here.
 * BracketOf looks up a letter's pair and Canonical makes equivalent brackets compare equal.
 */
namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    /// <summary>The pair of a paired bracket and whether it opens; (0, false) for any other letter.</summary>
    private static (int Pair, bool Opens) BracketOf(int codePoint)
    {
        // The table is flat, three entries to a bracket: the code point, its pair, and 1 if it
        // opens.
        var brackets = Brackets;
        for (var i = 0; i < brackets.Length; i += 3)
        {
            if (brackets[i] == codePoint)
                return (brackets[i + 1], brackets[i + 2] == 1);
        }

        return (0, false);
    }

    private sealed partial class Paragraph
    {
        private sealed partial class RunSequence
        {
            /// <summary>A pair of brackets takes the direction of what is inside it, or of what is before it.</summary>
            private void Brackets()
            {
                var pairs = new List<(int Open, int Close)>();
                var open = new List<(int Pair, int Position)>();
                for (var i = 0; i < types.Length; i++)
                {
                    // A bracket whose type an override has replaced is no longer ON and takes no
                    // part.
                    if (types[i] != BidiClass.ON)
                        continue;
                    var codePoint = Canonical(paragraph.codePoints[indices[i]]);
                    var (pair, opens) = BracketOf(codePoint);
                    if (pair == 0)
                        continue;
                    if (opens)
                    {
                        // With 63 brackets open the scan stops, but the pairs found so far are
                        // still resolved.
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
                        // Openers left unclosed inside the pair go too. In "( [ ) ]" the ")"
                        // removes both entries, so "]" finds no partner.
                        open.RemoveRange(j, open.Count - j);
                        break;
                    }
                }

                // Pairs were found in closing order. Outer ones must be resolved first, because an
                // inner pair may look back at the direction just given to the outer opener.
                pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
                var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
                foreach (var (first, last) in pairs)
                {
                    var (inside, opposite) = (false, false);
                    for (var i = first + 1; i < last; i++)
                    {
                        // Numbers count as R here, as StrongOf maps EN and AN to it.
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
                        // Only the opposite direction is inside, so the text before decides. With
                        // an L embedding and R inside, a preceding R makes the brackets R, a
                        // preceding L makes them L.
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
                // Marks that directly follow a bracket take its direction too. They are recognised
                // by their initial class, since types may have changed.
                for (var i = position + 1; i < types.Length && paragraph.initial[indices[i]] == BidiClass.NSM; i++)
                    types[i] = direction;
            }

            private static int Canonical(int codePoint) => codePoint switch
            {
                0x2329 => 0x3008,
                0x232A => 0x3009,
                _ => codePoint,
            };

        }
    }
}
