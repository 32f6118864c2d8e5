using Rummage.Online.Realtime;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Services.Firebase;

/// <summary>Opens the realtime database, which the game server hosts, and keeps it running.</summary>
public sealed class FirebaseDatabaseController : SingletonAbstract<FirebaseDatabaseController>
{
    /// <summary>Null until the app services have started, and in a game without a server.</summary>
    public RealtimeDatabase? FirebaseDatabase { get; private set; }

    public void Initialized()
    {
        if (IsInitialized || !FirebaseManager.IsInitialized) return;
        if (ServerAddress.Root is not { } server || (App.Host.IsLoopbackOnly && !server.IsLoopback)) return;
        FirebaseDatabase = new RealtimeDatabase(server, Device.UniqueId);
        IsInitialized = true;
    }

    protected override void Update() => FirebaseDatabase?.Poll();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FirebaseDatabase?.Dispose();
    }
}
