using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>The controller of the main scene: starts it up, and leads each level from its creation to its end panels.</summary>
public sealed partial class MainManager : SingletonAbstract<MainManager>
{
    public void StartFirstLevelOfNewPlayer() { }

    protected override void Start() => StartUpFailure.Watch(TInitialized()).Forget();

    private async Task TInitialized()
    {
        if (!GameManager.CallLoad) await GameManager.TStart();
        await Until(() => GameManager.Instance is { IsInitialized: true });
        GameLoader.Instance?.CanCompleted = true;
        UiManager.Instance.LateStart();
        IsInitialized = true;
    }
}
