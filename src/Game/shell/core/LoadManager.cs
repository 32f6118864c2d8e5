using Rummage.Scenes;

namespace Rummage.Shell.Core;

/// <summary>The boot scene's script: sends for the main scene and starts the app root.</summary>
public sealed class LoadManager : Component
{
    protected override void Start() => StartUpFailure.Watch(Boot).Forget();

    private static Task Boot()
    {
        GameLoader.Instance.CanCompleted = false;
        GameLoader.Instance.LoadSingleScene_Legacy((int)SceneIDs.Main);
        return GameManager.CallLoad ? Task.CompletedTask : GameManager.TStart();
    }
}
