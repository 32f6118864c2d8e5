using System.Collections.Concurrent;
using Rummage.Economy.Inventory;
using Rummage.Economy.Tournament;
using Rummage.Online.Server;
using Rummage.Scenes;
using Rummage.Server;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Driving;

/// <summary>
/// Runs the real game on the headless host, with the real server on loopback. One runs at a time, and only on the thread that
/// started it: in a test, use <see cref="Await{T}"/> in place of <c>await</c>.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private readonly GameSetup setup;
    private readonly ConcurrentQueue<LogEntry> log = new();
    private int launches;

    private GameDriver(GameSetup setup)
    {
        this.setup = setup;
        Host = new HeadlessHost(setup.DataFolder ?? Directory.CreateTempSubdirectory("rummage-").FullName);
        setup.ConfigureHost?.Invoke(Host);
        if (setup.Server is not null)
            Host.Settings["Server"] = setup.Server;
        else if (!setup.Offline)
            StartServer();
    }

    public HeadlessHost Host { get; }

    /// <summary>The embedded server while it runs. Its clock is the host's.</summary>
    public GameServer? Server { get; private set; }

    /// <summary>All that was logged, over all launches.</summary>
    public IReadOnlyCollection<LogEntry> Logged => log;

    /// <summary>Unless this is set, a logged exception fails the driver's disposal.</summary>
    public bool ExpectsExceptions { get; set; }

    public static GameDriver Start(GameSetup? setup = null)
    {
        // Whatever failed before this may have left its game running.
        App.Shutdown(abruptly: true);
        var game = new GameDriver(setup ?? new());
        game.FirstLaunch();
        return game;
    }

    /// <summary>A returning player on the home screen.</summary>
    public static GameDriver AtLevel(int level, Action? prepare = null) => Start(new() { Level = level, Prepare = prepare });

    /// <summary>Closes the game and launches it again on the same data folder.</summary>
    /// <param name="abruptly">As a crash would close it: nothing more is saved.</param>
    /// <param name="after">How long it stays closed.</param>
    public void Restart(bool abruptly = false, TimeSpan after = default)
    {
        Close(abruptly);
        Host.UtcNow += after;
        Launch();
    }

    public void Close(bool abruptly = false) => App.Shutdown(abruptly);

    /// <summary>Launches a closed game.</summary>
    public void Launch()
    {
        Boot(setup.FirstScene);
        if (setup is not { WaitsForBoot: true, FirstScene: 0 })
            return;
        WaitUntil(
            () => GameLoader.Instance is null && MainManager.Instance is { IsInitialized: true }, what: "the game has booted");
        Settle();
    }

    /// <summary>Starts the embedded server, on its earlier port when it ran before.</summary>
    public void StartServer()
    {
        var port = Host.Settings.TryGetValue("EmbeddedServer", out var before) ? new Uri(before).Port : 0;
        var folder = Path.Combine(Host.DataFolder, "server");
        Server = GameServer.StartEmbedded(folder, settings =>
        {
            // The limits count real seconds, and the game here lives through minutes in one: they would take it for a flood.
            settings.LiftRateLimits();
            setup.ConfigureServer?.Invoke(settings);
            if (setup.Tournament is TournamentStanding.Out)
                settings.TournamentLevel = int.MaxValue;
        }, new HostClock(Host), port).Result;
        Host.Settings["EmbeddedServer"] = Server.Url.ToString();
    }

    public void StopServer()
    {
        Server?.DisposeAsync().AsTask().Wait();
        Server = null;
    }

    public void Dispose()
    {
        Close();
        StopServer();
        if (setup.DataFolder is null)
            Directory.Delete(Host.DataFolder, recursive: true);
        if (!ExpectsExceptions)
            ThrowIfExceptionLogged();
    }

    private void ThrowIfExceptionLogged()
    {
        if (log.FirstOrDefault(entry => entry.Exception is not null) is { Message: { } message })
            throw new PlaytestException($"The game logged an exception: {message}");
    }

    private void FirstLaunch()
    {
        if (setup is { Level: > 1 } or { Prepare: not null } or { Language: not null })
        {
            Boot((int)SceneIDs.Main);
            WaitUntil(() => MainManager.Instance is { IsInitialized: true }, what: "the profile is loaded");
            if (setup.Level > 1)
            {
                UserLevelManager.SetUserLevel(setup.Level);
                Prefs.SetInt("Tutorials", ~0);
                Prefs.SetInt("RemoveAdsShowLevel", setup.Level);
            }

            CustomLocalization.language = setup.Language ?? CustomLocalization.language;
            setup.Prepare?.Invoke();
            if (setup is { Level: >= TournamentManager.LevelRequire, Tournament: TournamentStanding.Known })
                LearnOfTheTournament();
            Close();
        }

        Launch();
    }

    /// <summary>Takes this week's tournament into the profile, as a player would who has already had its notice.</summary>
    private void LearnOfTheTournament()
    {
        var (cloud, tournament) = (UserServerDataController.Instance, TournamentServerDataController.Instance);
        WaitUntil(() => !cloud.IsBusy && !tournament.IsBusy, what: "the start-up's requests have ended");
        if (Await(cloud.TSaveData()) && Await(tournament.TLoadData()))
            TournamentManager.Instance.VerifyData();
    }

    private void Boot(int scene)
    {
        StaticState.Reset();
        Log.Written += log.Enqueue;
        CustomLocalization.OnMissingKey += key => MissingKeys.Add(key);
        App.Start(Host, GameScenes.All, scene, seed: setup.Seed + 7919 * launches++);
    }

    private sealed class HostClock(HeadlessHost host) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => host.UtcNow;
    }
}
