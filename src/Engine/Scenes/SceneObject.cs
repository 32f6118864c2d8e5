using System.Collections;

namespace Rummage.Engine.Scenes;

/// <summary>
/// A node of the scene tree, with a transform, components and children. Trees are written as nested collection initialisers:
/// <c>new SceneObject("Board") { new BoardController(), new SceneObject("Tiles") }</c>.
/// </summary>
public class SceneObject : Behaviour, IEnumerable
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    public SceneObject(string? name = null) => Name = name ?? GetType().Name;

    /// <summary>An object that carries one component and is named after it.</summary>
    public static SceneObject Of(Component component) => new(component.GetType().Name) { component };

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>In drawing order: the last lies on top.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public Transform Transform => field ??= new Transform(this);

    /// <summary>An inactive object and everything under it is neither updated nor drawn.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Makes an object its last child, keeping the child's local transform. Null is skipped.</summary>
    public void Add(SceneObject? child)
    {
        if (child is null)
            return;
        if (child.IsDestroyed)
            throw new EngineException($"{child.Name} has been destroyed.");
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        if (IsAwake)
            child.Enter();
    }

    public void Add(IEnumerable<SceneObject> many)
    {
        foreach (var child in many)
            Add(child);
    }

    /// <summary>Attaches a component, which wakes at once when the object is in a running scene.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (IsAwake)
        {
            component.Wake();
            component.SetRunning(component.Enabled && IsActiveAndEnabled);
        }

        return component;
    }

    /// <summary>Moves the object under another, keeping its place in the world.</summary>
    public void SetParent(SceneObject parent)
    {
        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.Scale);
        parent.Add(this);
        (Transform.Position, Transform.Rotation) = (position, rotation);
        Transform.LocalScale = scale / parent.Transform.Scale;
    }

    /// <summary>Makes it the last child of its parent, so that it is drawn over its siblings.</summary>
    public void BringToFront()
    {
        if (Parent?.children.Remove(this) == true)
            Parent.children.Add(this);
    }

    /// <summary>Lets the object and its children survive scene loads.</summary>
    public void KeepAcrossScenes()
    {
        for (var above = Parent; above is not null; above = above.Parent)
        {
            if (above == SceneManager.Persistent)
                return;
        }

        SceneManager.Persistent.Add(this);
    }

    /// <summary>This object as a <typeparamref name="T"/>, else its first component of that type, else null.</summary>
    public T? Get<T>() where T : class
    {
        if (this is T self)
            return self;
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Every object and component of a type from here down, in tree order, active or not.</summary>
    public IEnumerable<T> FindAll<T>() => Behaviours().OfType<T>();

    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>The nearest object or component of a type from here up.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Ends the object, its components and its children, at once.</summary>
    public void Destroy()
    {
        foreach (var behaviour in Behaviours())
            behaviour.Dispose();
        Parent?.children.Remove(this);
        Parent = null;
    }

    public void DestroyChildren()
    {
        while (children.Count > 0)
            children[^1].Destroy();
    }

    public override string ToString() => Name;

    // Only for the initialisers. Were it generic, one object would pass for a list of its children.
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    /// <summary>A snapshot, so that the calls made on it are free to change the tree.</summary>
    internal List<Behaviour> Behaviours()
    {
        List<Behaviour> all = [];
        Collect(all);
        return all;
    }

    /// <summary>Wakes everything from here down, and only then enables it.</summary>
    internal void Enter()
    {
        foreach (var behaviour in Behaviours())
            behaviour.Wake();
        Refresh();
    }

    private void Collect(List<Behaviour> all)
    {
        all.Add(this);
        all.AddRange(components);
        foreach (var child in children)
            child.Collect(all);
    }

    private void Refresh()
    {
        var running = Active && (Parent?.IsActiveAndEnabled ?? this == SceneManager.RootOrNull);
        if (running == IsActiveAndEnabled)
            return;
        SetRunning(running);
        for (var i = 0; i < components.Count; i++)
            components[i].SetRunning(components[i].Enabled && IsActiveAndEnabled);
        foreach (var child in children.ToArray())
            child.Refresh();
    }
}
