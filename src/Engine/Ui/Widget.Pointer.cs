namespace Rummage.Engine.Ui;

// Points are in canvas units. A press goes to the topmost widget that blocks the pointer, then up until someone takes it.
partial class Widget
{
    /// <summary>The pointer stops here and doesn't reach what lies under it.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The pointer passes through it and all its children.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Off, it and its children still block the pointer but don't react to it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The mouse is over it or over one of its children.</summary>
    public bool IsHovered => UiInput.Hovered?.IsWithin(this) == true;

    /// <summary>It and everything above it is <see cref="Interactable"/>.</summary>
    public bool IsUsable => Interactable && (Parent as Widget)?.IsUsable != false;

    internal bool IsPassedThrough => IgnoresPointer || (Parent as Widget)?.IsPassedThrough == true;

    /// <summary>It is the other widget or lies under it in the tree.</summary>
    public bool IsWithin(Widget other) => this == other || (Parent as Widget)?.IsWithin(other) == true;

    public bool Contains(Vector2 point) => Clip.Contains(point) && Area.Contains(ToLocal(point));

    /// <summary>True takes the press: its moves and its end then come here.</summary>
    protected internal virtual bool OnPointerDown(Vector2 point) => false;

    protected internal virtual void OnPointerMove(Vector2 point) { }

    protected internal virtual void OnPointerUp(Vector2 point) { }

    /// <summary>The press ended without a release: a drag took it over, or the window lost focus.</summary>
    protected internal virtual void OnPointerCancel() { }

    /// <summary>True takes a press away from a child, once it has travelled so far.</summary>
    protected internal virtual bool TakesDrag(Vector2 travelled) => false;

    /// <summary>True keeps a key that no text input took from the widgets under it and from the game.</summary>
    protected internal virtual bool TakesKey(Key key) => false;

    /// <summary>True when the notches were used.</summary>
    protected internal virtual bool OnWheel(float notches) => false;
}
