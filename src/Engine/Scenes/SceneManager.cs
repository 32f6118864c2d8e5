namespace Rummage.Engine.Scenes;

/// <summary>Holds the one running scene and the objects that outlive it, and loads scenes by index.</summary>
public static class SceneManager
{
    private static IReadOnlyList<Func<SceneObject>>? builders;
    private static SceneObject? persistent, scene;
    private static SceneLoad? load;

    /// <summary>The top of the tree: everything that is alive lies under it.</summary>
    public static SceneObject Root => RootOrNull ?? throw NotRunning();

    /// <summary>The top of the running scene.</summary>
    public static SceneObject Scene => scene ?? throw NotRunning();

    public static int SceneIndex { get; private set; }

    internal static SceneObject? RootOrNull { get; private set; }

    internal static SceneObject Persistent => persistent ?? throw NotRunning();

    /// <summary>
    /// Starts loading a scene that will replace the running one. An earlier load that hasn't finished is given up.
    /// </summary>
    public static SceneLoad Load(int index, bool allowActivation = true)
    {
        if (builders is null || index < 0 || index >= builders.Count)
            throw new EngineException($"There is no scene {index}.");
        return load = new SceneLoad(index) { AllowActivation = allowActivation };
    }

    internal static bool IsFixed(SceneObject candidate) =>
        candidate == scene || candidate == persistent || candidate == RootOrNull;

    internal static void Start(IReadOnlyList<Func<SceneObject>> scenes, int index)
    {
        builders = scenes;
        persistent = new SceneObject("Persistent");
        RootOrNull = new SceneObject("Root") { persistent };
        RootOrNull.Enter();
        Activate(index, scenes[index]());
    }

    /// <summary>A load takes two frames at least: one builds the objects, the next wakes them.</summary>
    internal static void Advance()
    {
        if (load is not { } current)
            return;
        if (current.Built is null)
        {
            current.Built = builders![current.Index]();
        }
        else if (current.AllowActivation)
        {
            load = null;
            Activate(current.Index, current.Built);
            current.IsDone = true;
        }
    }

    internal static void Stop()
    {
        scene?.Destroy();
        RootOrNull?.Destroy();
        (builders, RootOrNull, persistent, scene, load) = (null, null, null, null, null);
    }

    private static void Activate(int index, SceneObject built)
    {
        scene?.Destroy();
        (scene, SceneIndex) = (built, index);
        Root.Add(built);
    }

    private static EngineException NotRunning() => new("No scene is running.");
}
