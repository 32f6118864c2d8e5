namespace Rummage.Server.Tests;

public sealed class ClaimTests : GuildFixture
{
    /// <summary>
    /// A claim whose answer was lost is made again by a game that may have changed guilds meanwhile. The server answers it
    /// as the first time, and takes no new claim from whoever is not a member.
    /// </summary>
    [Theory]
    [InlineData("left")]
    [InlineData("was kicked")]
    [InlineData("joined another guild")]
    [InlineData("saw the guild dissolved")]
    public async Task A_claim_is_answered_again_after_its_claimer_has_gone_and_no_new_one_is_taken(string departure)
    {
        const long Request = 100, Claimed = 300, Unclaimed = 400;
        var (leader, rival) = (await NewPlayer(), await NewPlayer());
        long guild = await leader.Found(), elite = await rival.Found("Elite");
        var (asker, helper) = (await NewPlayer(joining: guild), await NewPlayer(joining: guild));
        string helps = $"Guilds/{guild}/Hearts/Helps";
        await Allowed(
            () => asker.AskForLives(guild, Request), () => helper.Help(guild, asker, Request, Claimed),
            () => leader.Help(guild, asker, Request, Unclaimed), () => asker.Remove($"{helps}/{Claimed}"));

        Assert.True(departure switch
        {
            "left" => await asker.Leave(guild),
            "was kicked" => await leader.Leave(guild, asker),
            "joined another guild" => await asker.Leave(guild) && await asker.Join(elite),
            _ => await leader.Dissolve(guild),
        });

        string before = Server.Dump();
        Assert.True(await asker.Remove($"{helps}/{Claimed}"), "The repeated claim was refused.");
        Assert.False(await asker.Remove($"{helps}/{Unclaimed}"), "A former member made a new claim.");
        Assert.False(await rival.Remove($"{helps}/{Claimed}"), "Another player repeated the claim.");
        Assert.True(before == Server.Dump(), "The calls changed the database.");
    }
}
