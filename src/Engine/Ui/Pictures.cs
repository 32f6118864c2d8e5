using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>The packaged pictures, by their path under <c>pictures/</c> without the extension: "icons/coin".</summary>
public static class Pictures
{
    private static readonly string[] Extensions = [".webp", ".png"];

    [KeptAcrossRuns]
    private static readonly Dictionary<string, SKImage> Loaded = [];

    private static readonly HashSet<string> Missing = [];

    /// <summary>What was asked for since the last release.</summary>
    [KeptAcrossRuns]
    private static readonly HashSet<string> Used = [];

    public static bool Exists(string name) => Loaded.ContainsKey(name) || PathOf(name) is not null;

    /// <summary>The picture; null, with one line in the log, when it is missing or broken.</summary>
    public static SKImage? Get(string name)
    {
        if (Loaded.TryGetValue(name, out var image) || Missing.Contains(name))
        {
            if (image is not null) Used.Add(name);
            return image;
        }
        using var encoded = PathOf(name) is { } path ? SKImage.FromEncodedData(path) : null;
        if (encoded?.ToRasterImage(ensurePixelData: true) is { } decoded)
        {
            Used.Add(name);
            return Loaded[name] = decoded;
        }
        Missing.Add(name);
        Log.Error($"Missing picture: {name}");
        return null;
    }

    /// <summary>
    /// Frees the pictures that nobody asked for since the last call, unless nothing was drawn in between. They are read
    /// again when they are wanted.
    /// </summary>
    /// <remarks>Safe because every caller asks for its picture each time that it draws, and holds on to none.</remarks>
    internal static void ReleaseUnused()
    {
        if (Used.Count == 0) return;
        foreach (var (name, picture) in Loaded)
        {
            if (Used.Contains(name)) continue;
            Loaded.Remove(name);
            picture.Dispose();
        }
        Used.Clear();
    }

    private static string? PathOf(string name) =>
        name.Contains("..")
            ? null
            : Extensions.Select(extension => App.ContentPath($"pictures/{name}{extension}")).FirstOrDefault(File.Exists);
}
