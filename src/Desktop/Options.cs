/*
 * Gathers the settings of a run in one case-insensitive dictionary: Read takes in the file first
 * and the command line second, so the latter wins. It then checks the scene and the server
 * address, so that a bad value stops the run before the data folder is claimed or a window opens.
 * The dictionary stays open to change afterwards: the embedded server adds its address there, and
 * the host shows the same dictionary to the engine.
 */
using Microsoft.Extensions.Configuration;
using Rummage.Online.Server;
using Rummage.Scenes;

namespace Rummage.Desktop;

/// <summary>The settings of a run: <c>appsettings.json</c>, and over it the command line.</summary>
public sealed class Options
{
    public const string Help = """
        Rummage, a 3D tile-matching puzzle.

        Usage: Rummage [options]

          --data-dir DIR   where progress, preferences and the log are kept
          --server URL     the game server to play on; without it the game runs its own, for this machine only
          --scene NAME     start in another scene: title, level-editor or model-preview
          --help           show this text

        The same settings can stand in appsettings.json beside the program, as "DataDir", "Server" and "Scene".
        """;

    /// <summary>
    /// An option missing here is refused by ReadArguments; its value lands under the same key that
    /// the file uses.
    /// </summary>
    private static readonly Dictionary<string, string> SettingOfOption = new()
    {
        ["--data-dir"] = "DataDir",
        ["--server"] = "Server",
        ["--scene"] = "Scene",
    };

    private Options() { }

    /// <summary>Every setting that has a value. Nested keys read "Section:Key".</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Worked out at the first read and then kept, so later changes to the setting don't move the
    /// folder. A relative path is taken from the current directory.
    /// </summary>
    public string DataFolder => field ??= Path.GetFullPath(Settings.GetValueOrDefault("DataDir") ?? DefaultDataFolder);

    public string? Server => Settings.GetValueOrDefault("Server");

    /// <summary>Nothing leaves this machine unless the player names a server on another.</summary>
    public bool IsLoopbackOnly => Server is null || new Uri(Server).IsLoopback;

    public SceneIDs Scene { get; private set; } = SceneIDs.Load;

    /// <summary>
    /// DoNotVerify returns the path even when the directory doesn't exist yet; DataFolderLock
    /// creates it.
    /// </summary>
    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Rummage");

    /// <summary>
    /// Looks at every argument before any is parsed, so help is shown even beside options that Read
    /// would refuse.
    /// </summary>
    public static bool AsksForHelp(string[] args) => args.Any(arg => arg is "--help" or "-h");

    /// <exception cref="StartupException">An option, a value or the file is not understood.</exception>
    public static Options Read(string[] args, string? settingsFile = null)
    {
        var options = new Options();
        options.ReadFile(settingsFile);
        options.ReadArguments(args);

        // Names are compared without dashes or case, so level-editor is matched as leveleditor.
        if (options.Settings.TryGetValue("Scene", out var scene)) options.Scene = SceneNamed(scene);
        if (options.Server is { } server && ServerAddress.Parse(server) is null)
            throw new StartupException("The server's address must begin with https://, or with http:// for one on this machine.");
        return options;
    }

    // The main scene can only be reached through the boot scene, which makes the managers that it needs.
    private static SceneIDs SceneNamed(string name) =>
        Enum.GetValues<SceneIDs>().Where(scene => scene != SceneIDs.Main).Cast<SceneIDs?>()
            .FirstOrDefault(scene => name.Replace("-", "").Equals($"{scene}", StringComparison.OrdinalIgnoreCase))
        ?? throw new StartupException($"There is no scene \"{name}\". Try --help.");

    private void ReadFile(string? path)
    {
        // A missing file, or a null path, is no error: the defaults and the command line then
        // decide.
        if (!File.Exists(path)) return;
        try
        {
            using var file = File.OpenRead(path);
            // The enumeration also yields parent sections, which have no value of their own; the
            // test skips them along with empty settings.
            foreach (var (key, value) in new ConfigurationBuilder().AddJsonStream(file).Build().AsEnumerable())
                if (!string.IsNullOrEmpty(value)) Settings[key] = value;
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or FormatException || AtomicFile.IsDiskError(error))
        {
            throw new StartupException($"{path} can't be read: {error.Message}");
        }
    }

    private void ReadArguments(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // Splits at the first equals sign only, so a value may contain others: --data-dir=a=b
            // gives the value a=b.
            var parts = args[i].Split('=', 2);
            if (!SettingOfOption.TryGetValue(parts[0], out var key))
                throw new StartupException($"Unknown option {parts[0]}. Try --help.");

            // Without an equals sign the next argument is the value, and the increment keeps the
            // loop from reading it as an option. Past the end this gives null, which is refused
            // below.
            var value = parts.Length > 1 ? parts[1] : args.ElementAtOrDefault(++i);
            // In "--data-dir --server URL" the second option is not swallowed as a folder name;
            // the first is reported as lacking its value.
            if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--"))
                throw new StartupException($"The option {parts[0]} needs a value. Try --help.");
            // When an option is repeated, the last one wins.
            Settings[key] = value;
        }
    }
}
