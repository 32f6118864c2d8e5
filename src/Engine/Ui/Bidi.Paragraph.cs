namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    /// <summary>One paragraph worked through the algorithm's rules.</summary>
    private sealed partial class Paragraph(BidiClass[] classes, int[] letters, byte? givenLevel)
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
    }
}
