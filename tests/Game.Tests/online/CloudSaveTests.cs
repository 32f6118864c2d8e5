/*
 * Checks what becomes of a profile when the copy on the device and the one in the cloud differ: it
 * is restored, replaced, left alone or offered to the player in a question. Most tests close the
 * game, change its files, server, clock or database, and launch it again, because the start is
 * when the two copies are weighed. One test instead feeds records to TLoadData and VerifyData
 * directly. Save times are ticks of the host's clock, so tests that move one often have to move
 * the other.
 */
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Online.Server;
using Rummage.Server.Storage;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

public sealed class CloudSaveTests
{
    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    private static UserServerDataController Cloud => UserServerDataController.Instance;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_deleted_profile_comes_back_from_the_cloud(bool afterAnOfflineRun, bool thatReconnects)
    {
        using var game = GameDriver.AtLevel(30, () => GameSettingData.Game_PlayLevel = 30);
        // The second save comes while the first is on its way, and is the one that must arrive.
        GameManager.SaveGameDatas();
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 777);
        var coins = Coins;
        game.Close();

        // The profile is on the device twice, in this file and as a backup in the preferences.
        // Both have to go, or the game could restore it without the cloud.
        File.Delete(Path.Combine(game.Host.DataFolder, "GameCoreData.data"));
        var prefsFile = Path.Combine(game.Host.DataFolder, "prefs.json");
        var prefs = JsonNode.Parse(File.ReadAllText(prefsFile))!.AsObject();
        // Fails if there was no backup to remove, as the test would then prove less than it
        // claims.
        Assert.True(prefs.Remove("GameCoreData.backup"));
        File.WriteAllText(prefsFile, prefs.ToJsonString());

        if (afterAnOfflineRun)
        {
            game.StopServer();
            game.Launch();
            // Without a server the game begins anew at level 1. That fresh profile is newer than
            // the cloud's and still must not win on the next launch.
            Assert.Equal(1, UserLevelManager.UserLevel());
            if (thatReconnects)
            {
                // The team screen loads the record in mid-run, when it is too late to take over its profile.
                game.StartServer();
                Assert.True(game.Await(Cloud.TLoadData()));
            }

            game.Close();
            if (!thatReconnects) game.StartServer();
        }

        game.Launch();
        Assert.Equal((30, coins), (UserLevelManager.UserLevel(), Coins));
    }

    [Fact]
    public void A_newer_cloud_copy_that_does_not_decode_leaves_the_profile_alone()
    {
        using var game = GameDriver.AtLevel(30);
        game.Close();
        // The time and the level both speak for this copy, so only its unreadable data can hold it
        // back. A tick is 100 nanoseconds, which makes the added time nearly 10,000 seconds, or
        // about 2 hours and 47 minutes.
        Tamper(game, "UPDATE saves SET data = 'AAAA', save_time = save_time + 99999999999; UPDATE players SET level = 99");

        game.Launch();

        Assert.Equal(30, UserLevelManager.UserLevel());
    }

    [Fact]
    public void Changing_the_server_never_brings_back_an_older_copy()
    {
        using var friends = new SharedServer();
        GameDriver.Start(new() { Level = 5, Server = friends.Url }).Dispose();
        using var game = GameDriver.AtLevel(20);
        var idAtHome = GameSettingData.Instance.User_Id;

        // Goes back and forth twice. The coins grow by 10 before each change, so a server visited
        // earlier holds a copy with fewer coins than the device, and that copy must not return.
        foreach (var server in (string[])[friends.Url, "", friends.Url, ""])
        {
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 10);
            var coins = Coins;
            game.Close();
            game.Host.Settings["Server"] = server;
            game.Launch();

            Assert.Equal(coins, Coins);
            // Each server gives the player an id of its own. An empty address stands for the
            // driver's own server, where the first id has to come back.
            Assert.Equal(server == "", GameSettingData.Instance.User_Id == idAtHome);
        }
    }

    [Fact]
    public void The_cloud_copy_wins_only_when_it_is_newer_further_or_another_players()
    {
        // The local save time that the rows are measured against, for player 7 at level 10. At the
        // same level a cloud time of 1000 does nothing and 1001 wins. Level 11 wins even at 999,
        // while level 9 at 1001 is only offered.
        const long Saved = 1000;
        // This is the JSON word null, a reply that holds no record, so the game can start before
        // the rows set their own answers.
        using var server = new BrokenServer("null");
        using var game = GameDriver.Start(new() { Level = 10, Server = server.Url });
        var here = Device.UniqueId;
        // A copy at this level with fewer coins and boosters, and one that holds all that this one does and more coins.
        var less = DataUtilities.CompressData2String(new GameCoreData { GameplayData = new() { FakeLevelIndex = 9 } })!;
        // Packing and unpacking gives a separate copy, so the added coins do not reach the running
        // profile.
        var richer = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(GameCoreData.Instance))!;
        richer.FinanceData!.Coin.Value += 1000;
        var more = DataUtilities.CompressData2String(richer)!;
        // At an equal level a copy from an hour ahead neither wins nor asks, while one from a
        // minute ahead wins, so the margin lies between the two. At level 11 the copy from an hour
        // ahead wins all the same.
        var (aheadOfTheClock, withinTheMargin) = (game.Host.UtcNow.AddHours(1).Ticks, game.Host.UtcNow.AddMinutes(1).Ticks);
        (bool Wins, bool Asks, bool Switched, string Device, string Social, long Id, int Level, long Time, string Data)[] cases =
        [
            (false, false, false, here, "", 7, 10, Saved, "AAAA"),
            (true, false, false, here, "", 7, 10, Saved + 1, "AAAA"),
            (false, true, false, here, "", 7, 9, Saved + 1, "AAAA"),
            (true, false, false, here, "", 7, 11, Saved - 1, "AAAA"),
            (false, false, false, "", "", 7, 11, Saved + 1, "AAAA"),
            (false, false, false, here, "", 7, 11, Saved + 1, ""),
            (false, false, false, here, "", 7, 11, -1, "AAAA"),
            (false, false, true, "", "social", 7, 11, Saved + 1, "AAAA"),
            (true, false, true, here, "social", 7, 11, Saved, "AAAA"),
            (false, true, false, "", "social", 8, 2, 0, "AAAA"),
            (true, false, true, "", "social", 8, 2, 0, "AAAA"),
            (true, false, false, "", "social", 8, 12, 0, "AAAA"),
            (false, false, false, here, "", 7, 10, aheadOfTheClock, "AAAA"),
            (true, false, false, here, "", 7, 11, aheadOfTheClock, "AAAA"),
            (true, false, false, here, "", 7, 10, withinTheMargin, "AAAA"),
            (false, true, false, here, "", 7, 10, Saved + 1, less),
            (true, false, false, here, "", 7, 10, Saved + 1, more),
            (true, false, true, here, "social", 8, 10, Saved + 1, less),
        ];

        // Rows with Id 8 are another player's record. At level 2 it is only offered, but after a
        // switch of account it wins, and at level 12 it wins without one. A record with neither
        // device nor social id, with empty data or with a time of -1 is passed over.
        foreach (var row in cases)
        {
            server.Answer = Json.Serialize(new UserServerData
            {
                Id = row.Id,
                Device_id = row.Device,
                Fb_id = row.Social,
                Level = row.Level,
                Save_time = row.Time,
                Data = row.Data,
            });
            Assert.True(game.Await(Cloud.TLoadData()));
            // Set after the load and just before the verdict, so that every row meets the same
            // local time.
            Prefs.SetString("localSaveTime", $"{Saved}");
            var wins = Cloud.VerifyData(row.Switched, lastDataId: 7);
            // Puts the real results into a copy of the row and compares the whole, so a failure
            // prints the complete case.
            Assert.Equal(row, row with { Wins = wins, Asks = Cloud.OfferedRecord is not null });
        }
    }

    [Fact]
    public void Progress_made_offline_outranks_an_older_cloud_copy_when_the_preferences_are_lost()
    {
        using var game = GameDriver.AtLevel(40);
        Assert.Equal(40, CloudLevel(game));
        game.Close();
        game.StopServer();
        game.Launch();
        // Reached without a server, so the cloud stays at level 40.
        UserLevelManager.SetUserLevel(60);
        game.Close();

        // Cut off in the middle, so the file cannot be parsed and the local save time is lost. The
        // level has to decide, 60 against 40.
        File.WriteAllText(Path.Combine(game.Host.DataFolder, "prefs.json"), "{\"localSave");
        game.StartServer();
        game.Launch();

        Assert.Equal(60, UserLevelManager.UserLevel());
        Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
        // Gives the save time to reach the server before its level is read.
        game.Settle();
        Assert.Equal(60, CloudLevel(game));
    }

    [Fact]
    public void A_newer_cloud_copy_that_is_behind_replaces_the_profile_only_on_a_yes_and_can_be_brought_back()
    {
        using var game = GameDriver.AtLevel(40);
        var levelOne = DataUtilities.CompressData2String(new GameCoreData { GameplayData = new() });
        // Makes the cloud copy newer than the device's but far behind it, which is the case that
        // calls for a question.
        var rollBack = $"UPDATE saves SET data = '{levelOne}', save_time = save_time + 99999999999; UPDATE players SET level = 1";

        game.Close();
        Tamper(game, rollBack);
        // A copy saved later by a clock that is right, not one ahead of this device's.
        game.Host.UtcNow += TimeSpan.FromTicks(99999999999);
        game.Launch();
        Assert.Equal(40, UserLevelManager.UserLevel());
        Assert.True(game.Shows("level 1"));
        game.Tap("No");
        game.Settle();
        // A no keeps level 40 on the device, and the next save puts it over the copy in the cloud.
        Assert.Equal((40, 40), (UserLevelManager.UserLevel(), CloudLevel(game)));

        game.Close();
        // The save after the no has replaced the first roll back, so it is made again and the
        // clock moved on once more.
        Tamper(game, rollBack);
        game.Host.UtcNow += TimeSpan.FromTicks(99999999999);
        game.Launch();
        game.Tap("Yes");
        game.WaitUntil(() => MainManager.Instance is { IsInitialized: true } && GameLoader.Instance is null, what: "the reload");
        Assert.Equal(1, UserLevelManager.UserLevel());
        // The profile that was replaced is kept beside the new one, which is what the next start
        // offers.
        Assert.Equal([40], KeptLevels(game));

        game.Restart();
        Assert.True(game.Shows("level 40"));
        game.Tap("Yes");
        game.WaitUntil(() => MainManager.Instance is { IsInitialized: true } && GameLoader.Instance is null, what: "the reload");
        game.Settle();
        Assert.Equal((40, 40), (UserLevelManager.UserLevel(), CloudLevel(game)));
        // Once the kept profile is back there is nothing left to ask.
        game.Restart();
        Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_earned_after_the_clock_ran_ahead_stay_or_are_offered_also_after_two_such_starts(bool backAfterThatTime)
    {
        using var game = GameDriver.AtLevel(12);
        var (start, startCoins) = (game.Host.UtcNow, Coins);
        var earned = 0;
        // Two rounds, ten days apart. In the first the server gets a save dated day 3, the player
        // earns coins offline on day 0, and the game goes online again two hours after the start
        // or on day 4.
        foreach (var days in (int[])[0, 10])
        {
            // Online, while the clock runs three days ahead: the server keeps a save time from the future.
            game.Close();
            game.Host.UtcNow = start.AddDays(days + 3);
            game.Launch();
            // Waits until the save with the future date is on the server. Closing earlier could
            // leave an older one there, and the rest of the round would test nothing.
            game.WaitUntil(() => !Cloud.IsBusy && CloudSaveTime(game) > start.AddDays(days + 2).Ticks);
            game.Close();

            // Offline, with the clock right again: the first time, the player earns 5,000 coins.
            game.StopServer();
            game.Host.UtcNow = start.AddDays(days).AddHours(1);
            game.Launch();
            // The assignment inside the call makes earned 5000 from here on. The second round adds
            // nothing and still expects these coins.
            if (days == 0) GameCoreAPI.IncreaseFinance(FinanceType.Coin, earned = 5000);
            game.Close();

            game.StartServer();
            // Two hours after the start the server's date still lies ahead and is not believed. On
            // day 4 it is past, and later than the offline save.
            game.Host.UtcNow = backAfterThatTime ? start.AddDays(days + 4) : start.AddDays(days).AddHours(2);
            game.Launch();
            if (!backAfterThatTime)
            {
                // A save from the future raises no question and takes no coins.
                Assert.IsNotType<UiPopupQuestionPanel>(game.TopPanel);
                Assert.Equal(startCoins + earned, Coins);
            }
            else if (days == 0)
            {
                // The server's copy is the newer one now, but it holds fewer coins: the player is asked, and takes it.
                Assert.True(game.Shows("Older save found") && game.Shows("level 12 too"), string.Join(" | ", game.Texts));
                game.Tap("Yes");
                WaitForTheReload(game);
                // The yes really does cost the 5,000 coins. They live on in the kept copy, which
                // the second round brings back.
                Assert.Equal(startCoins, Coins);
            }
            else
            {
                // The same copy wins again, and leaves the kept one as it was.
                Assert.True(game.Shows("Earlier progress"), string.Join(" | ", game.Texts));
                game.Tap("Yes");
                WaitForTheReload(game);
                Assert.Equal(startCoins + earned, Coins);
            }
        }
    }

    [Fact]
    public void A_copy_dated_ahead_of_the_clock_takes_nothing_and_what_it_holds_more_of_is_offered_back()
    {
        using var game = GameDriver.AtLevel(12);
        var coins = Coins;
        // A separate copy, so that the device itself does not get the extra coins.
        var richer = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(GameCoreData.Instance))!;
        richer.FinanceData!.Coin.Value += 5000;
        game.Close();
        // Another device, whose clock runs an hour ahead, earned coins at this level.
        var ahead = game.Host.UtcNow.AddHours(1).Ticks;
        Tamper(game, $"UPDATE saves SET data = '{DataUtilities.CompressData2String(richer)}', save_time = {ahead}");

        game.Launch();
        // The level is the same and the date is ahead of the clock, so the device keeps its own
        // profile. The richer copy is offered as earlier progress instead of being lost.
        Assert.Equal(coins, Coins);
        Assert.True(game.Shows("Earlier progress") && game.Shows("level 12"), string.Join(" | ", game.Texts));
        game.Tap("Yes");
        WaitForTheReload(game);
        Assert.Equal(coins + 5000, Coins);
    }

    [Fact]
    public void The_kept_copy_is_offered_until_it_is_let_go_and_closing_the_question_puts_it_off_for_a_day()
    {
        using var game = GameDriver.AtLevel(40);
        var levelOne = DataUtilities.CompressData2String(new GameCoreData { GameplayData = new() });
        game.Close();
        Tamper(game, $"UPDATE saves SET data = '{levelOne}', save_time = save_time + 99999999999; UPDATE players SET level = 1");
        game.Host.UtcNow += TimeSpan.FromTicks(99999999999);
        game.Launch();
        game.Tap("Yes");
        WaitForTheReload(game);

        game.Restart();
        Assert.True(game.Shows("Earlier progress") && game.Shows("level 40"));
        // Escape closes the question without an answer, which only puts it off. The no further
        // down is final.
        game.Press(Key.Escape);
        game.Settle();
        Assert.True(game.Shows("You'll be asked again in a day."), string.Join(" | ", game.Texts));
        Assert.Equal(1, UserLevelManager.UserLevel());
        // The day counts from the closing of the question: after 23 hours it stays away, and after
        // 2 more, 25 in all, it is back.
        game.Restart(after: TimeSpan.FromHours(23));
        Assert.False(game.Shows("Earlier progress"));
        game.Restart(after: TimeSpan.FromHours(2));
        Assert.True(game.Shows("Earlier progress") && game.Shows("level 40"));

        game.Tap("No");
        Assert.False(game.Shows("asked again"));
        // Looks at once and again three days later, well past the day after which a question put
        // off would return.
        foreach (var days in (int[])[0, 3])
        {
            game.Restart(after: TimeSpan.FromDays(days));
            Assert.False(game.Shows("Earlier progress"));
        }

        Assert.Equal(1, UserLevelManager.UserLevel());
        // The refused copy is no longer offered, but it stays on the disk.
        Assert.Equal([40], KeptLevels(game));
    }

    [Theory]
    [InlineData("{\"id\": 5, \"level\": ", "expected")]
    [InlineData("{\"id\": 0}", "names no player")]
    [InlineData("[1, 2]", "JSON value could not be converted")]
    public void A_record_reply_that_is_unusable_is_logged_with_its_reason(string answer, string reason)
    {
        using var server = new BrokenServer(answer);
        using var game = GameDriver.Start(new() { Server = server.Url });
        // The other records of this server's answer are logged in full.
        game.ExpectsExceptions = true;

        // An unusable reply gives false, not an exception.
        Assert.False(game.Await(Cloud.TLoadData()));
        const string Unusable = "UserServerDataController load: the answer is no player record: ";
        // Looks for a fragment and ignores case, because part of the reason is the wording of the
        // JSON library.
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Error
            && entry.Message.StartsWith(Unusable, StringComparison.Ordinal)
            && entry.Message.Contains(reason, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_device_id_and_the_social_id_reach_no_log()
    {
        // A social id that is easy to find, set so that a leak into the logs would show.
        using var game = GameDriver.AtLevel(20, () => GameSettingData.Instance.Facebook_Id = "social-secret");
        var deviceId = Device.UniqueId;
        game.Await(LeaderboardServerDataController.Instance.TLoadData());
        // The restart without a server makes requests fail, so the logs hold error entries as well
        // as those of the requests that went through.
        game.StopServer();
        game.Restart();
        game.Close();

        // Shows that the id is plain hexadecimal, so it can stand in the pattern below without
        // escaping.
        Assert.Matches("^[0-9a-f]{32}$", deviceId);
        Assert.Equal(deviceId, File.ReadAllText(Path.Combine(game.Host.DataFolder, "device-id")));
        foreach (var log in (string[])["game.log", "events.jsonl"])
            Assert.DoesNotMatch($"{deviceId}|social-secret", File.ReadAllText(Path.Combine(game.Host.DataFolder, log)));
    }

    /// <summary>
    /// What counts is the host as parsed, not how the text begins: localhost.example is refused
    /// although it starts with localhost. An address in the local network is refused as well, and
    /// https passes for a host elsewhere. Parse gives null for a refused address.
    /// </summary>
    [Theory]
    [InlineData("https://games.example:8443", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://192.168.1.2:5080", false)]
    [InlineData("http://localhost.example", false)]
    [InlineData("file:///etc", false)]
    public void Plain_http_is_for_loopback_only(string url, bool accepted) =>
        Assert.Equal(accepted, ServerAddress.Parse(url) is not null);

    /// <summary>The copies of the profile that the device keeps beside it, oldest first.</summary>
    internal static IReadOnlyList<GameCoreData> Kept(GameDriver game) =>
        [.. Directory.GetFiles(game.Host.DataFolder, "GameCoreData.kept.*.data").Order(StringComparer.Ordinal)
            .Select(file => DataUtilities.DecompressBytes2Data<GameCoreData>(File.ReadAllBytes(file))!)];

    /// <summary>
    /// Follows the order of Kept, so a comparison with [40] also checks that there is exactly one
    /// copy.
    /// </summary>
    internal static int[] KeptLevels(GameDriver game) => [.. Kept(game).Select(UserLevelManager.UserLevel)];

    /// <summary>
    /// A yes to a question starts the game over. The old objects are stale by then, so the callers
    /// read the singletons again after this.
    /// </summary>
    private static void WaitForTheReload(GameDriver game)
    {
        game.WaitUntil(() => MainManager.Instance is { IsInitialized: true } && GameLoader.Instance is null, what: "the reload");
        game.Settle();
    }

    /// <summary>
    /// Names no player and takes the first row, so it suits a server with a single save. The server
    /// has to be running, here and in the two helpers below.
    /// </summary>
    private static long CloudSaveTime(GameDriver game) =>
        game.Server!.Services.GetRequiredService<Database>().Read(db => db.ExecuteScalar<long>("SELECT save_time FROM saves"));

    private static int CloudLevel(GameDriver game) =>
        game.Server!.Services.GetRequiredService<Database>().Read(db => db.ExecuteScalar<int>("SELECT level FROM players"));

    /// <summary>
    /// Call this with the game closed, or its next save could overwrite the change. The statements
    /// have no condition and hit every row, and the wait makes sure that they are done before the
    /// next launch.
    /// </summary>
    internal static void Tamper(GameDriver game, string sql) =>
        game.Server!.Services.GetRequiredService<Database>().Write(db => db.Execute(sql)).Wait();
}
