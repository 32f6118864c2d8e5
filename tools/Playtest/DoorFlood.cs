using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Rummage.Server;

namespace Rummage.Playtest;

/// <summary>
/// Connections that send nothing, held open from 127.0.0.1 against the stand-alone server under an open-file limit (by
/// <c>prlimit</c>), while a newcomer from 127.0.0.2 asks at 20, 30, 40, 50 and 60 s. A connection that the server closes is
/// opened again. Fails when the server ends or a newcomer waits 3 s or more.
/// </summary>
internal static class DoorFlood
{
    private const string Listening = "Now listening on: ";
    private static readonly int[] ProbeSeconds = [20, 30, 40, 50, 60];
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static int Run(Arguments arguments) =>
        Flood(arguments.Get("connections", 2_200), arguments.Get("files", 2_048)).GetAwaiter().GetResult();

    private static async Task<int> Flood(int connections, int files)
    {
        string dataDir = Directory.CreateTempSubdirectory("rummage-door-").FullName;
        using var server = StartServer(dataDir, files, out var listening, out var output);
        try
        {
            var url = await listening.WaitAsync(TimeSpan.FromSeconds(60));
            Console.WriteLine($"server at {url}, open-file limit {(files > 0 ? files : "as given")}, {connections} silent connections");
            var endpoint = new IPEndPoint(IPAddress.Loopback, url.Port);
            using var stop = new CancellationTokenSource();
            int held = 0, opened = 0, closed = 0;
            var holders = Enumerable.Range(0, connections).Select(_ => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    try
                    {
                        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                        await socket.ConnectAsync(endpoint, stop.Token);
                        Interlocked.Increment(ref opened);
                        Interlocked.Increment(ref held);
                        try
                        {
                            await socket.ReceiveAsync(new byte[1], stop.Token);
                        }
                        catch (SocketException)
                        {
                        }
                        finally
                        {
                            Interlocked.Decrement(ref held);
                        }

                        if (!stop.IsCancellationRequested) Interlocked.Increment(ref closed);
                    }
                    catch (Exception e) when (e is SocketException or OperationCanceledException)
                    {
                    }

                    // Opened again soon, but not in a loop that spends the machine on nothing.
                    await Task.Delay(250, CancellationToken.None);
                }
            })).ToList();

            var clock = Stopwatch.StartNew();
            bool allAnswered = true;
            foreach (int second in ProbeSeconds)
            {
                await Task.Delay(TimeSpan.FromSeconds(second) - clock.Elapsed);
                var (took, answer) = await Probe(endpoint);
                allAnswered &= answer is not null && took < Patience;
                Console.WriteLine($"{second} s: {held} open, {opened} opened, {closed} closed by the server; the newcomer "
                    + (answer is null ? $"had no answer in {took.TotalMilliseconds:F0} ms" : $"had {answer} in {took.TotalMilliseconds:F0} ms"));
                if (server.HasExited) break;
            }

            await stop.CancelAsync();
            await Task.WhenAll(holders);
            bool lives = !server.HasExited;
            Console.WriteLine(lives ? "The server lives." : $"The server ended with {server.ExitCode}:\n{string.Join('\n', output)}");
            return lives && allAnswered ? 0 : 1;
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static Process StartServer(string dataDir, int files, out Task<Uri> listening, out ConcurrentQueue<string> output)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] command = [dotnet, typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", dataDir];
        if (files > 0) command = ["prlimit", $"--nofile={files}:{files}", .. command];
        var process = new Process { StartInfo = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true } };
        var ready = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var lines = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                ready.TrySetException(new PlaytestException("The server ended: " + string.Join('\n', lines)));
                return;
            }

            lines.Enqueue(line.Data);
            if (line.Data.Split(Listening) is [_, var address]) ready.TrySetResult(new Uri(address));
        };
        process.Start();
        process.BeginOutputReadLine();
        (listening, output) = (ready.Task, lines);
        return process;
    }

    /// <summary>The status line of the answer to a request from another address, or null when none came in time.</summary>
    private static async Task<(TimeSpan Took, string? Answer)> Probe(IPEndPoint endpoint)
    {
        var took = Stopwatch.StartNew();
        using var timeout = new CancellationTokenSource(Patience);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
            await socket.ConnectAsync(endpoint, timeout.Token);
            await socket.SendAsync("GET /?index=none HTTP/1.1\r\nHost: newcomer\r\nConnection: close\r\n\r\n"u8.ToArray(), timeout.Token);
            var buffer = new byte[256];
            int read = await socket.ReceiveAsync(buffer, timeout.Token);
            string text = Encoding.ASCII.GetString(buffer, 0, read);
            return (took.Elapsed, read > 0 ? text.Split("\r\n")[0] : null);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return (took.Elapsed, null);
        }
    }
}
