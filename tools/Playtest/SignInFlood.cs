using System.Diagnostics;

namespace Rummage.Playtest;

/// <summary>Clients that guess one login's password without pauses, as an attacker would, until they are stopped.</summary>
internal sealed class SignInFlood : IAsyncDisposable
{
    public const string Login = "Bench", Password = "correct horse battery";

    private readonly CancellationTokenSource stop = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Task[] clients;
    private long guesses, refusals;

    private SignInFlood(HttpClient http, int connections) =>
        clients = [.. Enumerable.Range(0, connections).Select(client => Task.Run(() => Guess(http, client)))];

    /// <summary>Guesses that were checked, and those refused unchecked, a second.</summary>
    public (double Guesses, double Refusals) Rates => (
        Math.Round(Interlocked.Read(ref guesses) / clock.Elapsed.TotalSeconds, 1),
        Math.Round(Interlocked.Read(ref refusals) / clock.Elapsed.TotalSeconds, 1));

    public static async Task CreateAccount(HttpClient http) =>
        (await SignIn(http, "create", Login, Password)).EnsureSuccessStatusCode();

    public static SignInFlood Start(HttpClient http, int connections) => new(http, connections);

    /// <summary>The milliseconds that each of a few sign-ins takes, one after the other.</summary>
    public static async Task<double[]> Time(HttpClient http, string login, int count)
    {
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            using var reply = await SignIn(http, "signIn", login, $"guess {i}");
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times;
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await Task.WhenAll(clients);
        stop.Dispose();
    }

    private static Task<HttpResponseMessage> SignIn(
        HttpClient http, string action, string login, string password, CancellationToken cancel = default)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"/?index=account&action={action}")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["kind"] = "social",
                ["login"] = login,
                ["password"] = password,
            }),
        };
        request.Headers.Authorization = new("Bearer", $"{Random.Shared.NextInt64(long.MaxValue):x32}");
        return http.SendAsync(request, cancel);
    }

    private async Task Guess(HttpClient http, int client)
    {
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            try
            {
                using var reply = await SignIn(http, "signIn", Login, $"guess {client} {i}", stop.Token);
                Interlocked.Increment(ref (int)reply.StatusCode == 429 ? ref refusals : ref guesses);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
