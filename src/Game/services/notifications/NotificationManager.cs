/*
 * Turns the plan's definitions into platform notifications and keeps them up to date while the
 * game runs. LateStart reads the quiet hours, clears old notifications, registers channels,
 * schedules the list and then subscribes to focus and heart events. Focus leads to a review of
 * each definition by its status, while a heart update may move the lives-full reminders. Both
 * paths rely on the Identifier that Send_Notification stores in the definition.
 */
using System.Globalization;
using Rummage.Economy.Hearts;
using Rummage.Services.Analytics;
using Rummage.Shell.Core;

namespace Rummage.Services.Notifications;

/// <summary>
/// Schedules the reminders that bring the player back, anew at every start, and reviews them whenever the player returns.
/// </summary>
public sealed class NotificationManager(INotificationCenter center, NotificationPlan plan)
    : SingletonAbstract<NotificationManager>
{
    private static readonly TimeSpan SpamWindow = TimeSpan.FromHours(12);

    /// <summary>
    /// A definition's Text picks an entry by its zero-based position, so "2" gives the third.
    /// Reordering the entries changes what existing plans show.
    /// </summary>
    private static readonly (string Title, string Text)[] OfflineReminders =
    [
        ("Let's have a break!☕ 🍰", "Come enjoy fun & awesome levels!"),
        ("How are you today? 🍀", "A lot of fun challenge are wating for you! Let's play!"),
        ("You're doing awesome! 🔥", "Train your brain with enjoyable & creative puzzles!"),
        ("Hi, are you free now? ⭐", "Loosen up and relax with some amazing levels!"),
    ];

    private TimeSpan distrurbStart;
    private TimeSpan distrurbEnd;
    /// <summary>
    /// The time to full lives at the latest heart update; zero until the first one.
    /// </summary>
    private TimeSpan lastTimeToFullLives;

    public bool IsEnable { get; init; } = true;
    public bool IsApplicationOpenByNotification { get; set; }
    public string NotificationIntentData { get; private set; } = "";

    public override void LateStart()
    {
        // When disabled, nothing is scheduled or subscribed and IsInitialized stays false.
        if (!IsEnable)
            return;

        (distrurbStart, distrurbEnd) = (TimeOfDay(plan.DistrurbStartString), TimeOfDay(plan.DistrurbEndString));
        Guarded(Check_IsApplicationOpenByNotification);
        // Has to come before the scheduling below, or it would remove the new notifications too.
        // The quiet hours are also set earlier because Send_Notification checks them.
        Guarded(center.CancelAll);
        plan.NotificationChannels.ForEach(Register_NotificationChannel);
        plan.Notifications.ForEach(Send_Notification);
        GameManager.OnApplicationFocus_True += ReviewAll;
        HeartManager.OnHeartUpdate += PostponeLivesFull;
        IsInitialized = true;
    }

    /// <summary>
    /// Works on a copy when vibration is off, so the plan's own channel keeps its pattern.
    /// </summary>
    public void Register_NotificationChannel(INotificationChannel channel) =>
        Guarded(() => center.RegisterChannel(channel.EnableVibration ? channel : channel with { VibrationPattern = null }));

    public void Send_Notification(INotification definition)
    {
        var notification = Create_AndroidNotification(definition);
        var lead = notification.FireTime - Time.DeviceNow;
        // A one-off must lie in the future, while a repeating one is excused from that test alone.
        // The spam rule still applies to both: a lead of 11 hours is refused and one of exactly 12
        // passes.
        var isSendable = (definition.Use_RepeatInterval || lead > TimeSpan.Zero)
            && !(definition.Use_NotDistrurb && IsQuiet(notification.FireTime.TimeOfDay))
            && !(definition.Use_NotSpam && lead < SpamWindow);

        // Reset first, so that a refused notification, or one whose scheduling throws an
        // EngineException, doesn't keep an outdated id.
        definition.Identifier = INotification.NotScheduled;
        if (isSendable)
            Guarded(() => definition.Identifier = center.Schedule(notification, definition.Channel_Id));
    }

    public static LocalNotification Create_AndroidNotification(INotification definition)
    {
        var (title, text) = definition.Use_OfflineContent
            ? OfflineReminder(definition.Text)
            : (definition.Title, definition.Text);
        var repeat = definition.Use_RepeatInterval ? definition.RepeatInterval : (TimeSpan?)null;
        // The definition is passed as its own look, by reference, since it derives from
        // NotificationLook.
        return new LocalNotification(title, text, definition.IntentData, FireTimeOf(definition), repeat, definition);
    }

    /// <summary>
    /// The identifier must belong to the definition at notification_Index; ReviewAll takes both
    /// from the same entry.
    /// </summary>
    public void Check_ScheduledNotificationStatus(int identifier, int notification_Index) => Guarded(() =>
    {
        var definition = plan.Notifications[notification_Index];
        switch (center.GetStatus(identifier))
        {
            // Goes through the filters again, so a reminder that was refused before can be
            // accepted now.
            case NotificationStatus.Unknown:
                Send_Notification(definition);
                break;
            // Restarts the countdown from now: 24 hours set at 10:00 and reviewed at 15:00 fire at
            // 15:00 the next day. Other scheduled reminders are left alone.
            case NotificationStatus.Scheduled when definition.Use_FireTimeCountdown:
                center.Reschedule(identifier, Create_AndroidNotification(definition), definition.Channel_Id);
                break;
            case NotificationStatus.Delivered:
                center.Cancel(identifier);
                break;
        }
    });

    public void Check_IsApplicationOpenByNotification()
    {
        if (center.OpeningIntentData is { } data)
            (IsApplicationOpenByNotification, NotificationIntentData) = (true, data);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removing a handler that was never added does nothing, so this also works after a
        // disabled start.
        GameManager.OnApplicationFocus_True -= ReviewAll;
        HeartManager.OnHeartUpdate -= PostponeLivesFull;
    }

    private void ReviewAll()
    {
        foreach (var (index, definition) in plan.Notifications.Index())
            Check_ScheduledNotificationStatus(definition.Identifier, index);
    }

    /// <summary>
    /// The lives are counted only after the start has scheduled the list, so the first count schedules the lives-full
    /// reminder. Notifications show during play, and a life lost since the scheduling would make it untrue, so a later
    /// loss moves it.
    /// </summary>
    private void PostponeLivesFull()
    {
        var before = lastTimeToFullLives;
        // Stored even when the method returns below, so each count is compared with the one just
        // before it. Going from 30 to 25 minutes changes nothing; a loss that then makes it 55
        // moves the reminder.
        lastTimeToFullLives = HeartManager.Instance.CheckTimeFullHeart();
        if (lastTimeToFullLives <= before)
            return;

        foreach (var definition in plan.Notifications.Where(definition => definition.Use_FullLives))
        {
            if (center.GetStatus(definition.Identifier) == NotificationStatus.Scheduled)
                center.Cancel(definition.Identifier);
            Send_Notification(definition);
        }
    }

    /// <summary>
    /// A start later than the end means that the quiet hours cross midnight: with 22:00 to 07:00,
    /// 23:30 and 06:00 are quiet and 12:00 is not. Both bounds are included. Equal bounds mean no
    /// quiet hours, which is also the result when neither text parses.
    /// </summary>
    private bool IsQuiet(TimeSpan time) => distrurbStart > distrurbEnd
        ? time >= distrurbStart || time <= distrurbEnd
        : distrurbStart < distrurbEnd && time >= distrurbStart && time <= distrurbEnd;

    /// <summary>
    /// The first matching flag wins, so the order of the cases is their priority. DateTime.MinValue
    /// makes the lead negative, which stops a one-off lives-full reminder. A delay counts from
    /// today's midnight: 18:00 plus one day gives tomorrow at 18:00.
    /// </summary>
    private static DateTime FireTimeOf(INotification definition) => definition switch
    {
        { Use_FullLives: true } => HeartManager.Instance is { IsInitialized: true } lives && lives.CheckCanPushNoti()
            ? Time.DeviceNow + lives.CheckTimeFullHeart()
            : DateTime.MinValue,
        { Use_FireTimeCountdown: true } => Time.DeviceNow + definition.FireTimeCountdown,
        { Use_FireTimeDelay: true } =>
            Time.DeviceNow.Date + definition.FireTimeDelay_FireTime + definition.FireTimeDelay_DelayTime,
        _ => definition.FireTime,
    };

    /// <summary>An index that names no reminder gives the first.</summary>
    private static (string Title, string Text) OfflineReminder(string index) =>
        OfflineReminders[uint.TryParse(index, out var number) && number < OfflineReminders.Length ? number : 0];

    private static TimeSpan TimeOfDay(string text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : default;

    /// <summary>
    /// Logs an EngineException and carries on, so one failed step doesn't stop the following ones.
    /// Other exceptions pass through.
    /// </summary>
    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (EngineException error)
        {
            GameAnalyticsManager.LogException(error);
        }
    }
}
