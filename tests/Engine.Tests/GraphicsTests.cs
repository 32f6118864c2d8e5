/*
 * Checks that picking matches drawing. One test casts rays at a mesh that is moved, turned and
 * scaled, and expects hits only where its triangles lie. The other takes a world point to the
 * screen, both through the camera and by its matrices, and then back along a ray.
 */
using System.Numerics;
using Rummage.Engine.Graphics;
using Rummage.Engine.Scenes;

namespace Rummage.Engine.Tests;

public sealed class GraphicsTests
{
    // Two bars in the plane z = 0, from x = 1 to 2 and from x = -1 to -2, with a gap between them.
    private static readonly Mesh Bars = new(
        [new(1, -1, 0), new(2, -1, 0), new(2, 1, 0), new(1, 1, 0), new(-1, -1, 0), new(-2, -1, 0), new(-2, 1, 0), new(-1, 1, 0)],
        new Vector3[8], new Vector2[8], [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);

    [Theory]
    [InlineData(3, 0, true)] // On the edge that two triangles share.
    [InlineData(-2.5f, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(4.1f, 0, false)]
    public void A_ray_hits_the_drawn_triangles_and_passes_through_gaps(float x, float z, bool hits)
    {
        var renderer = new MeshRenderer(Bars, new Material());
        // The turn lays the bars flat at y = 3 and the scale doubles them, so they cover x from 2
        // to 4 and from -4 to -2. A ray from y = 10 meets them after 7, and x = 4.1 just misses.
        var transform = SceneObject.Of(renderer).Transform;
        (transform.Position, transform.Rotation, transform.LocalScale) = (new(0, 3, 0), Transform.Euler(90, 0, 0), new(2));

        Assert.Equal(hits, renderer.Raycast(new Ray(new(x, 10, z), -Vector3.UnitY), out var distance));
        Assert.Equal(hits ? 7 : float.PositiveInfinity, distance, 3);
        Assert.False(renderer.Raycast(new Ray(new(x, 10, z), Vector3.UnitY), out _));
    }

    [Fact]
    public void Picking_and_drawing_agree_on_where_a_point_is()
    {
        var camera = new Camera { FieldOfView = 20 };
        var transform = SceneObject.Of(camera).Transform;
        (transform.Position, transform.Rotation) = (new(0, 50, -8), Transform.Euler(80, 0, 0));
        var farRight = new Vector3(2, 10, 3);

        var point = camera.WorldToScreenPoint(farRight);
        var clip = Vector4.Transform(farRight, camera.View * camera.Projection);
        // Lands on the point only if the ray starts at the camera and its direction has length 1.
        var reached = camera.ScreenPointToRay(point).GetPoint(Vector3.Distance(transform.Position, farRight));

        Assert.True(point is { X: > 540, Y: < 960 });
        // Clip y grows upward and pixel y downward, hence the minus.
        Assert.Equal(0, Vector2.Distance(point, new(540 * (1 + clip.X / clip.W), 960 * (1 - clip.Y / clip.W))), 0.01f);
        Assert.Equal(0, Vector3.Distance(farRight, reached), 0.001f);
    }
}
