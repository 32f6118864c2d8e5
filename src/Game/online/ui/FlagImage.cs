namespace Rummage.Online.Ui;

/// <summary>A packaged flag. Its name comes from other players, so it only ever selects among <see cref="Names"/>.</summary>
public sealed class FlagImage : Image
{
    private static readonly string[] Folders = ["Flag", "Flagh80"];

    public FlagImage(string? flag = null) => Flag = flag;

    /// <summary>Every packaged flag, in alphabetical order.</summary>
    public static IReadOnlyList<string> Names => [.. PictureOfFlag.Keys.Order()];

    /// <summary>An unknown name shows nothing.</summary>
    public string? Flag
    {
        get;
        set => Picture = PictureOfFlag.GetValueOrDefault((field = value) ?? "");
    }

    private static Dictionary<string, string> PictureOfFlag => field ??= (
            from folder in Folders
            let path = App.ContentPath($"pictures/{folder}")
            where Directory.Exists(path)
            from file in Directory.EnumerateFiles(path)
            select (Name: Path.GetFileNameWithoutExtension(file), Folder: folder))
        .DistinctBy(flag => flag.Name)
        .ToDictionary(flag => flag.Name, flag => $"{flag.Folder}/{flag.Name}", StringComparer.OrdinalIgnoreCase);

    protected override void Draw(Brush brush)
    {
        // The rim keeps the white parts of a flag apart from a cream row.
        if (Picture is not null) brush.Circle(Size / 2, Math.Min(Size.X, Size.Y) / 2 + 3, Palette.Shadow);
        base.Draw(brush);
    }
}
