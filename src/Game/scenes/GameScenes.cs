namespace Rummage.Scenes;

/// <summary>The scenes, by their index in <see cref="GameScenes.All"/>.</summary>
public enum SceneIDs { Load, Main, Title, LevelEditor, ModelPreview }

/// <summary>What a host starts the engine with.</summary>
public static class GameScenes
{
    public static IReadOnlyList<Func<SceneObject>> All =>
    [
        BootScene.Build,
        MainScene.Build,
        TitleScene.Build,
        ToolScenes.LevelEditor,
        ToolScenes.ModelPreview,
    ];

    /// <summary>Gives each manager an object of its own. They wake in this order.</summary>
    internal static IEnumerable<SceneObject> Managers(IEnumerable<Component> managers) => managers.Select(SceneObject.Of);
}
