/*
 * Makes saving fail on the device, on the server or in the log, and checks what the player is told
 * and which progress survives. Device failures raise the "SaveFailed" warning, cloud failures a
 * toast. The tests share a pattern: start a game, break something, save or win a level, then
 * launch again to see which level was really stored. SavedFiles ties the helpers together, since
 * Break blocks the temporaries of the same files that ReadSaves compares.
 */
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Shell;

public sealed class SaveFailureTests
{
    private const string FullDevice = "/dev/full", CloudToast = "No cloud save";

    private static readonly string[] SavedFiles = ["GameCoreData.data", "GameSettingData.data", "prefs.json"];

    public enum Fault { FullDisk, ReadOnly }

    [Theory]
    [InlineData(Fault.FullDisk)]
    [InlineData(Fault.ReadOnly)]
    public void A_disk_that_refuses_is_reported_once_and_keeps_the_earlier_save(Fault fault)
    {
        Assert.SkipWhen(fault == Fault.FullDisk && !FullDisk.CanMount, "Only an administrator can mount a small disk here.");
        using var game = GameDriver.Start(new() { Level = 3, Offline = true });
        new Bot(game).StartLevel();
        // Declared after the game, so it is disposed first. It stays null for the other fault,
        // which using permits.
        using var disk = fault == Fault.FullDisk ? FullDisk.Over(game.Host.DataFolder) : null;
        if (fault == Fault.ReadOnly) Break(game);
        // Read once the fault is in place, so the later comparison covers just the saves that were
        // refused.
        var before = ReadSaves(game);

        GameManager.SaveGameDatas();
        // The tap dismisses the warning. Winning the level must not bring it back within the same
        // run.
        game.Tap("SaveFailed");
        Assert.True(new Bot(game).Play());
        game.PassEndPanels();
        Assert.Null(game.FindOrNull("SaveFailed"));

        game.Close();
        Assert.Equal(before, ReadSaves(game));
        game.Launch();
        // The win was never stored, so the level is 3 and not 4; offline, no server copy could
        // supply it. A new launch warns afresh.
        Assert.Equal(3, UserLevelManager.UserLevel());
        Assert.NotNull(game.FindOrNull("SaveFailed"));
    }

    [Fact]
    public void The_warning_goes_when_saving_works_again_and_returns_with_the_next_failure()
    {
        using var game = GameDriver.AtLevel(3);
        foreach (var isBroken in (bool[])[true, false, true])
        {
            // Deleting works because the previous round created these folders and they are still
            // empty; Directory.Delete throws on a missing or filled one.
            if (isBroken) Break(game);
            else Array.ForEach(Temporaries(game), Directory.Delete);
            GameManager.SaveGameDatas();
            game.Settle();
            Assert.Equal(isBroken, game.FindOrNull("SaveFailed") is not null);
        }
    }

    [Fact]
    public void A_server_that_vanishes_in_a_level_is_reported_once_and_its_older_copy_never_wins()
    {
        using var game = GameDriver.AtLevel(3);
        var bot = new Bot(game).StartLevel();
        game.StopServer();
        Assert.True(bot.Play());
        game.WaitUntil(() => game.Shows(CloudToast));
        game.PassEndPanels();
        // The toast has to be gone before the next save, or the check below couldn't tell an old
        // toast from a new one.
        game.WaitUntil(() => !game.Shows(CloudToast));

        GameManager.SaveGameDatas();
        game.Advance(1);
        Assert.False(game.Shows(CloudToast));
        Assert.IsType<UiWinGamePanel>(game.TopPanel);

        game.Close(abruptly: true);
        game.StartServer();
        game.Launch();
        Assert.IsType<UiMainPanel>(game.TopPanel);
        // The server stopped before the win and still holds level 3, so 4 can come from the device
        // alone.
        Assert.Equal(4, UserLevelManager.UserLevel());
    }

    [Fact]
    public void A_server_on_a_full_disk_is_a_failed_cloud_save_that_is_not_tried_again_at_once_and_the_device_keeps_the_level()
    {
        Assert.SkipUnless(FullDisk.CanMount, "Only an administrator can mount a small disk here.");
        using var game = GameDriver.AtLevel(3);
        game.StopServer();
        // The server is down while the disk is laid over its folder, and the disk has room until
        // Fill, so the server can start and the level can begin normally.
        using var disk = FullDisk.Over(Path.Combine(game.Host.DataFolder, "server"), isFull: false);
        game.StartServer();
        var bot = new Bot(game).StartLevel();
        disk.Fill();

        Assert.True(bot.Play());
        game.WaitUntil(() => game.Shows(CloudToast));
        game.PassEndPanels();
        game.Advance(30);
        var refused = game.Logged.Count(entry => entry.Message.Contains("HTTP 503", StringComparison.Ordinal));
        // At least one refusal proves the fault was met; at most six after 30 more seconds proves
        // the retries are spaced out.
        Assert.InRange(refused, 1, 6);

        game.Restart();
        Assert.Equal(4, UserLevelManager.UserLevel());
    }

    [Fact]
    public void A_log_on_a_full_disk_stops_neither_the_start_nor_the_end()
    {
        Assert.SkipUnless(File.Exists(FullDevice), "This system has no device that is always full.");
        // The log's name links to a device that refuses every write, from the first line on.
        using var game = GameDriver.Start(new()
        {
            Level = 3,
            ConfigureHost = host => File.CreateSymbolicLink(Path.Combine(host.DataFolder, "game.log"), FullDevice),
        });
        game.Restart();
        Assert.Equal(3, UserLevelManager.UserLevel());
    }

    /// <summary>
    /// Every save begins with a temporary file, and a folder in its place can't be one. Permissions wouldn't do here: they
    /// don't stop an administrator.
    /// </summary>
    private static void Break(GameDriver game)
    {
        foreach (var path in Temporaries(game)) Directory.CreateDirectory(path);
    }

    private static string[] Temporaries(GameDriver game) =>
        [.. SavedFiles.Select(file => Path.Combine(game.Host.DataFolder, file + ".tmp"))];

    /// <summary>
    /// Throws if a file is missing, so the game must have saved all of them before this is called.
    /// </summary>
    private static byte[][] ReadSaves(GameDriver game) =>
        [.. SavedFiles.Select(file => File.ReadAllBytes(Path.Combine(game.Host.DataFolder, file)))];
}
