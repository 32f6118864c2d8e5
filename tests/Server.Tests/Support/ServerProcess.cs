/*
 * Runs the server's assembly under the dotnet host and learns its address from what it prints.
 * Start returns once the listening line has been read, and the output goes on being collected
 * afterwards for Output.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Rummage.Server.Tests;

/// <summary>The stand-alone server as a process of its own.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Listening = "Now listening on: ";

    private readonly ConcurrentQueue<string> output = new();
    private readonly Process process = new();

    public Uri Url { get; private set; } = null!;
    public string Output => string.Join('\n', output);

    /// <summary>
    /// Port 0 lets the system choose a free port, so Url comes from the server's output and not
    /// from this argument.
    /// </summary>
    public static async Task<ServerProcess> Start(string dataDir, string url = "http://127.0.0.1:0", params string[] more)
    {
        var server = new ServerProcess();
        // Continuations run elsewhere, so that the code awaiting Start does not hold up the thread
        // that reads the output.
        var ready = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.process.StartInfo = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(GameServer).Assembly.Location, "--urls", url, "--data-dir", dataDir, .. more])
        {
            RedirectStandardOutput = true,
        };
        server.process.OutputDataReceived += (_, line) =>
        {
            server.output.Enqueue(line.Data ?? "");
            // A null line marks the end of the output. Before the address is known it fails Start
            // with all that was printed; later it changes nothing, as the first result stands.
            if (line.Data is null) ready.TrySetException(new InvalidOperationException("The server ended: " + server.Output));
            else if (line.Data.Split(Listening) is [_, var address]) ready.TrySetResult(new Uri(address));
        };
        server.process.Start();
        server.process.BeginOutputReadLine();
        server.Url = await ready.Task.WaitAsync(TimeSpan.FromSeconds(60));
        return server;
    }

    /// <summary>Ends it with SIGKILL.</summary>
    public void Kill()
    {
        process.Kill();
        // Without a time limit this also waits for the redirected output to be read to its end, so
        // Output is complete afterwards.
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
