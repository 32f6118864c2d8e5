using System.Collections;
using System.Globalization;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Core;

/// <summary>The loading screen. It brings in the main scene behind a paced bar, and then removes itself.</summary>
public sealed partial class GameLoader : DontDestroySingletonAbstract<GameLoader>
{
    private const float minLoadTime = 1.5f, delay = 1;

    /// <summary>Where a load's progress stops while its activation is held back.</summary>
    private const float Loaded = 0.9f;

    /// <summary>Raised once when a load starts; its handlers are then dropped.</summary>
    public static event Action? OnRun;

    /// <summary>Raised once when the screen finishes; its handlers are then dropped.</summary>
    public static event Action? OnCompleted;

    public bool IsLoading { get; private set; }

    /// <summary>The main scene allows the screen to finish.</summary>
    public bool CanCompleted { get; set; }

    public float Progress => loadingProgress_Slider.Value;

    public void LoadSingleScene_Legacy(int sceneIndex)
    {
        Run();
        IsLoading = true;
        StartRoutine(IELoadSingleScene(sceneIndex));
    }

    /// <summary>Removes the screen, unless a load is running: that finishes by itself.</summary>
    public void Deactive()
    {
        if (!IsLoading) Object.Destroy();
    }

    public void Run()
    {
        Object.Active = true;
        Show(0);
        Interlocked.Exchange(ref OnRun, null)?.Invoke();
    }

    public void Completed()
    {
        if (IsLoading) return;
        MainManager.Instance?.StartFirstLevelOfNewPlayer();
        Interlocked.Exchange(ref OnCompleted, null)?.Invoke();
        Object.Destroy();
    }

    protected override void LateAwake() => Object.Add(Build());

    protected override void Start() => IsInitialized = true;

    private IEnumerator IELoadSingleScene(int sceneIndex)
    {
        var start = Time.Now;
        yield return EndOfFrame();
        var load = SceneManager.Load(sceneIndex, allowActivation: false);
        while (load.Progress < Loaded)
        {
            Show(load.Progress / Loaded * 0.25f);
            yield return DelayRealtime(0.1);
        }

        Show(0.25f);
        yield return EndOfFrame();
        yield return EndOfFrame();
        load.AllowActivation = true;
        var elapsed = (float)(Time.Now - start);
        while (!load.IsDone)
        {
            Show(load.Progress * 0.25f + 0.25f);
            yield return EndOfFrame();
        }

        var duration = Math.Max(minLoadTime - elapsed, 0) + delay;
        for (var remaining = duration; remaining > 0;)
        {
            remaining -= Time.RealDelta * (elapsed > minLoadTime ? 2 : 1);
            Show(Math.Min((1 - remaining / duration) * 0.49f + 0.5f, 0.99f));
            yield return EndOfFrame();
        }

        // Leave is given before the tables and panels are ready, and a new player's first level needs both.
        yield return Until(() => CanCompleted && MainManager.Instance is null or { IsInitialized: true });
        Show(1);
        yield return null;
        IsLoading = false;
        Completed();
    }

    private void Show(float progress)
    {
        loadingProgress_Slider.Value = progress;
        loadingProgress_TMP.Text =
            CustomLocalization.Get(KeyString.loading) + progress.ToString("##0%", CultureInfo.InvariantCulture);
    }
}
