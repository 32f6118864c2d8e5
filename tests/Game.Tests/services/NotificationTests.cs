/*
 * Checks when local notifications are scheduled and shown, by moving a test clock instead of
 * waiting. The theory runs one NotificationManager in a bare scene and reads the outcome from the
 * definition's Identifier. The other tests drive a whole game: they take lives away, leave and
 * return or restart so that the schedule is made, then skip to just before and exactly to the due
 * time and look for a NotificationStrip.
 */
using Rummage.Economy.Hearts;
using Rummage.Services.Notifications;
using Rummage.Services.StandIns;

namespace Rummage.Game.Tests.Services;

public sealed class NotificationTests
{
    // The headless clock starts at noon.
    [Theory]
    [InlineData("22:00:00", "08:00:00", "11:30:00", false, false)]
    [InlineData("22:00:00", "08:00:00", "19:59:00", false, false)]
    [InlineData("22:00:00", "08:00:00", "20:01:00", false, true)]
    [InlineData("08:00:00", "22:00:00", "10:00:00", false, false)]
    [InlineData("08:00:00", "22:00:00", "10:00:01", false, true)]
    [InlineData("never", "", "12:00:00", false, true)]
    [InlineData("", "", "06:00:00", true, false)]
    [InlineData("", "", "1.00:00:00", true, true)]
    [InlineData("", "", "soon", false, false)]
    public void Quiet_hours_and_the_spam_rule_hold_a_countdown_back(
        string start, string end, string countdown, bool notSpam, bool isSent)
    {
        // The due time is noon plus the countdown. With quiet hours from 22:00 to 08:00, 19:59
        // lands on 07:59 and is held back, while 20:01 lands on 08:01 and goes out. With 08:00 to
        // 22:00, ten hours land exactly on 22:00, which still counts as quiet; one second more
        // does not.
        using var scene = new BareScene();
        var definition = new INotification
        {
            Use_FireTimeCountdown = true,
            FireTimeCountdown_Str = countdown,
            Use_NotSpam = notSpam,
        };
        var plan = new NotificationPlan { DistrurbStartString = start, DistrurbEndString = end, Notifications = [definition] };

        scene.Add(new NotificationManager(scene.Add(new WindowNotifications()), plan)).LateStart();

        // A definition that is held back, or whose countdown is no duration ("soon"), keeps the
        // NotScheduled identifier.
        Assert.Equal(isSent, definition.Identifier != INotification.NotScheduled);
    }

    [Fact]
    public void Lives_full_is_shown_when_due_and_a_return_pushes_the_reminder_back()
    {
        using var game = GameDriver.AtLevel(5);
        HeartManager.Instance.RemoveHeart(3);
        LeaveAndReturn(game);

        // Three missing lives at 30 minutes each are full after 90 minutes, so nothing may show at
        // 89.
        game.Skip(TimeSpan.FromMinutes(89));
        Assert.Empty(game.All<NotificationStrip>());
        game.Skip(TimeSpan.FromMinutes(1));
        Assert.True(game.Shows("Your lives are full!"));
        game.Advance(6);
        Assert.Empty(game.All<NotificationStrip>());

        LeaveAndReturn(game);
        // The reminder is due 24 hours after the latest return, not after the first one, so 23.5
        // hours stay silent.
        game.Skip(TimeSpan.FromHours(23.5));
        Assert.Empty(game.All<NotificationStrip>());
        game.Skip(TimeSpan.FromHours(0.5));
        Assert.Contains("Let's have a break!☕ 🍰", game.Texts);
        Assert.Contains("are you free now?", File.ReadAllText(App.DataPath(WindowNotifications.FileName)));
    }

    [Fact]
    public void Lives_full_waits_for_the_lives_that_are_lost_after_it_was_scheduled()
    {
        using var game = GameDriver.AtLevel(5);
        HeartManager.Instance.RemoveHeart(1);
        LeaveAndReturn(game);
        HeartManager.Instance.RemoveHeart(2);

        // The one life missing at scheduling would be back after 30 minutes. With two more lost it
        // takes 90, so the strip has to move along.
        game.Skip(TimeSpan.FromMinutes(30));
        Assert.Empty(game.All<NotificationStrip>());
        game.Skip(TimeSpan.FromMinutes(60));
        Assert.True(game.Shows("Your lives are full!"));
    }

    [Fact]
    public void A_start_schedules_lives_full_from_the_lives_counted_on_the_stored_record()
    {
        using var game = GameDriver.AtLevel(5);
        HeartManager.Instance.RemoveHeart(3);

        // An hour away brings two lives back; the third is due half an hour after the start.
        game.Restart(after: TimeSpan.FromHours(1));
        Assert.Equal(4, (int)HeartManager.Instance.HeartData!.HeartAmount);
        Assert.Contains("livesFullTitle", File.ReadAllText(App.DataPath(WindowNotifications.FileName)));

        game.Skip(TimeSpan.FromMinutes(29));
        Assert.Empty(game.All<NotificationStrip>());
        game.Skip(TimeSpan.FromMinutes(1));
        Assert.True(game.Shows("Your lives are full!"));
    }

    private static void LeaveAndReturn(GameDriver game)
    {
        // The frame in between lets the game run once without focus before it gets focus back.
        App.SetFocus(false);
        game.Frame();
        App.SetFocus(true);
    }
}
