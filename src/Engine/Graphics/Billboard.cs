using SkiaSharp;

namespace Rummage.Engine.Graphics;

/// <summary>A painter that faces the camera from its object's place. It paints in world units around it, y down.</summary>
public abstract class Billboard(PaintLayer layer) : Painter(layer)
{
    protected virtual Vector3 Anchor => Transform.Position;

    protected sealed override bool Place(SKCanvas canvas)
    {
        if (Camera.Main is not { } camera) return false;

        var scale = camera.ScaleAt(Anchor);
        if (scale <= 0 || !float.IsFinite(scale)) return false;

        var centre = camera.WorldToScreenPoint(Anchor);
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        return true;
    }
}
