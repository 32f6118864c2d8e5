using Rummage.Server.Storage;

namespace Rummage.Server.RemoteConfig;

/// <summary>Hands out the operator's tuning values. The file is read for every request, so an edit needs no restart.</summary>
public sealed class RemoteConfigFile(ServerSettings settings) : Feature
{
    public const string FileName = "remote-config.json";

    public override void Map(Operations operations) => operations.Get("config", "", _ => Load(), Access.Device);

    /// <summary>Tuning values: a file longer than this is refused, and the game keeps the values it has.</summary>
    private const int MaxFileBytes = 1024 * 1024;

    private async Task<IResult> Load()
    {
        string path = Path.Combine(settings.DataDir, FileName);
        var bytes = await Task.Run(() => SmallFile.Read(path, MaxFileBytes));
        if (bytes is null) return Results.Text("{}", "application/json");
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return Results.Text(await reader.ReadToEndAsync(), "application/json");
    }
}
