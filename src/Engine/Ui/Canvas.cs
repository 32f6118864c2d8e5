namespace Rummage.Engine.Ui;

/// <summary>The root of a widget tree, as large as the <see cref="Screen"/>.</summary>
/// <param name="order">Higher orders lie on top; negative ones lie under the 3D scene.</param>
public sealed class Canvas(int order = 0, string? name = null) : Widget(name)
{
    public int Order => order;

    protected override void OnEnable() => UiRenderer.Add(this);

    protected override void OnDisable() => UiRenderer.Remove(this);
}
