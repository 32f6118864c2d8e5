/*
 * Checks that the server minds a file's length before reading it. Both tests stretch a file to 3
 * GiB with MakeSparse, make the server want it, one by starting it and one by a request, and hold
 * what the process allocates meanwhile to 64 MiB, far below the file's size.
 */
namespace Rummage.Server.Tests;

/// <summary>The files of the data folder that hold a little text are read only when they do, however long they are.</summary>
public sealed class SmallFileTests
{
    private const long ThreeGiB = 3L << 30;

    [Fact]
    public async Task A_huge_settings_file_is_refused_before_it_is_read()
    {
        var dataDir = Directory.CreateTempSubdirectory("rummage-server-").FullName;
        try
        {
            MakeSparse(Path.Combine(dataDir, "appsettings.json"), ThreeGiB);
            // This counter only grows, so a collection can't hide a large read; it covers the
            // whole process, the test included.
            var allocated = GC.GetTotalAllocatedBytes();

            var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => GameServer.StartEmbedded(dataDir));

            Assert.Contains("appsettings.json holds more than 1024 KB", refusal.Message);
            Assert.InRange(GC.GetTotalAllocatedBytes() - allocated, 0, 64L << 20);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(1000, 200)]
    [InlineData(ThreeGiB, 500)]
    public async Task The_remote_configuration_is_handed_out_only_when_it_is_small(long length, int status)
    {
        await using var server = await TestServer.Start();
        var path = Path.Combine(server.DataDir, "remote-config.json");
        File.WriteAllText(path, "{}");
        MakeSparse(path, length);
        var device = new TestDevice(server.Url);
        await device.Load();
        var allocated = GC.GetTotalAllocatedBytes();

        var reply = await device.Get("index=config");

        Assert.Equal(status, reply.Status);
        Assert.InRange(GC.GetTotalAllocatedBytes() - allocated, 0, 64L << 20);
    }

    private static void MakeSparse(string path, long length)
    {
        // OpenOrCreate keeps the text already there, so the configuration file still starts with
        // {} after it is stretched.
        using var file = new FileStream(path, FileMode.OpenOrCreate);
        file.SetLength(length);
    }
}
