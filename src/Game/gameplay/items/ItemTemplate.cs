using Rummage.Engine.Graphics;
using SkiaSharp;

namespace Rummage.Gameplay.Items;

/// <summary>What all tiles of one item share: their look and the shape of their collider.</summary>
/// <param name="Hull">Points whose convex hull is the collider.</param>
public sealed record ItemTemplate(Mesh Mesh, Material Material, Vector3[] Hull)
{
    public static string LightningPath => ItemModel.SpecialPathOf("lightning");

    public static string ExtraTimePath => ItemModel.SpecialPathOf("extra_time");

    /// <summary>By the weekly challenge's theme.</summary>
    public static IReadOnlyList<string> WeeklyPaths =>
        [.. Enumerable.Range(0, 3).Select(i => ItemModel.SpecialPathOf($"weekly_{i}"))];

    /// <summary>Euler angles, relative to the camera, at which the picture stands upright and faces it.</summary>
    public Vector3 PickUpRotation { get; } = new(0, 180, 0);

    public static string PathOf(int itemId) => ItemModel.PathOf(itemId);

    /// <summary>The name of an item's icon among the pictures.</summary>
    public static string IconOf(int itemId) => $"items/{itemId}";

    /// <summary>Reads a packaged template, or gives null when there is none at the path.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static ItemTemplate? Load(string path)
    {
        var file = App.ContentPath(path + ItemModel.Extension);
        if (!File.Exists(file))
            return null;

        var model = ItemModel.Read(File.ReadAllBytes(file));
        var picture = SKImage.FromEncodedData(model.Texture) ?? throw new InvalidDataException($"{path} has a damaged texture.");
        return new ItemTemplate(
            new Mesh(model.Positions, model.Normals, model.Uvs, model.Indices),
            new Material(picture) { Glow = new SKColor(model.Glow) },
            model.Hull);
    }
}
