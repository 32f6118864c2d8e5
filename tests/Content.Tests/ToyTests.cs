using System.Numerics;
using Rummage.Content.Items;
using Rummage.Gameplay.Items;
using SkiaSharp;

namespace Rummage.Content.Tests;

public sealed class ToyTests
{
    [Fact]
    public void A_disc_becomes_a_ball_of_its_colour_without_its_whisker()
    {
        using var picture = Picture.Blank();
        using (var canvas = new SKCanvas(picture))
        {
            using var red = new SKPaint { Color = SKColors.Red, IsAntialias = true, StrokeWidth = 2 };
            canvas.DrawCircle(110, 140, 90, red);
            canvas.DrawLine(110, 140, 255, 0, red);
        }

        var ball = ItemModel.Read(ToyMaker.Make(picture, plumpness: 1, girth: MathF.Sqrt(MathF.PI) * 0.55f)!.ToBytes());

        Assert.All(ball.Positions, position => Assert.InRange(position.Length(), 0.52f, 0.58f));
        Assert.All(
            ball.Positions.Zip(ball.Normals),
            at => Assert.InRange(Vector3.Dot(Vector3.Normalize(at.First), at.Second), 0.95, 1.01));
        using var texture = SKBitmap.Decode(ball.Texture);
        Assert.All(texture.Pixels, pixel => Assert.True(pixel is { Red: > 245, Green: < 10, Alpha: 255 }));
    }

    [Fact]
    public void Every_item_is_a_closed_plump_toy_of_tile_size()
    {
        using var shop = new Workshop();
        ContentBuild.Run(shop.Sources, shop.Output);

        var items = shop.Table<Dictionary<int, NewItem>>("dicNewItem");
        Assert.True(items.Count >= 150);
        Assert.All(items.Keys, id =>
        {
            var toy = ItemModel.Read(File.ReadAllBytes(Path.Combine(shop.Output, ItemModel.PathOf(id) + ItemModel.Extension)));
            var size = toy.Positions.Aggregate(Vector3.Max) - toy.Positions.Aggregate(Vector3.Min);
            Assert.InRange(MathF.Max(size.X, size.Y), 0.99f, 1.26f);
            Assert.InRange(size.Z, 0.3f, 1.05f);
            Assert.InRange(toy.Indices.Length / 3, 800, 1400);
            Assert.InRange(toy.Hull.Length, 20, 46);
            Assert.DoesNotContain(toy.Normals, normal => !(MathF.Abs(normal.Length() - 1) < 0.01f));

            // Closed: each edge is walked as often one way as the other. Right side out: the volume is positive.
            var triangles = toy.Indices.Chunk(3).ToList();
            var edges = triangles.SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) }).ToHashSet();
            Assert.DoesNotContain(edges, edge => !edges.Contains((edge.Item2, edge.Item1)));
            float volume = triangles.Sum(
                t => Vector3.Dot(toy.Positions[t[0]], Vector3.Cross(toy.Positions[t[1]], toy.Positions[t[2]])));
            Assert.InRange(volume / 6, 0.1f, 0.8f);
        });
    }
}
