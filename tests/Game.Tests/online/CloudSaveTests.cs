using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Online.Server;
using Rummage.Server.Storage;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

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

        File.Delete(Path.Combine(game.Host.DataFolder, "GameCoreData.data"));
        var prefsFile = Path.Combine(game.Host.DataFolder, "prefs.json");
        var prefs = JsonNode.Parse(File.ReadAllText(prefsFile))!.AsObject();
        Assert.True(prefs.Remove("GameCoreData.backup"));
        File.WriteAllText(prefsFile, prefs.ToJsonString());

        if (afterAnOfflineRun)
        {
            game.StopServer();
            game.Launch();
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

        foreach (var server in (string[])[friends.Url, "", friends.Url, ""])
        {
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 10);
            var coins = Coins;
            game.Close();
            game.Host.Settings["Server"] = server;
            game.Launch();

            Assert.Equal(coins, Coins);
            Assert.Equal(server == "", GameSettingData.Instance.User_Id == idAtHome);
        }
    }

    [Fact]
    public void The_cloud_copy_wins_only_when_it_is_newer_further_or_another_players()
    {
        const long Saved = 1000;
        using var server = new BrokenServer("null");
        using var game = GameDriver.Start(new() { Level = 10, Server = server.Url });
        var here = Device.UniqueId;
        (bool Wins, bool Switched, string Device, string Social, long Id, int Level, long Time, string Data)[] cases =
        [
            (false, false, here, "", 7, 10, Saved, "AAAA"),
            (true, false, here, "", 7, 10, Saved + 1, "AAAA"),
            (true, false, here, "", 7, 11, Saved - 1, "AAAA"),
            (false, false, "", "", 7, 11, Saved + 1, "AAAA"),
            (false, false, here, "", 7, 11, Saved + 1, ""),
            (false, false, here, "", 7, 11, -1, "AAAA"),
            (false, true, "", "social", 7, 11, Saved + 1, "AAAA"),
            (true, true, here, "social", 7, 11, Saved, "AAAA"),
            (true, false, "", "social", 8, 2, 0, "AAAA"),
            (true, true, "", "social", 8, 2, 0, "AAAA"),
        ];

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
            Prefs.SetString("localSaveTime", $"{Saved}");
            Assert.Equal(row, row with { Wins = Cloud.VerifyData(row.Switched, lastDataId: 7) });
        }
    }

    [Fact]
    public void The_device_id_and_the_social_id_reach_no_log()
    {
        using var game = GameDriver.AtLevel(20, () => GameSettingData.Instance.Facebook_Id = "social-secret");
        var deviceId = Device.UniqueId;
        game.Await(LeaderboardServerDataController.Instance.TLoadData());
        game.StopServer();
        game.Restart();
        game.Close();

        Assert.Matches("^[0-9a-f]{32}$", deviceId);
        Assert.Equal(deviceId, File.ReadAllText(Path.Combine(game.Host.DataFolder, "device-id")));
        foreach (var log in (string[])["game.log", "events.jsonl"])
            Assert.DoesNotMatch($"{deviceId}|social-secret", File.ReadAllText(Path.Combine(game.Host.DataFolder, log)));
    }

    [Theory]
    [InlineData("https://games.example:8443", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://192.168.1.2:5080", false)]
    [InlineData("http://localhost.example", false)]
    [InlineData("file:///etc", false)]
    public void Plain_http_is_for_loopback_only(string url, bool accepted) =>
        Assert.Equal(accepted, ServerAddress.Parse(url) is not null);

    private static void Tamper(GameDriver game, string sql) =>
        game.Server!.Services.GetRequiredService<Database>().Write(db => db.Execute(sql)).Wait();
}
