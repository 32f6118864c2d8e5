using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>What the picture of the scene holds. It is kept from frame to frame to tell which part needs drawing again.</summary>
internal sealed class DrawList
{
    private const float OutlineMargin = 0.016f;

    private Dictionary<MeshRenderer, MeshDraw> shown = [], previous = [];

    public Dictionary<MeshRenderer, MeshDraw>.ValueCollection Draws => shown.Values;

    /// <summary>Takes in the scene as it is now and returns the part of the picture that changed; empty when none did.</summary>
    public SKRect Update(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        (shown, previous) = (previous, shown);
        shown.Clear();

        Matrix4x4 view = camera.View, projection = camera.Projection;
        var changed = SKRect.Empty;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var modelView = renderer.Transform.Matrix * view;
            if (previous.TryGetValue(renderer, out var draw) && draw.LooksLike(renderer, modelView))
            {
                previous.Remove(renderer);
            }
            else
            {
                var area = MeshDraw.AreaOf(renderer.Mesh.Bounds, modelView * projection, OutlineMargin);
                draw = new MeshDraw(renderer.Mesh, renderer.Material, renderer.Outline, modelView, area);
                changed = Union(changed, area);
            }
            shown[renderer] = draw;
        }

        // What is left has moved or gone, and uncovers its old place.
        foreach (var draw in previous.Values) changed = Union(changed, draw.Area);
        return SKRect.Intersect(changed, MeshDraw.Everything);
    }

    public void Clear() => shown.Clear();

    private static SKRect Union(SKRect sum, SKRect area) => sum.IsEmpty ? area : SKRect.Union(sum, area);
}
