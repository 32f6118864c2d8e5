/*
 * Cuts the paragraph into isolating run sequences and resolves each one. IsolatingRunSequences
 * groups the kept letters into runs of equal level, then links a run ending in an isolate
 * initiator to the run that starts with its PDI. A RunSequence works on its own copy of the types
 * and reaches the paragraph through indices; only its last step writes levels back. Explicit must
 * have filled Levels first, and Embedded must be copied before any sequence is resolved.
 */
namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    private sealed partial class Paragraph
    {
        private List<RunSequence> IsolatingRunSequences()
        {
            // Level runs of the letters that are not removed.
            var runs = new List<List<int>>();
            List<int>? current = null;
            var lastLevel = -1;
            for (var i = 0; i < types.Length; i++)
            {
                // Skipped letters don't end a run: equal levels on both sides of one stay
                // together.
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
                // For "a RLI b PDI c" at levels 0 0 1 0 0 the runs are [0,1], [2] and [3,4], and
                // the sequences [0,1,3,4] and [2]. The loop goes on while the joined run ends in
                // another matched initiator.
                while (IsIsolateInitiator(initial[indices[^1]]) && matchingPdi[indices[^1]] is >= 0 and var pdi
                    && runOf.TryGetValue(pdi, out var next))
                    indices.AddRange(next);
                sequences.Add(new RunSequence(this, [.. indices]));
            }

            return sequences;
        }

        /// <summary>An isolating run sequence: level runs that an isolate's initiator and its PDI join, resolved as one.</summary>
        private sealed partial class RunSequence(Paragraph paragraph, int[] indices)
        {
            private readonly BidiClass[] types = [.. indices.Select(i => paragraph.types[i])];
            /// <summary>
            /// All letters of a sequence share this level, as an initiator and its PDI both get the
            /// level outside the isolate.
            /// </summary>
            private readonly byte level = paragraph.Levels[indices[0]];
            private BidiClass sos, eos;

            public void Resolve()
            {
                // Edges goes first because later steps read sos and eos; Brackets must see its
                // brackets before Neutrals overwrites them.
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
                // Embedded is read rather than Levels, which sequences resolved earlier have
                // already raised.
                var beforeLevel = before >= 0 ? paragraph.Embedded[before] : paragraph.Level;
                var after = last + 1;
                while (after < paragraph.initial.Length && IsRemoved(paragraph.initial[after]))
                    after++;
                // A sequence that ends in an initiator has no PDI to continue with, so it is
                // measured against the paragraph's level, not the isolate's content.
                var afterLevel = IsIsolateInitiator(paragraph.initial[last]) || after >= paragraph.initial.Length
                    ? paragraph.Level
                    : paragraph.Embedded[after];
                // The higher of the two levels decides: 0 beside 1 gives R, 1 beside 2 gives L.
                sos = (Math.Max(beforeLevel, level) & 1) == 1 ? BidiClass.R : BidiClass.L;
                eos = (Math.Max(afterLevel, level) & 1) == 1 ? BidiClass.R : BidiClass.L;
            }

            private static BidiClass? StrongOf(BidiClass type) => type switch
            {
                BidiClass.L => BidiClass.L,
                BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
                _ => null,
            };
        }
    }
}
