/*
 * Runs a server whose data directory lies on a small disk, fills that disk, and checks the
 * answers, the log and the stored save before, during and after.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Rummage.Game.Tests.Shell;

namespace Rummage.Server.Tests;

public sealed class FullDiskTests
{
    [Fact]
    public async Task A_write_on_a_full_disk_is_answered_503_with_a_wait_and_logged_once_without_a_stack()
    {
        Assert.SkipUnless(FullDisk.CanMount, "Only an administrator can mount a small disk here.");
        await using var server = await TestServer.Start();
        var device = await server.NewPlayer(level: 20);
        using var disk = FullDisk.Over(server.DataDir, isFull: false);
        // The restart makes the server open its files on the small disk that now covers its
        // directory.
        await server.Restart();
        var log = new TestLog();
        server.Services.GetRequiredService<ILoggerFactory>().AddProvider(log);
        (await device.Save(level: 21)).EnsureOk();

        disk.Fill();
        for (int i = 0; i < 30; i++)
        {
            // The levels 22 to 51 differ from the stored 21, so any refused save that got through
            // would show in the load below.
            var reply = await device.Save(level: 22 + i, data: new string('A', 4_000));
            Assert.Equal(503, reply.Status);
            Assert.True(reply.RetryAfter >= TimeSpan.FromSeconds(1), $"It asks to wait {reply.RetryAfter}.");
        }

        var errors = log.Entries.Where(entry => entry.Level >= LogLevel.Warning).ToList();
        // Assert.Single runs first, so thirty refusals must have left just one entry before
        // errors[0] is read.
        Assert.Equal((LogLevel.Error, false), (Assert.Single(errors).Level, errors[0].HasException));
        Assert.Contains("full", errors[0].Text);

        // Once there is room, saves are taken again, and what was refused was never half stored.
        File.Delete(Path.Combine(server.DataDir, "filler"));
        Assert.Equal(21, (int)(await device.Load())["level"]!);
        (await device.Save(level: 60)).EnsureOk();
        Assert.Equal(60, (int)(await device.Load())["level"]!);
    }
}
