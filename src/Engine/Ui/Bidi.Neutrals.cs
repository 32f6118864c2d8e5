/*
 * Holds the last two steps of resolving a run sequence: Neutrals replaces what is still neutral in
 * types with L or R, then Implicit turns types into final levels and writes them back to the
 * paragraph through indices.
 */
namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    private sealed partial class Paragraph
    {
        private sealed partial class RunSequence
        {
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
                    // At the sequence's edges sos and eos stand in for a neighbour. Numbers count
                    // as R, so a space between R and EN becomes R, while one between L and R takes
                    // the embedding.
                    var before = i == 0 ? sos : StrongOf(types[i - 1]) ?? embedding;
                    var after = end == types.Length ? eos : StrongOf(types[end]) ?? embedding;
                    types.AsSpan(i, end - i).Fill(before == after ? before : embedding);
                    i = end - 1;
                }
            }

            /// <summary>Each letter's level from its resolved direction and the sequence's level.</summary>
            private void Implicit()
            {
                for (var i = 0; i < types.Length; i++)
                {
                    // From level 0, R goes to 1 and numbers to 2; from level 1, L and numbers go
                    // to 2 and R stays.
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
