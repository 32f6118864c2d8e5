using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Monkeys;

// Tells bad luck from a state that no input leaves: when nothing has changed for long, every way out is tried in turn.
partial class Monkey
{
    private const double SuspiciousSeconds = 60;
    private const int GridStep = 90, Rounds = 3;

    private string lastState = "";
    private double lastChange;

    /// <summary>Where the player is. Clocks and animations are left out, since they move in a stuck game too.</summary>
    private string State => MainManager.Instance is not { } main
        ? $"scene {SceneManager.SceneIndex}"
        : $"{game.TopPanel?.GetType().Name} (busy: {UiManager.Instance.IsBusy || game.TopPanel?.IsBusy == true}, "
            + $"covered: {LoadingCanvas.Instance.IsCovering}, playing: {main.IsPlaying}, paused: {main.IsPausing})";

    private void EnsureNotStuck(double patience = SuspiciousSeconds)
    {
        if (!HasMovedOn() && Played - lastChange >= patience && !FindWayOut())
            throw new PlaytestException($"no input leaves {State}. Texts: {string.Join(" | ", game.Texts)}");
    }

    private bool HasMovedOn()
    {
        if (State == lastState)
            return false;
        (lastState, lastChange) = (State, Played);
        return true;
    }

    /// <summary>These tries aren't noted, so that a report still ends in the inputs that led here.</summary>
    private bool FindWayOut()
    {
        for (var round = 0; round < Rounds; round++)
        {
            Input.Post(new(InputKind.KeyDown, Key: Key.Escape));
            Input.Post(new(InputKind.KeyUp, Key: Key.Escape));
            if (MovesOnWithin(5))
                return true;
            foreach (var point in Buttons().Select(button => button.CanvasCenter).Reverse().Concat(Grid()).ToArray())
            {
                game.Tap(point);
                if (MovesOnWithin(0.3))
                    return true;
            }
        }

        return false;
    }

    private bool MovesOnWithin(double seconds)
    {
        Pass(seconds);
        return HasMovedOn();
    }

    private static IEnumerable<Vector2> Grid() =>
        from row in Enumerable.Range(0, (int)Screen.Size.Y / GridStep)
        from column in Enumerable.Range(0, (int)Screen.Size.X / GridStep)
        select new Vector2(column + 0.5f, row + 0.5f) * GridStep;
}
