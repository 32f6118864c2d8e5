using System.Text.Json;
using Rummage.Playtest.Kills;

namespace Rummage.Game.Tests.Shell;

public sealed class CopyKillTests
{
    /// <summary>The game dies right after each change that the step makes to its folder, and once at a random moment.</summary>
    [Theory]
    [InlineData(CopyStep.Kind.BringBack)]
    [InlineData(CopyStep.Kind.LetGo)]
    [InlineData(CopyStep.Kind.SignIn)]
    [InlineData(CopyStep.Kind.SignOut)]
    public void A_step_that_moves_profiles_killed_at_any_change_leaves_every_profile_on_disk(CopyStep.Kind step)
    {
        using var run = new CopyKillRun(Directory.CreateTempSubdirectory("rummage-copy-kills-").FullName, seed: 1);
        using var figures = JsonDocument.Parse(run.Play(step, randomKills: 1));
        Assert.True(figures.RootElement.GetProperty("changes").GetInt32() > 0);
    }
}
