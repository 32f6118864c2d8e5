using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Rummage.Desktop;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

/// <summary>Whatever lies under the name of a file in the data folder, the game starts, and waits on none of it.</summary>
public sealed class DataFolderEntryTests
{
    private const string KeptName = "GameCoreData.kept.00000000000000ff.data";

    /// <summary>A start takes a few seconds here; one that waits on a pipe would wait for good.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public enum Entry { Pipe, Device, LinkToPipe, LinkToCopy, Folder }

    [Theory]
    [InlineData(Entry.Pipe)]
    [InlineData(Entry.Device)]
    [InlineData(Entry.LinkToPipe)]
    [InlineData(Entry.LinkToCopy)]
    [InlineData(Entry.Folder)]
    public void What_is_no_regular_file_under_a_kept_copy_s_name_is_logged_and_left_alone(Entry entry)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made here as Linux makes them.");
        Assert.SkipWhen(entry == Entry.Device && Environment.UserName != "root", "Only an administrator can make a device.");
        var outside = Directory.CreateTempSubdirectory("rummage-outside-").FullName;
        try
        {
            WithinTheLimit(outside, folder => Path.Combine(folder, KeptName), game =>
            {
                // Further on than the live profile, so that it would be offered if it were taken for a copy.
                var further = DataUtilities.CompressData2Bytes(Further(GameCoreData.Instance));
                var path = Path.Combine(game.Host.DataFolder, KeptName);
                game.Close();
                Make(entry, path, outside, further);
                var before = Describe(path);

                game.Launch();
                Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
                Assert.Contains(game.Logged, entry => entry.Message == $"{KeptName} is not a regular file, and is left alone.");
                Assert.Empty(KeptProfiles.All);
                game.Close();
                Assert.Equal(before, Describe(path));
            });
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Theory]
    [InlineData("GameCoreData.data")]
    [InlineData("GameSettingData.data")]
    [InlineData("prefs.json")]
    [InlineData("device-id")]
    [InlineData("GameCoreData.aside.data")]
    [InlineData("game.log")]
    [InlineData("events.jsonl")]
    [InlineData("game_003.log")]
    public void A_pipe_under_the_name_of_a_file_that_the_start_reads_keeps_it_waiting_on_nothing(string name)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes are made here as Linux makes them.");
        WithinTheLimit(null, folder => Path.Combine(folder, name), game =>
        {
            game.Close();
            File.Delete(Path.Combine(game.Host.DataFolder, name));
            Make(Entry.Pipe, Path.Combine(game.Host.DataFolder, name), null, []);
            game.Launch();
            Assert.True(MainManager.Instance is { IsInitialized: true });
        });
    }

    /// <summary>
    /// A file far past what it could hold (sparse, so that it takes no room) is passed over: the start goes on, and neither it
    /// nor anything else that the player had is lost. A record whose backup stands in for it is written anew, as a damaged one
    /// is; the events roll over.
    /// </summary>
    [Theory]
    [InlineData("GameCoreData.kept.00000000000000b2.data", true, true)]
    [InlineData("GameCoreData.replaced.data", true, true)]
    [InlineData("GameCoreData.aside.data", true, true)]
    [InlineData("prefs.json", true, true)]
    [InlineData("device-id", true, true)]
    [InlineData("GameCoreData.data", true, false)]
    [InlineData("events.jsonl", false, true)]
    public void A_huge_file_under_a_name_that_the_start_reads_is_passed_over_and_the_rest_is_held(
        string name, bool isRead, bool isKept)
    {
        const long huge = 3L << 30;
        using var game = GameDriver.AtLevel(5);
        var further = Further(GameCoreData.Instance);
        var folder = game.Host.DataFolder;
        game.Close();
        var deviceId = File.ReadAllText(Path.Combine(folder, "device-id"));
        File.WriteAllBytes(Path.Combine(folder, KeptName), DataUtilities.CompressData2Bytes(further));
        using (var file = File.Create(Path.Combine(folder, name))) file.SetLength(huge);

        game.Launch();
        Assert.True(MainManager.Instance is { IsInitialized: true });
        Assert.Equal(5, UserLevelManager.UserLevel());
        var kept = Assert.Single(KeptProfiles.All, copy => copy.Id == "00000000000000ff");
        Assert.Equal(further.GameplayData!.FakeLevelIndex, kept.Profile.GameplayData!.FakeLevelIndex);
        Assert.Equal(isRead, game.Logged.Any(entry => entry.Message.Contains("holds more than", StringComparison.Ordinal)));
        game.Close();
        Assert.Equal(isKept ? 1 : 0, Directory.GetFiles(folder).Count(path => new FileInfo(path).Length == huge));
        // Only a device id that can't be one is made anew, and the new one lasts.
        var lasting = File.ReadAllText(Path.Combine(folder, "device-id"));
        Assert.Matches("^[0-9a-f]{32}$", lasting);
        Assert.Equal(name != "device-id", lasting == deviceId);
    }

    [Theory]
    [InlineData("GameCoreData.aside.data")]
    [InlineData("GameCoreData.replaced.data")]
    public void A_pipe_under_the_name_of_an_earlier_version_s_copy_is_logged_and_left_where_it_is(string name)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes are made here as Linux makes them.");
        WithinTheLimit(null, folder => Path.Combine(folder, name), game =>
        {
            var path = Path.Combine(game.Host.DataFolder, name);
            game.Close();
            Make(Entry.Pipe, path, null, []);
            game.Launch();
            Assert.Contains(game.Logged, entry => entry.Message == $"{name} is not a regular file, and is left alone.");
            game.Close();
            Assert.True(IsPipe(path));
            Assert.Empty(Directory.GetFiles(game.Host.DataFolder, "GameCoreData.kept.*"));
        });
    }

    [Fact]
    public void A_pipe_in_place_of_the_desktop_s_lock_is_refused_at_once()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes are made here as Linux makes them.");
        var folder = Directory.CreateTempSubdirectory("rummage-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "lock");
            Run("mkfifo", pipe);
            Exception? refusal = null;
            WithinTheLimit(() => refusal = Record.Exception(() => DataFolderLock.Acquire(folder).Dispose()), () => [pipe]);
            Assert.Contains("is a pipe", Assert.IsType<StartupException>(refusal).Message);
            Assert.True(IsPipe(pipe));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameCoreData Further(GameCoreData profile)
    {
        var copy = DataUtilities.DecompressBytes2Data<GameCoreData>(DataUtilities.CompressData2Bytes(profile))!;
        copy.GameplayData!.FakeLevelIndex += 20;
        return copy;
    }

    private static void Make(Entry entry, string path, string? outside, byte[] profile)
    {
        switch (entry)
        {
            case Entry.Pipe:
                Run("mkfifo", path);
                break;
            case Entry.Device:
                // The null device: reading it ends at once, but a copy it is not.
                Run("mknod", path, "c", "1", "3");
                break;
            case Entry.LinkToPipe:
                Run("mkfifo", Path.Combine(outside!, "pipe"));
                File.CreateSymbolicLink(path, Path.Combine(outside!, "pipe"));
                break;
            case Entry.LinkToCopy:
                File.WriteAllBytes(Path.Combine(outside!, "copy"), profile);
                File.CreateSymbolicLink(path, Path.Combine(outside!, "copy"));
                break;
            case Entry.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
        }
    }

    /// <summary>What lies at the name, and what it leads to; "left alone" keeps all of it.</summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is { } link && File.Exists(link) && !IsPipe(link) ? File.ReadAllBytes(link) : [];
        var inside = Directory.Exists(Path.Combine(path, "inside"));
        return $"{info.Attributes} {info.LinkTarget} {IsPipe(path)} {inside} {Convert.ToHexString(target)}";
    }

    private static bool IsPipe(string path) => Output("stat", "-L", "-c", "%F", path).Contains("fifo");

    /// <summary>A game at level 5, within the limit; the pipe that it may wait on is the name in its data folder.</summary>
    private static void WithinTheLimit(string? outside, Func<string, string> pipeOf, Action<GameDriver> play)
    {
        string? pipe = null;
        WithinTheLimit(() =>
        {
            using var game = GameDriver.AtLevel(5);
            pipe = pipeOf(game.Host.DataFolder);
            play(game);
        }, () => [pipe, outside is null ? null : Path.Combine(outside, "pipe")]);
    }

    /// <summary>
    /// Runs on a thread of its own, and fails when that takes longer than the limit. Then the pipes are opened from the
    /// other end and removed, so that what waits in open() goes on: a game can be closed for the tests that follow.
    /// </summary>
    private static void WithinTheLimit(Action body, Func<string?[]> pipes)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        thread.Start();
        if (!thread.Join(Limit))
        {
            foreach (var pipe in pipes().OfType<string>()) Unblock(pipe);
            thread.Join(Limit);
            var names = string.Join(" or ", pipes().OfType<string>().Select(Path.GetFileName));
            Assert.Fail($"It waited on {names} for more than {Limit.TotalSeconds} s.");
        }

        failure?.Throw();
    }

    /// <summary>Opens the pipe's other end and removes it: what waits to open it goes on, and nothing waits on it anew.</summary>
    private static void Unblock(string pipe)
    {
        if (!File.Exists(pipe)) return;
        using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite)) File.Delete(pipe);
    }

    private static void Run(string program, params string[] arguments) => Output(program, arguments);

    private static string Output(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"{program}: {output}");
    }
}
