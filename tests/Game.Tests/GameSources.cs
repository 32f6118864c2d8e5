namespace Rummage.Game.Tests;

/// <summary>The game's source code, for tests that check the keys and pictures that it names.</summary>
internal static class GameSources
{
    public static IEnumerable<string> Read()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Rummage.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests must run inside the repository.");
        var game = Path.Combine(folder.FullName, "src", "Game");
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText);
    }
}
