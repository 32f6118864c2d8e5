namespace Rummage.Server.RemoteConfig;

/// <summary>Hands out the operator's tuning values. The file is read for every request, so an edit needs no restart.</summary>
public sealed class RemoteConfigFile(ServerSettings settings) : Feature
{
    public const string FileName = "remote-config.json";

    public override void Map(Operations operations) => operations.Get("config", "", _ => Load(), Access.Device);

    private async Task<IResult> Load()
    {
        string path = Path.Combine(settings.DataDir, FileName);
        return Results.Text(File.Exists(path) ? await File.ReadAllTextAsync(path) : "{}", "application/json");
    }
}
