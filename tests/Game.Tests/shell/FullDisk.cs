using System.Diagnostics;

namespace Rummage.Game.Tests.Shell;

/// <summary>
/// A small file system mounted over a folder, holding what the folder held, and filled to the last byte: writes there fail as
/// on a full disk. The folder is as it was once this is disposed.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private const long Size = 1 << 20;

    private readonly string folder;

    private FullDisk(string folder) => this.folder = folder;

    /// <summary>Mounting takes an administrator on Linux.</summary>
    public static bool CanMount => OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/bin/mount");

    /// <param name="isFull">Whether it is filled at once; else when <see cref="Fill"/> is called.</param>
    public static FullDisk Over(string folder, bool isFull = true)
    {
        var files = Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
        Run("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", folder);
        var disk = new FullDisk(folder);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        if (isFull) disk.Fill();
        return disk;
    }

    public void Fill() => Fill(Path.Combine(folder, "filler"));

    // The game may still hold files open on it.
    public void Dispose() => Run("umount", "--lazy", folder);

    private static void Fill(string path)
    {
        using var filler = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (filler.Length <= Size) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program}: {error}");
    }
}
