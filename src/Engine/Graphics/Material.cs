using SkiaSharp;

namespace Rummage.Engine.Graphics;

/// <summary>The surface of a mesh. Share one among all copies of a model: its picture is uploaded once.</summary>
/// <param name="Picture">The colours, or none for plain white. Alpha is ignored, so colours must reach past the outline.</param>
public sealed record Material(SKImage? Picture = null)
{
    /// <summary>Multiplies the picture.</summary>
    public SKColor Tint { get; init; } = SKColors.White;

    /// <summary>A halo around the visible part of the mesh that makes it stand out; transparent for none.</summary>
    public SKColor Glow { get; init; } = SKColors.Transparent;
}
