namespace Rummage.Engine.Scenes;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index) => Index = index;

    public int Index { get; }

    /// <summary>From 0 to 1; it stays at 0.9 while the activation is held back.</summary>
    public float Progress => IsDone ? 1 : Built is null ? 0 : 0.9f;

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    internal SceneObject? Built { get; set; }
}
