/*
 * Keeps a list of notifications and checks it once a second for one that is due, which it shows in
 * the game's window. Schedule, Reschedule, Cancel and delivery all change an entry by way of
 * Replace, which writes the whole list to disk each time. The status in an entry decides whether
 * it can still fire: only Scheduled ones do.
 */
using System.Text;
using Rummage.Services.Notifications;

namespace Rummage.Services.StandIns;

/// <summary>Notifications without a notification tray: a schedule in the data folder, shown in the window when due.</summary>
public sealed class WindowNotifications : Component, INotificationCenter
{
    public const string FileName = "notifications.json";

    private readonly HashSet<string> mutedChannels = [];
    private List<Entry> entries = [];

    /// <summary>Nothing is shown while the game is closed, so no notification ever opens it.</summary>
    public string? OpeningIntentData => null;

    public void RegisterChannel(INotificationChannel channel)
    {
        if (channel.Importance == Importance_Noti.None)
            mutedChannels.Add(channel.Id);
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        // One above the highest id held, delivered and cancelled entries included: ids 1 and 3
        // give 4, and an empty list gives 1.
        var id = entries.Select(entry => entry.Id).DefaultIfEmpty().Max() + 1;
        Reschedule(id, notification, channelId);
        return id;
    }

    /// <summary>
    /// The new entry starts as Scheduled, so this also revives an id that was delivered or
    /// cancelled.
    /// </summary>
    public void Reschedule(int id, LocalNotification notification, string channelId) =>
        Replace(id, new Entry(id, channelId, notification));

    public NotificationStatus GetStatus(int id) => entries.Find(entry => entry.Id == id)?.Status ?? NotificationStatus.Unknown;

    // The entry stays, so that its id is not handed out again while a definition still holds it.
    public void Cancel(int id)
    {
        if (entries.Find(entry => entry.Id == id) is { } entry)
            Replace(id, entry with { Status = NotificationStatus.Unknown });
    }

    public void CancelAll()
    {
        entries = [];
        Save();
    }

    protected override void Start() => this.Every(1, DeliverDue);

    private void DeliverDue()
    {
        var now = Time.DeviceNow;
        // Takes one entry per round, so several that fall due together appear a second apart, in
        // list order.
        var due = entries.Find(entry => entry.Status == NotificationStatus.Scheduled && entry.Notification.FireTime <= now);
        if (due is null)
            return;

        var notification = due.Notification;
        // The next time counts from now, not from the time missed: an hourly one due at 10:00 but
        // delivered at 10:20 comes next at 11:20. Missed rounds are thus not made up one by one.
        // Without a positive interval the entry is finished.
        Replace(due.Id, notification.RepeatInterval is { Ticks: > 0 } interval
            ? due with { Notification = notification with { FireTime = now + interval } }
            : due with { Status = NotificationStatus.Delivered });
        // Muting only holds back the display; the entry has already moved on, so it is not tried
        // again each second.
        if (!mutedChannels.Contains(due.ChannelId))
            NotificationStrip.Show(notification);
    }

    private void Replace(int id, Entry entry)
    {
        // Removing before adding keeps one entry per id, and moves the changed one to the end of
        // the list.
        entries.RemoveAll(other => other.Id == id);
        entries.Add(entry);
        Save();
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(App.DataPath(FileName), Encoding.UTF8.GetBytes(Json.Serialize(entries, indented: true)));
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            // After a disk error the list in memory stays in force, and the next change writes it
            // whole again.
            Log.Warning($"The notification schedule could not be written: {error.Message}");
        }
    }

    private sealed record Entry(
        int Id, string ChannelId, LocalNotification Notification, NotificationStatus Status = NotificationStatus.Scheduled);
}
