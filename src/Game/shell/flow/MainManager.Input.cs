namespace Rummage.Shell.Flow;

// Booster actions and touches on their way to the board. Touches pass only while a level runs, paused or not.
partial class MainManager
{
    public void Hint()
    {
        // PENDING(GameplayController): if (IsInitialized) Gameplay.Hint();
    }

    public void Undo()
    {
        // PENDING(GameplayController): if (IsInitialized) Gameplay.Undo();
    }

    public void Shuffle()
    {
        // PENDING(GameplayController): if (IsInitialized) Gameplay.Shuffle();
    }

    public void Freeze()
    {
        // PENDING(GameplayController): if (IsInitialized) Gameplay.Freeze();
    }

    public void OnPointerDown()
    {
        // PENDING(GameplayController): if (IsInitialized && IsPlaying) Gameplay.OnPointerDown();
    }

    public void OnPointerUp()
    {
        // PENDING(GameplayController): if (IsInitialized && IsPlaying) Gameplay.OnPointerUp();
    }

    public void OnPointerDrag()
    {
        // PENDING(GameplayController): if (IsInitialized && IsPlaying) Gameplay.OnPointerDrag();
    }

    public void OnPointerEndDrag() { }
}
