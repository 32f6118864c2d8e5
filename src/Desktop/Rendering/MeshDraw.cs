/*
 * Describes one mesh for drawing, with its place in view space and the part of the picture it
 * covers. LooksLike compares that record with a renderer's present state, while AreaOf projects
 * bounds to the area that MeshPass tests against the part to redraw.
 */
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>One mesh as it stands in the picture.</summary>
/// <param name="Area">What it covers of the picture, from 0 to 1 in each direction.</param>
internal readonly record struct MeshDraw(Mesh Mesh, Material Material, bool Outline, Matrix4x4 ModelView, SKRect Area)
{
    public static readonly SKRect Everything = new(0, 0, 1, 1);

    /// <summary>
    /// The view-space z of the mesh's origin; one point stands for the whole mesh when MeshPass
    /// sorts.
    /// </summary>
    public float Depth => ModelView.M43;

    /// <summary>Whether the difference is too small to see.</summary>
    public bool LooksLike(MeshRenderer renderer, in Matrix4x4 modelView)
    {
        // Sums all 16 absolute differences: a shift of 0.001 along one axis passes, the same along
        // three gives 0.003 and fails.
        var d = ModelView - modelView;
        var change = Vector4.Abs(d.X) + Vector4.Abs(d.Y) + Vector4.Abs(d.Z) + Vector4.Abs(d.W);
        return Vector4.Sum(change) < 0.002f
            && ReferenceEquals(Mesh, renderer.Mesh) && ReferenceEquals(Material, renderer.Material)
            && Outline == renderer.Outline;
    }

    public static SKRect AreaOf(Bounds bounds, in Matrix4x4 toClipSpace, float margin)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // The bits of the number pick the corner: 5 is binary 101, so maximum x, minimum y,
            // maximum z.
            var point = bounds.Min + bounds.Size * new Vector3(corner & 1, corner >> 1 & 1, corner >> 2);
            var clip = Vector4.Transform(point, toClipSpace);
            // A corner level with the eye or behind it has no usable projection, so the mesh
            // counts as covering everything.
            if (clip.W <= 0) return Everything;

            // Maps -1..1 to 0..1 and turns y to run downwards: clip (0.5, 0.5) with W 1 becomes
            // (0.75, 0.25).
            var place = new Vector2(1 + clip.X / clip.W, 1 - clip.Y / clip.W) / 2;
            (min, max) = (Vector2.Min(min, place), Vector2.Max(max, place));
        }
        return new SKRect(min.X - margin, min.Y - margin, max.X + margin, max.Y + margin);
    }
}
