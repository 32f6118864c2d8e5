namespace Rummage.Shell.Core;

/// <summary>
/// The base of a manager that lives as long as its scene. A second one stays in the scene, unregistered and idle.
/// </summary>
public abstract class SingletonAbstract<T> : Component where T : SingletonAbstract<T>
{
    /// <summary>The registered manager. It is null outside its scene's life: code that may run then tests it first.</summary>
    public static T Instance { get; protected set; } = null!;

    /// <summary>Its start-up is done and its data may be used. Only the manager itself sets this.</summary>
    public bool IsInitialized { get; protected set; }

    /// <summary>The start-up step. The engine never calls it: a parent manager does, in a fixed order.</summary>
    public virtual void LateStart() { }

    /// <summary>The manager's own creation work, run once right after registration.</summary>
    protected virtual void LateAwake() { }

    protected override void Awake()
    {
        if (Instance is not null) return;
        IsInitialized = false;
        Instance = (T)this;
        LateAwake();
    }

    protected override void OnDestroy()
    {
        IsInitialized = false;
        if (Instance == this) Instance = null!;
    }
}
