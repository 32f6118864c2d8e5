using Rummage.Economy.Profile;
using Rummage.Services.Analytics;
using Rummage.Services.Firebase;
using Rummage.Services.StandIns;

namespace Rummage.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void A_record_becomes_one_event_of_its_present_values_in_their_order()
    {
        using var game = GameDriver.AtLevel(5);
        game.TakeEvents();

        // The values come out as retry, level, action_type, whatever the order of this
        // initializer, and the empty duration is left out.
        Tracker.LogEvent(
            new Feature_LEVEL { action_type = Feature_LEVEL.ACTION_TYPE._start, level = "12", retry = "3", duration = "" });
        // "NONE" counts as absent but "none" is a value, so the comparison heeds case. An enum
        // value without a name is sent as its number, 7.
        Tracker.LogEvent(new Feature_COIN { placement = "NONE", value = "none", type = (Feature_COIN.TYPE)7 });
        Tracker.LogEvent(new Feature_HEARTS());
        // A null record must neither throw nor leave a line.
        Tracker.LogEvent(null);
        // The event's type decides who hears of it: this one goes to all three services, the next
        // to analytics and social only.
        Tracker.LogEventML(ML_EVENT_TYPE.KQ_LEVEL_WIN_3);
        Tracker.LogEventML(ML_EVENT_TYPE.ad_revenue_with_threshold);
        Tracker.SetUserProperties(new(USER_PROPERTIES_TYPE.user_type, "2"));
        // An empty property is dropped, so only the value 2 is expected.
        Tracker.SetUserProperties(new(USER_PROPERTIES_TYPE.user_type, ""));

        Assert.Equal(
            [
                "analytics level retry=3 level=12 action_type=_start",
                "analytics coin type=7 value=none",
                "analytics hearts",
                "analytics KQ_LEVEL_WIN_3", "social KQ_LEVEL_WIN_3", "attribution KQ_LEVEL_WIN_3",
                "analytics ad_revenue_with_threshold", "social ad_revenue_with_threshold",
                "analytics user_type value=2",
            ],
            game.TakeEvents());
    }

    [Fact]
    public void A_report_from_another_thread_arrives_in_the_next_frame()
    {
        using var game = GameDriver.AtLevel(5);
        game.TakeEvents();

        var worker = new Thread(() => Tracker.LogEvent(new Feature_HEARTS()));
        worker.Start();
        // After the join the report has surely been made, so the empty list below shows that it is
        // held for the game's own frame.
        worker.Join();

        Assert.Empty(game.TakeEvents());
        game.Frame();
        Assert.Equal(["analytics hearts"], game.TakeEvents());
    }

    [Fact]
    public void A_start_reports_the_user_and_never_the_device_id()
    {
        using var game = GameDriver.AtLevel(5);
        game.Close();
        // Drops the events of the first run, so that those read below belong to the one launch.
        game.TakeEvents();
        game.Launch();

        var events = game.TakeEvents();

        // The user's id has to come first, directly followed by the session and the level.
        Assert.Equal(
            [$"analytics {Device.PublicId}", "analytics session_start value=3", "analytics unlock_level value=5"],
            events.SkipWhile(line => !line.Contains(Device.PublicId)).Take(3));
        Assert.Contains("attribution KQ_TOTAL_SESSION_3", events);
        Assert.Contains("social activate_app", events);
        Assert.DoesNotContain(events, line => line.Contains(Device.UniqueId));
        // The device id must stay out of the log too, not just out of the events.
        Assert.Equal(0, game.CountLogged(Device.UniqueId));
    }

    [Fact]
    public void Without_the_suite_reports_are_dropped_sign_in_is_locked_and_the_game_runs()
    {
        using var game =
            GameDriver.Start(new() { Level = 5, ConfigureHost = host => host.Settings["AppServices:Enabled"] = "false" });

        Tracker.LogEvent(new Feature_HEARTS());
        // Must complete although there is no service to answer it.
        game.Await(FirebaseAnalyticsController.TSetUserId("somebody"));

        Assert.True(GameAuthentication.IsLock);
        Assert.DoesNotContain(game.TakeEvents(), line => line.StartsWith("analytics") || line.Contains("registered"));
    }

    [Fact]
    public void The_campaign_that_brought_the_player_sets_the_user_type()
    {
        using var game = GameDriver.AtLevel(5);
        (string Network, string Campaign, int Type, bool IsReported)[] cases =
        [
            ("Organic", "spring_IAP", 1, true),
            ("", "spring_iap_iaa", 3, true),
            ("Paid", "spring_IAA", 2, true),
            ("Paid", "spring", 1, false),
        ];

        foreach (var (network, campaign, type, isReported) in cases)
        {
            (game.Host.Settings["Attribution:Network"], game.Host.Settings["Attribution:Campaign"]) = (network, campaign);
            game.TakeEvents();
            // The campaign's name decides, in any case of letters: iap gives 1, iaa 2, both 3.
            // "spring" has neither, so the type goes from the previous case's 2 back to 1, without
            // a report.
            AdjustManager.GetTypeUser();
            Assert.Equal(type, GameCoreData.Instance.TypeUser);
            Assert.Equal(isReported ? [$"analytics user_type value={type}"] : [], game.TakeEvents());
        }
    }

    [Fact]
    public void The_event_file_is_capped_and_keeps_the_newest_lines()
    {
        using var scene = new BareScene();
        // Fifty events of 100,000 characters write about 5 MB in all.
        var filler = new Parameter("filler", new string('x', 100_000));

        for (var i = 0; i < 50; i++)
            EventFile.Write("analytics", "event", $"number{i}", filler);

        // Adds up all the event files in the folder, which together may take a little over twice
        // the cap of one.
        Assert.InRange(
            Directory.GetFiles(scene.Host.DataFolder, "*.jsonl").Sum(path => new FileInfo(path).Length), 1,
            2.2 * EventFile.SizeCap);
        // The newest event must be the last line of the current file, whatever older ones were
        // dropped.
        Assert.Contains("number49", File.ReadLines(App.DataPath(EventFile.FileName)).Last());
    }
}
