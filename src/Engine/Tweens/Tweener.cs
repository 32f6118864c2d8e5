/*
 * Keeps the list that each Tween joins in its constructor; Update steps those that play on their
 * own and then drops the finished and the nested ones, which their sequence drives.
 */
namespace Rummage.Engine.Tweens;

/// <summary>Steps the running tweens in the order they were made, so that the later of two on one property wins.</summary>
internal static class Tweener
{
    private static readonly List<Tween> Running = [];

    public static void Add(Tween tween) => Running.Add(tween);

    public static void Update()
    {
        // The count is fixed first, so a tween made by a callback waits for the next Update.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                if (tween is { IsPlaying: true, IsNested: false })
                    tween.Step();
            }
            catch (Exception error)
            {
                // A tween that throws is killed, so the others still step.
                tween.Kill();
                Log.Exception(error);
            }
        }

        Running.RemoveAll(static tween => !tween.IsPlaying || tween.IsNested);
    }

    public static void Kill(Behaviour owner, bool includeSequences)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { IsNested: false } tween && tween.Owner == owner && (includeSequences || tween is not Sequence))
                tween.Kill();
        }
    }

    public static void Clear() => Running.Clear();
}
