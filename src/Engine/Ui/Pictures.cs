using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>The packaged pictures, by their path under <c>pictures/</c> without the extension: "icons/coin".</summary>
public static class Pictures
{
    private static readonly string[] Extensions = [".webp", ".png"];

    [KeptAcrossRuns]
    private static readonly Dictionary<string, SKImage> Loaded = [];

    private static readonly HashSet<string> Missing = [];

    public static bool Exists(string name) => Loaded.ContainsKey(name) || PathOf(name) is not null;

    /// <summary>The picture; null, with one line in the log, when it is missing or broken.</summary>
    public static SKImage? Get(string name)
    {
        if (Loaded.TryGetValue(name, out var image) || Missing.Contains(name))
            return image;
        using var encoded = PathOf(name) is { } path ? SKImage.FromEncodedData(path) : null;
        if (encoded?.ToRasterImage(ensurePixelData: true) is { } decoded)
            return Loaded[name] = decoded;
        Missing.Add(name);
        Log.Error($"Missing picture: {name}");
        return null;
    }

    private static string? PathOf(string name) =>
        name.Contains("..")
            ? null
            : Extensions.Select(extension => App.ContentPath($"pictures/{name}{extension}")).FirstOrDefault(File.Exists);
}
