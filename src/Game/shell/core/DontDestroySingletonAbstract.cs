namespace Rummage.Shell.Core;

/// <summary>The base of a manager whose object survives scene loads. A second one destroys its whole object.</summary>
public abstract class DontDestroySingletonAbstract<T> : SingletonAbstract<T> where T : DontDestroySingletonAbstract<T>
{
    /// <summary>The app is shutting down, or this object is being destroyed.</summary>
    public bool IsQuitting { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this) Object.KeepAcrossScenes();
        else Object.Destroy();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        IsQuitting = true;
    }
}
