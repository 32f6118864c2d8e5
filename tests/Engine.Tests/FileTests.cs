using System.Text;
using Rummage.Engine.Core;

namespace Rummage.Engine.Tests;

public sealed class FileTests : EngineTest
{
    [Theory]
    [InlineData("a\n", 64, "b", "a\nb\n")]
    [InlineData("a\n", 4, "brown", "a\n")]
    [InlineData("", 3, "brown", "")]
    [InlineData("a\nbro", 64, "c", "a\nc\n")]
    [InlineData("bro", 64, "c", "c\n")]
    [InlineData("a\nbro", 4, "brown", "a\n")]
    public void A_line_is_appended_whole_or_not_at_all(string before, int diskSize, string line, string after)
    {
        using var disk = new SmallDisk(diskSize, before);

        var error = Record.Exception(() => AtomicFile.AppendLine(disk, line));

        Assert.Equal(after, disk.Text);
        Assert.Equal(!after.EndsWith(line + "\n", StringComparison.Ordinal), error is IOException);
    }

    [Fact]
    public void A_line_that_a_crash_cut_short_is_found_without_reading_the_whole_file()
    {
        const long before = 64 << 20;
        var path = Path.Combine(Host.DataFolder, "events.jsonl");
        using (var file = File.Create(path))
        {
            file.SetLength(before);
            file.Position = before;
            file.Write("\nbro"u8);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        AtomicFile.AppendLine(path, "c");

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
        using var written = File.OpenRead(path);
        Assert.Equal(before + 3, written.Length);
        written.Position = before - 1;
        var end = new byte[4];
        written.ReadExactly(end);
        Assert.Equal("\0\nc\n"u8.ToArray(), end);
    }

    [Fact]
    public void The_start_clears_copies_that_an_earlier_run_left_half_written()
    {
        App.Shutdown();
        File.WriteAllText(Path.Combine(Host.DataFolder, "record.data"), "old");
        File.WriteAllText(Path.Combine(Host.DataFolder, "record.data.tmp"), "");
        File.WriteAllText(Path.Combine(Host.DataFolder, "prefs.json.tmp"), "{\"cou");
        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "other.tmp"));

        Launch();

        Assert.Empty(Directory.GetFiles(Host.DataFolder, "*.tmp"));
        Assert.True(Directory.Exists(Path.Combine(Host.DataFolder, "other.tmp")));
        Assert.Equal("old", File.ReadAllText(Path.Combine(Host.DataFolder, "record.data")));
    }

    /// <summary>A file that holds some text already, on a disk with room for no more than a given size.</summary>
    private sealed class SmallDisk : MemoryStream
    {
        private readonly int size;

        public SmallDisk(int size, string content)
        {
            base.Write(Encoding.UTF8.GetBytes(content));
            this.size = size;
        }

        public string Text => Encoding.UTF8.GetString(ToArray());

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var room = (int)Math.Max(0, size - Position);
            base.Write(buffer[..Math.Min(room, buffer.Length)]);
            if (room < buffer.Length) throw new IOException("No space left on device");
        }
    }
}
