using Rummage.Scenes;

namespace Rummage.Shell.Core;

/// <summary>The boot scene's script: sends for the main scene and starts the app root.</summary>
public sealed class LoadManager : Component
{
    protected override void Start()
    {
        var gameLoader = GameLoader.Instance;
        gameLoader.CanCompleted = false;
        gameLoader.LoadSingleScene_Legacy((int)SceneIDs.Main);
        if (!GameManager.CallLoad) StartUpFailure.Watch(GameManager.TStart()).Forget();
    }
}
