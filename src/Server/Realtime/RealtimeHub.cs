using Microsoft.AspNetCore.SignalR;

namespace Rummage.Server.Realtime;

/// <summary>
/// The calls on the realtime tree. Nothing but the path of a changed list is ever pushed: clients read the news themselves,
/// so rights are checked in one place and catching up after a lost connection is an ordinary read.
/// </summary>
public sealed class RealtimeHub(
    Database database, Callers callers, TimeProvider clock, Limits limits, Presence presence, Writes writes) : Hub
{
    /// <summary>
    /// The longest message that a call needs: a chat notice of its longest, with each letter escaped in its record and again in
    /// the call.
    /// </summary>
    public const int MaxMessageBytes = 16 * 1024;

    /// <summary>The longest record that a call sets: a few short texts, each letter escaped.</summary>
    private const int MaxRecordLength = 2 * 1024;

    /// <summary>Looked up at every call, because a sign-in can change the player of a connected device.</summary>
    private long Caller => callers.PlayerOf(Callers.DeviceOf(Http.Request));

    private HttpContext Http => Context.GetHttpContext()!;

    /// <summary>
    /// A player counts as online while the hub holds a connection of a device that loads their record, and no longer than that.
    /// </summary>
    public override Task OnConnectedAsync()
    {
        Context.Items[typeof(Presence)] = presence.Hold(Callers.DeviceOf(Http.Request), () => Caller);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        (Context.Items[typeof(Presence)] as IDisposable)?.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>The children of a list, or what happened to them after a revision; null when refused.</summary>
    public async Task<Page?> Read(string? path, Filter? filter, long? since)
    {
        try
        {
            await limits.TakeRequest(Http);
            long caller = Caller;
            // Before the read, so that no change falls between the two.
            await Groups.AddToGroupAsync(Context.ConnectionId, $"{caller}");
            var (now, place) = (clock.GetUtcNow(), Place.Parse(path));
            return database.Read(db => place.Branch == Branch.Online
                ? presence.Read(db, place, caller)
                : new TreeAccess(db, caller, now).Read(place, filter ?? new Filter(), since));
        }
        catch (Refusal)
        {
            return null;
        }
    }

    /// <summary>Only chat messages are pushed, and their pace is bounded.</summary>
    public Task<bool> Push(string? path, string? json) => Write(tree => tree.Push(Place.Parse(path), json), isChat: true);

    public Task<bool> Set(string? path, string? json) => Write(tree => tree.Set(Place.Parse(path), json), record: json);

    public Task<bool> Remove(string? path) => Write(tree => tree.Remove(Place.Parse(path)));

    /// <summary>A change that the rules refuse, or that changes nothing, is answered without taking the writer.</summary>
    /// <param name="record">The record that the change writes, which is refused unread past its longest.</param>
    private async Task<bool> Write(Action<TreeAccess> change, bool isChat = false, string? record = null)
    {
        try
        {
            await limits.TakeRequest(Http);
            if (record?.Length > MaxRecordLength) return false;
            long caller = Caller;
            var now = clock.GetUtcNow();
            var changes = await writes.Change(Http, Callers.DeviceOf(Http.Request), db =>
            {
                var tree = new TreeAccess(db, caller, now);
                change(tree);
                // Only a write can have asked, which the read that comes first never gets this far with.
                if (tree.HasAskedToJoin) limits.TakeJoinRequest(Http, caller);
                return tree.Changes;
            }, isChat ? () => limits.TakeChat(Http, caller) : null);
            Tell(Clients, changes);
            return true;
        }
        catch (Refusal)
        {
            return false;
        }
    }

    /// <summary>Tells each reader which of their lists changed. Also for changes that other requests made to the tree.</summary>
    internal static void Tell(IHubClients<IClientProxy> clients, IEnumerable<(string Path, IReadOnlyList<long> Readers)> changes)
    {
        // Not awaited: one reader with a stalled connection must not hold up the writer's answer.
        foreach (var (path, readers) in changes)
            _ = clients.Groups([.. readers.Select(id => $"{id}")]).SendAsync("Changed", path);
    }
}
