/*
 * Builds, starts and stops the web host that carries the features. StartEmbedded and
 * StartStandAlone differ in address, logging and lifetime; both go through CreateBuilder, which
 * loads the configuration, and then Start, which registers the services. Start has Prepare migrate
 * the database and lay out the request pipeline before it listens, so a GameServer is handed out
 * only once it runs. Disposing it stops the host first.
 */
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Rummage.Server.Accounts;
using Rummage.Server.Events;
using Rummage.Server.Guilds;
using Rummage.Server.Players;
using Rummage.Server.Rankings;
using Rummage.Server.Storage;
using Rummage.Server.Realtime;
using Rummage.Server.RemoteConfig;
using Rummage.Server.Tournaments;

namespace Rummage.Server;

/// <summary>The running server: on its own, or inside the game on a loopback port.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private const int MaxRequestBytes = 512 * 1024, MaxSettingsBytes = 1024 * 1024;

    private readonly WebApplication app;

    private GameServer(WebApplication app) => this.app = app;

    /// <summary>
    /// Once started, this holds the address really bound, so a requested port 0 shows here as the
    /// port that was picked.
    /// </summary>
    public Uri Url => new(app.Urls.First());

    public IServiceProvider Services => app.Services;

    /// <summary>Starts on loopback, on a free port unless one is named. The console and signals stay with its owner.</summary>
    public static Task<GameServer> StartEmbedded(
        string dataDir, Action<ServerSettings>? configure = null, TimeProvider? clock = null, int port = 0) =>
        // On the thread pool, so that nothing of the server continues on the game's main loop.
        Task.Run(() =>
        {
            // No arguments are passed, so the game's own command line does not configure the
            // server.
            var builder = CreateBuilder(dataDir, []);
            builder.WebHost.UseKestrelCore().UseUrls($"http://127.0.0.1:{port}");
            // Takes the place of the console lifetime, which would react to Ctrl+C.
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            return Start(builder, dataDir, configure, clock ?? TimeProvider.System);
        });

    public static Task<GameServer> StartStandAlone(string[] args)
    {
        // Read ahead of the builder, because appsettings.json lies in this very folder.
        // DoNotVerify gives the path even where the folder is missing; CreateBuilder creates it.
        string dataDir = new ConfigurationBuilder().AddCommandLine(args).Build()["data-dir"] ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Rummage.Server");
        var builder = CreateBuilder(dataDir, args);
        builder.WebHost
            .UseKestrel(kestrel => kestrel.Configure(builder.Configuration.GetSection("Kestrel")))
            .UseUrls(builder.Configuration["urls"] ?? "http://127.0.0.1:5080");
        // The framework's request lines hold the query, and with it device and social ids. No setting turns them on.
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true)
            .AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        return Start(builder, dataDir, null, TimeProvider.System);
    }

    public Task WaitForShutdown() => app.WaitForShutdownAsync();

    /// <summary>
    /// Runs on the thread pool, so a main loop that waits for it is not needed to finish it.
    /// Stopping gives running requests up to the two seconds set in Start.
    /// </summary>
    public ValueTask DisposeAsync() => new(Task.Run(async () =>
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }));

    /// <summary>Tables are built in this order, so a feature stands after those whose tables it uses.</summary>
    private static void AddFeatures(IServiceCollection services)
    {
        AddFeature<PlayerRecords>(services);
        AddFeature<GuildTable>(services);
        AddFeature<Leaderboards>(services);
        AddFeature<WeeklyTournaments>(services);
        AddFeature<EventWindow>(services);
        // Not a Feature: it has no tables or operations to set up, and is only shared.
        services.AddSingleton<Presence>();
        AddFeature<RealtimeTree>(services);
        AddFeature<GuildOperations>(services);
        services.AddSignalR(hub => hub.MaximumReceiveMessageSize = RealtimeHub.MaxMessageBytes);
        // Its schema steps read the players and devices tables, so it has to stay behind the
        // features that build them.
        AddFeature<PlayerAccounts>(services);
        AddFeature<RemoteConfigFile>(services);
    }

    /// <summary>
    /// The second registration resolves the first, so asking for T and listing the features give
    /// the same instance. Two plain registrations would make two.
    /// </summary>
    private static void AddFeature<T>(IServiceCollection services) where T : Feature =>
        services.AddSingleton<T>().AddSingleton<Feature>(provider => provider.GetRequiredService<T>());

    private static WebApplicationBuilder CreateBuilder(string dataDir, string[] args)
    {
        dataDir = Directory.CreateDirectory(dataDir).FullName;
        // The empty builder brings no configuration sources, logging or web server, so whatever is
        // needed must be added by hand.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = dataDir });
        // Settings and the paths of certificates: nothing near this long.
        if (SmallFile.Read(Path.Combine(dataDir, "appsettings.json"), MaxSettingsBytes) is { } settings)
            builder.Configuration.AddJsonStream(new MemoryStream(settings));
        // Added after the file, so an argument wins over the same key in appsettings.json.
        builder.Configuration.AddCommandLine(args);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        });
        return builder;
    }

    private static async Task<GameServer> Start(
        WebApplicationBuilder builder, string dataDir, Action<ServerSettings>? configure, TimeProvider clock)
    {
        // Get gives null when nothing is configured, as with no file and no arguments.
        var settings = builder.Configuration.Get<ServerSettings>() ?? new ServerSettings();
        settings.DataDir = Path.GetFullPath(dataDir);
        // Runs before the container is built, so the caller's changes reach the services,
        // including the database path, which is read only when the database is first resolved.
        configure?.Invoke(settings);

        builder.Services
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2))
            .AddRoutingCore()
            .AddSingleton(settings)
            .AddSingleton(clock)
            .AddSingleton(provider => new Database(
                Path.Combine(settings.DataDir, "rummage.db"), provider.GetRequiredService<ILogger<Database>>()))
            .AddSingleton<Callers>()
            .AddSingleton<Operations>()
            .AddSingleton<SignedInDevices>()
            .AddSingleton<KnownDevices>()
            .AddSingleton<Limits>()
            .AddSingleton<Door>()
            .AddSingleton<Writes>()
            .AddRateLimiter(_ => { })
            .AddOptions<RateLimiterOptions>().Configure<Limits>((options, limits) =>
            {
                options.GlobalLimiter = limits.Requests;
                options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                options.OnRejected = (rejected, _) => new(Limits.Refusal(rejected.Lease).Send(rejected.HttpContext));
            });
        // Configured through the options so that the container supplies the same Door that Prepare
        // puts in the pipeline.
        builder.Services.AddOptions<KestrelServerOptions>().Configure<Door>((kestrel, door) =>
        {
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.RequestHeadSeconds);
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.IdleConnectionSeconds);
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection => door.Admit(connection, next)));
        });
        AddFeatures(builder.Services);

        var app = builder.Build();
        try
        {
            // Comes before listening, so no request meets old tables or an operation that is not
            // mapped yet.
            await Prepare(app);
            await app.StartAsync();
            return new GameServer(app);
        }
        catch
        {
            // A failed start, such as a port in use, would otherwise leave the built services
            // undisposed. The caller still gets the error.
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Middleware runs in the order it is added here, so moving a line changes what the later steps
    /// see.
    /// </summary>
    private static async Task Prepare(WebApplication app)
    {
        var features = app.Services.GetServices<Feature>().ToList();
        // Migrations come before the features are mapped, since mapping may query tables, as
        // PlayerAccounts does.
        await app.Services.GetRequiredService<Database>().Write(db => Migrations.Apply(db, features));

        var operations = app.Services.GetRequiredService<Operations>();
        app.Use(app.Services.GetRequiredService<Door>().Heard);
        // Behind a reverse proxy on this machine, the player's address is the one that the proxy names.
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        // The defaults include loopback; both lists are emptied so that only the proxies named by
        // Door count.
        forwarded.KnownIPNetworks.Clear();
        forwarded.KnownProxies.Clear();
        foreach (var proxy in Door.TrustedProxies) forwarded.KnownProxies.Add(proxy);
        // Has to precede the limits, or all players behind the proxy would be counted under its
        // one address.
        app.UseForwardedHeaders(forwarded);
        // Wraps the steps added below, so what they throw passes through it.
        app.Use(Refusal.Answer);
        var limits = app.Services.GetRequiredService<Limits>();
        app.Use(limits.CountRequest);
        app.Use(operations.BoundBody);
        app.UseRateLimiter();
        app.Use(limits.CountSignInOfStranger);
        app.Map("/", operations.Dispatch);
        foreach (var feature in features)
        {
            feature.Map(operations);
            feature.MapEndpoints(app);
        }
    }

    /// <summary>
    /// Both methods finish at once: the host starts without waiting for anything and hooks no
    /// signals.
    /// </summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
