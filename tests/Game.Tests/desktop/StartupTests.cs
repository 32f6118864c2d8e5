/*
 * Checks how the program's options are put together and refused, and how a data folder is kept to
 * one running game. Options come from command-line words and a JSON settings file, which each test
 * writes into a temporary folder of its own. Refusals arrive as a StartupException whose message
 * is compared by a fragment.
 */
using Rummage.Desktop;

namespace Rummage.Game.Tests.Desktop;

public sealed class StartupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rummage-").FullName;

    private string SettingsFile => Path.Combine(folder, "appsettings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_command_line_holds_over_the_settings_file()
    {
        // The file has a comment, a name in another case, an empty value and a nested group, none
        // of which may stop it from being read. The nested value is found under "Ads:Fill".
        File.WriteAllText(
            SettingsFile, """{ /* mine */ "dataDir": "saves", "Server": "https://a.test", "Scene": "", "Ads": { "Fill": 0 } }""");

        // The value has an equals sign of its own, so the word may be split only at the first one.
        var options = Options.Read(["--server=http://127.0.0.1:5080/?a=b"], SettingsFile);

        Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
        Assert.Equal("http://127.0.0.1:5080/?a=b", options.Server);
        Assert.Equal("0", options.Settings["Ads:Fill"]);
    }

    [Fact]
    public void Only_a_server_on_another_machine_opens_the_network()
    {
        Assert.True(Options.Read([]).IsLoopbackOnly);
        Assert.True(Options.Read(["--server", "http://localhost:5080"]).IsLoopbackOnly);
        Assert.False(Options.Read(["--server", "https://games.test"]).IsLoopbackOnly);
    }

    /// <summary>
    /// In the third case "--scene" must not be swallowed as the value of "--data-dir". The last two
    /// have a good command line, so the refusal comes from the file: one is cut short, the other is
    /// an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("--fast", "{}", "Unknown option --fast")]
    [InlineData("--data-dir", "{}", "needs a value")]
    [InlineData("--data-dir --scene title", "{}", "needs a value")]
    [InlineData("--scene attic", "{}", "no scene")]
    [InlineData("--server http://games.test", "{}", "https://")]
    [InlineData("--data-dir a", "{\n\"Server\": ", "can't be read")]
    [InlineData("--data-dir a", "[]", "can't be read")]
    public void Bad_settings_are_refused_in_one_line(string commandLine, string file, string reason)
    {
        File.WriteAllText(SettingsFile, file);

        var refusal = Assert.Throws<StartupException>(() => Options.Read(commandLine.Split(' '), SettingsFile));

        Assert.Contains(reason, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void A_data_folder_serves_one_game_at_a_time()
    {
        using (DataFolderLock.Acquire(folder))
            Assert.Contains("already running", Assert.Throws<StartupException>(() => DataFolderLock.Acquire(folder)).Message);

        DataFolderLock.Acquire(folder).Dispose();
        // The lock file stays behind when the lock is released, and no folder can be made beneath
        // a file.
        var underAFile = Path.Combine(folder, "lock", "saves");
        Assert.Contains("can't be written", Assert.Throws<StartupException>(() => DataFolderLock.Acquire(underAFile)).Message);
    }
}
