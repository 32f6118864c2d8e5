namespace Rummage.Online.Server;

/// <summary>Where the game server is: the one that the player named, else the one that the host runs inside the game.</summary>
public static class ServerAddress
{
    public const string ChosenSetting = "Server";

    /// <summary>Set by the host, to the embedded server's port of this run.</summary>
    public const string EmbeddedSetting = "EmbeddedServer";

    public static bool IsEmbedded => AppSettings.Get(ChosenSetting) == "";

    /// <summary>Null when there is no server, or none that may be spoken to: the game then plays offline.</summary>
    public static Uri? Root => Parse(AppSettings.Get(IsEmbedded ? EmbeddedSetting : ChosenSetting));

    /// <summary>Tells one server from another across runs.</summary>
    public static string Name => IsEmbedded ? "embedded" : $"{Root}";

    /// <summary>Every request carries the player's key, so plain http is for this machine only.</summary>
    public static Uri? Parse(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == "https" || (uri.Scheme == "http" && uri.IsLoopback))
            ? new Uri(uri, "/")
            : null;

    /// <summary>A path beside the game's endpoint.</summary>
    public static Uri? Of(string path) => Root is { } root ? new Uri(root, path) : null;
}
