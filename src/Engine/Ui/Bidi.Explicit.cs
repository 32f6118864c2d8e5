/*
 * Gives each letter its explicit level in one pass over the paragraph. A stack holds the open
 * embeddings, overrides and isolates, and its top sets the level and any forced direction of the
 * next letter. Three counters track what did not fit and how many isolates are open, so that each
 * PDF or PDI closes the right thing. Explicit needs matchingPdi and Level to be set beforehand;
 * Run then copies Levels and builds the sequences from them.
 */
namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    private sealed partial class Paragraph
    {
        /// <summary>Embeddings, overrides and isolates.</summary>
        private void Explicit()
        {
            // The bottom entry is the paragraph itself and is never popped, so Peek always finds
            // one.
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
                            // Once something has overflowed, nothing more is pushed until it is
                            // closed, even if its level would fit; otherwise closers would pair
                            // with the wrong openers.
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
                            // Only types changes; initial still shows an initiator, which the
                            // building of sequences relies on.
                            if (top.Override is { } forced)
                                types[i] = forced;
                            // FSI takes its direction from the first strong letter up to its PDI,
                            // or up to the end of the paragraph if it has none.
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
                            // Closing an isolate also ends the embeddings opened inside it,
                            // whether overflowed or on the stack. A positive validIsolates
                            // guarantees that the loop meets an isolate entry.
                            overflowEmbeddings = 0;
                            while (!stack.Peek().Isolate)
                                stack.Pop();
                            stack.Pop();
                            validIsolates--;
                        }

                        // Read again after popping, so that the PDI gets the level outside the
                        // isolate, like its initiator.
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

        /// <summary>
        /// The next higher odd level: 0 gives 1, 1 and 2 give 3.
        /// </summary>
        private static byte NextOdd(byte level) => (byte)((level + 1) | 1);

        /// <summary>
        /// The next higher even level: 0 and 1 give 2, 2 gives 4.
        /// </summary>
        private static byte NextEven(byte level) => (byte)((level + 2) & ~1);
    }
}
