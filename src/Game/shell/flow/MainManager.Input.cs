namespace Rummage.Shell.Flow;

// Booster actions and touches on their way to the board. Touches pass only while a level runs, paused or not.
partial class MainManager
{
    public void Hint()
    {
        if (IsInitialized) Gameplay.Hint();
    }

    public void Undo()
    {
        if (IsInitialized) Gameplay.Undo();
    }

    public void Shuffle()
    {
        if (IsInitialized) Gameplay.Shuffle();
    }

    public void Freeze()
    {
        if (IsInitialized) Gameplay.Freeze();
    }

    public void OnPointerDown()
    {
        if (IsInitialized && IsPlaying) Gameplay.OnPointerDown();
    }

    public void OnPointerUp()
    {
        if (IsInitialized && IsPlaying) Gameplay.OnPointerUp();
    }

    public void OnPointerDrag()
    {
        if (IsInitialized && IsPlaying) Gameplay.OnPointerDrag();
    }

    public void OnPointerEndDrag() { }
}
