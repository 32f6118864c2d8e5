using Rummage.Shell.Core;

namespace Rummage.Scenes;

/// <summary>The first scene: the app root, and the loading screen that leads on to the main scene.</summary>
public static class BootScene
{
    public static SceneObject Build() => new("Boot")
    {
        AppRoot.BuildOnce(),
        SceneObject.Of(new GameLoader()),
        SceneObject.Of(new LoadManager()),
    };
}
