namespace Rummage.Shell.Ui;

/// <summary>
/// Marks the object that stands for a scene's input routing. Where one exists already, the newcomer removes itself.
/// </summary>
public sealed class MainSceneEventSystem : Component
{
    protected override void Awake()
    {
        if (SceneManager.Root.FindAll<MainSceneEventSystem>().Any(other => other != this && other.IsAwake)) Object.Destroy();
    }
}
