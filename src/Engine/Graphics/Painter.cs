using SkiaSharp;

namespace Rummage.Engine.Graphics;

/// <summary>Where in a frame a <see cref="Painter"/> draws, from back to front.</summary>
public enum PaintLayer
{
    Ground,
    Props,
    OverMeshes,
    OverWidgets,
}

/// <summary>Paints something flat into the scene, in canvas units: a floor, a sign, a burst of sparks.</summary>
/// <remarks>The first two layers lie behind every mesh and catch the meshes' shadows.</remarks>
public abstract class Painter(PaintLayer layer) : Component
{
    private static readonly List<Painter> Running = [];

    private PaintLayer Layer => layer;

    /// <summary>Lets the enabled painters of a range of layers paint on a canvas that is in window pixels.</summary>
    public static void PaintAll(SKCanvas canvas, PaintLayer first, PaintLayer last)
    {
        for (var current = first; current <= last; current++)
        {
            foreach (var painter in Running)
            {
                if (painter.Layer != current) continue;

                var saved = canvas.Save();
                canvas.Translate(Screen.Origin.X, Screen.Origin.Y);
                canvas.Scale(Screen.PixelsPerUnit);
                if (painter.Place(canvas)) painter.Paint(Brush.For(canvas));
                canvas.RestoreToCount(saved);
            }
        }
    }

    /// <summary>Moves the canvas's origin to where the painting goes; false when there is nothing to see.</summary>
    protected virtual bool Place(SKCanvas canvas) => true;

    protected abstract void Paint(Brush brush);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
