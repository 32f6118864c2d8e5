namespace Rummage.Engine.Scenes;

/// <summary>A behaviour attached to a scene object.</summary>
public abstract class Component : Behaviour
{
    private SceneObject? owner;

    /// <summary>The scene object that carries it.</summary>
    public SceneObject Object => owner ?? throw new EngineException($"{GetType().Name} is on no object.");

    public Transform Transform => Object.Transform;

    /// <summary>A disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SetRunning(value && owner is { IsActiveAndEnabled: true });
        }
    } = true;

    internal void AttachTo(SceneObject newOwner) =>
        owner = owner is null ? newOwner : throw new EngineException($"{GetType().Name} is on an object already.");
}
