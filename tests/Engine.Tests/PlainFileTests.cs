using System.Diagnostics;
using Rummage.Engine.Core;

namespace Rummage.Engine.Tests;

/// <summary>What the data folder's files are read through: only regular files, and none past its bound.</summary>
public sealed class PlainFileTests : IDisposable
{
    private const long ThreeGiB = 3L << 30;

    private readonly string folder = Directory.CreateTempSubdirectory("plain-").FullName;

    public enum Entry { File, Missing, Folder, Pipe, LinkToFile, LinkToPipe, Device }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(0, 0, true)]
    [InlineData(200 << 20, 16 << 20, false)]
    [InlineData(ThreeGiB, 16 << 20, false)]
    public void A_file_is_read_only_when_it_holds_no_more_than_its_bound(long length, int bound, bool isRead)
    {
        var path = Path.Combine(folder, "file");
        using (var file = File.Create(path)) file.SetLength(length);

        foreach (var probe in Probes)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var error = Record.Exception(() => Assert.Equal(length, PlainFile.ReadAllBytes(path, bound, probe).Length));

            Assert.Equal(isRead, error is null);
            if (!isRead) Assert.IsType<FileTooLargeException>(error);
            // A refusal takes no more than the little that reading a small file does.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, Math.Min(length, bound) + 64 * 1024);
        }
    }

    [Fact]
    public void A_file_that_tells_a_shorter_length_than_it_holds_is_read_to_one_byte_past_its_bound_at_most()
    {
        // The system's own files say that they are empty, and hold what they are asked for: a file that grows while it is
        // read looks the same.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The system's files are Linux's.");
        const string status = "/proc/self/status";
        Assert.Equal(0, new FileInfo(status).Length);

        foreach (var probe in Probes)
        {
            Assert.StartsWith("Name:", PlainFile.ReadAllText(status, 1 << 20));
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<FileTooLargeException>(() => PlainFile.ReadAllBytes(status, 200, probe));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 8 * 1024);
        }
    }

    /// <summary>Each way of asking the system tells the same of each thing that may lie under a name.</summary>
    [Theory]
    [InlineData(Entry.File, true, false, true)]
    [InlineData(Entry.Missing, false, false, false)]
    [InlineData(Entry.Folder, false, false, false)]
    [InlineData(Entry.Pipe, false, true, false)]
    [InlineData(Entry.LinkToFile, false, false, true)]
    [InlineData(Entry.LinkToPipe, false, true, false)]
    [InlineData(Entry.Device, false, false, false)]
    public void Where_statx_is_missing_the_runtime_s_stat_tells_the_same(Entry entry, bool isPlain, bool isPipe, bool isRead)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made here as Linux makes them.");
        var path = entry == Entry.Device ? "/dev/zero" : Path.Combine(folder, "entry");
        Make(entry, path);

        foreach (var probe in Probes)
        {
            Assert.Equal((isPlain, isPipe), (PlainFile.IsPlain(path, probe), PlainFile.IsPipe(path, probe)));
            var watch = Stopwatch.StartNew();
            var read = Record.Exception(() => Assert.Equal("holds"u8.ToArray(), PlainFile.ReadAllBytes(path, 1 << 20, probe)));
            Assert.Equal(isRead, read is null);
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"{entry} kept the read waiting.");
        }
    }

    /// <summary>The C library's statx, and the runtime's stat that stands in where it is missing.</summary>
    private static PlainFile.Probe?[] Probes => OperatingSystem.IsLinux() ? [PlainFile.Probe.Statx, PlainFile.Probe.Runtime] : [null];

    private void Make(Entry entry, string path)
    {
        var target = Path.Combine(folder, "target");
        switch (entry)
        {
            case Entry.File:
                File.WriteAllText(path, "holds");
                break;
            case Entry.Folder:
                Directory.CreateDirectory(path);
                break;
            case Entry.Pipe:
                MakePipe(path);
                break;
            case Entry.LinkToFile:
                File.WriteAllText(target, "holds");
                File.CreateSymbolicLink(path, target);
                break;
            case Entry.LinkToPipe:
                MakePipe(target);
                File.CreateSymbolicLink(path, target);
                break;
        }
    }

    private static void MakePipe(string path)
    {
        using var process = Process.Start("mkfifo", [path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
