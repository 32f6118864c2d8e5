using System.Diagnostics;

namespace Rummage.Game.Tests.Online;

/// <summary>A second game, in a process of its own, that follows the steps of <see cref="RemoteControl"/>.</summary>
internal sealed class RemotePlayer(string name, string server) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process = Process.Start(new ProcessStartInfo(
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
        [typeof(RemoteControl).Assembly.Location, "remote", name, "--server", server])
    {
        RedirectStandardInput = true,
        RedirectStandardOutput = true,
    })!;

    public void Perform(params string[] steps)
    {
        foreach (string step in steps)
        {
            process.StandardInput.WriteLine(step);
            string? answer = Task.Run(process.StandardOutput.ReadLine).WaitAsync(Patience).Result;
            Assert.True(answer == RemoteControl.Done, $"{name}, \"{step}\": {answer ?? "the game has ended"}");
        }
    }

    /// <summary>Closes the game. It must not have logged an exception.</summary>
    public void Quit()
    {
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(Patience));
        Assert.Equal(0, process.ExitCode);
    }

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
    }
}
