/*
 * Keeps the wanted speed in currentTimeScale apart from the engine's Time.Scale, so that a loss of
 * focus can zero the latter and still be undone. Starting or ending a level resets both to 1, and
 * a pause stores the running speed in lastTimeScale for the resume. The physics step is derived
 * from currentTimeScale by a ratio that LateAwake fixes, so LateAwake has to run before the other
 * calls.
 */
using Rummage.Shell.Core;

namespace Rummage.Shell.Flow;

/// <summary>
/// Owns the time scale and the physics step. Outside a level, game time also stops while the app is out of focus.
/// </summary>
public sealed class GameSpeedManager : DontDestroySingletonAbstract<GameSpeedManager>
{
    private readonly Lock changeObj = new();
    private float fixedTimeScale = 0.02f, fixedTimeScale_Ratio = 0.02f;
    private float currentTimeScale = 1, lastTimeScale = 1;
    private bool isPausing, isPlaying;

    public void StartGame() => RunAtNormalSpeed(playing: true);

    public void EndGame() => RunAtNormalSpeed(playing: false);

    public void ClearGame() => EndGame();

    public void PauseGame()
    {
        // A second pause must not store the speed again: it would read 0, and the resume would
        // then restore 0.
        if (isPausing) Log.Warning("PauseGame: isPausing == true");
        else (isPausing, lastTimeScale) = (true, Time.Scale);
        Time.Scale = currentTimeScale = 0;
    }

    public void ResumeGame()
    {
        if (!isPausing)
        {
            Log.Warning("ResumeGame: isPausing == false");
            return;
        }

        isPausing = false;
        Time.Scale = currentTimeScale = lastTimeScale;
        ApplyPhysicsStep();
    }

    /// <summary>Changes the time scale and leaves the physics step as it is.</summary>
    public void SetSpeed(float speed)
    {
        lock (changeObj) (lastTimeScale, currentTimeScale, Time.Scale) = (Time.Scale, speed, speed);
    }

    public void SetPhysicalSpeed()
    {
        lock (changeObj) ApplyPhysicsStep();
    }

    protected override void LateAwake()
    {
        currentTimeScale = lastTimeScale = Time.Scale;
        Time.FixedDelta = fixedTimeScale;
        // With a step of 0.02 at scale 1 the ratio is 0.02, so half speed gives a step of 0.01 and
        // physics keeps its rate in real time.
        fixedTimeScale_Ratio = fixedTimeScale / currentTimeScale;
    }

    protected override void Start() => IsInitialized = true;

    protected override void OnFocus(bool focused)
    {
        // Going back to currentTimeScale, not to 1, keeps a pause in force when focus returns.
        if (IsInitialized && !isPlaying) Time.Scale = focused ? currentTimeScale : 0;
    }

    private void RunAtNormalSpeed(bool playing)
    {
        (isPausing, isPlaying) = (false, playing);
        Time.Scale = currentTimeScale = lastTimeScale = 1;
        ApplyPhysicsStep();
    }

    private void ApplyPhysicsStep() => Time.FixedDelta = fixedTimeScale = fixedTimeScale_Ratio * currentTimeScale;
}
