/*
 * Settles the classes of numbers and their neighbours in one run sequence by rewriting types in
 * place. The passes walk the array in turn and read what earlier passes left, so their order
 * matters. Where nothing comes before an item, sos stands in for it. At the end ES, ET, CS and AL
 * are gone, and EN is left only where the nearest strong class before it isn't L.
 */
namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    private sealed partial class Paragraph
    {
        private sealed partial class RunSequence
        {
            /// <summary>European and Arabic numbers, and the separators and terminators beside them.</summary>
            private void Weak()
            {
                // W1: a mark takes the class of what it marks.
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] != BidiClass.NSM)
                        continue;
                    // The item before is already settled, so a row of marks passes one class
                    // along: R NSM NSM becomes R R R.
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

                // This waits for the pass above, which must still tell AL from R: AL EN ends as R
                // AN, but R EN stays R EN.
                for (var i = 0; i < types.Length; i++)
                {
                    if (types[i] == BidiClass.AL)
                        types[i] = BidiClass.R;
                }

                // W4: one separator between two numbers of a kind.
                for (var i = 1; i < types.Length - 1; i++)
                {
                    // Both neighbours must be numbers, so a doubled separator, as in EN CS CS EN,
                    // joins nothing.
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
                    // One EN at either end turns the whole run: ET ET EN becomes EN EN EN. AN has
                    // no such effect.
                    if ((i > 0 && types[i - 1] == BidiClass.EN) || (end < types.Length && types[end] == BidiClass.EN))
                        types.AsSpan(i, end - i).Fill(BidiClass.EN);
                    i = end - 1;
                }

                // W6, W7.
                strong = sos;
                for (var i = 0; i < types.Length; i++)
                {
                    // Separators and terminators that joined no number become neutral. Those that
                    // did are EN by now and follow the digits: L EN ET came here as L EN EN and
                    // leaves as L L L.
                    if (types[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                        types[i] = BidiClass.ON;
                    if (types[i] is BidiClass.L or BidiClass.R)
                        strong = types[i];
                    else if (types[i] == BidiClass.EN && strong == BidiClass.L)
                        types[i] = BidiClass.L;
                }
            }
        }
    }
}
