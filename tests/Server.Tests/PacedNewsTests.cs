using Microsoft.Extensions.Logging.Abstractions;
using Rummage.Server.Realtime;

namespace Rummage.Server.Tests;

/// <summary>How often a guild's members hear of who of them is online, on a clock that moves only when the test says.</summary>
public sealed class PacedNewsTests
{
    private const long Otters = 7, Crows = 8;
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1), Moment = TimeSpan.FromMilliseconds(1);

    private readonly ManualTimers clock = new();
    private readonly List<long> told = [];
    private Action<long>? duringTell;
    private readonly PacedNews news;

    public PacedNewsTests() => news = new PacedNews(Second, clock, guild =>
    {
        // The members are read once a round: each call here stands for one read.
        lock (told) told.Add(guild);
        duringTell?.Invoke(guild);
    }, NullLogger.Instance, TestContext.Current.CancellationToken);

    [Fact]
    public void Every_change_is_news_the_first_at_once_and_those_of_the_second_after_together_at_its_end()
    {
        news.Add(Otters);
        Assert.Equal(1, Told(Otters));

        for (int i = 0; i < 5; i++) news.Add(Otters);
        news.Add(Crows);
        Assert.Equal((1, 1), (Told(Otters), Told(Crows)));
        clock.Advance(Second - Moment);
        Assert.Equal(1, Told(Otters));
        clock.Advance(Moment);
        Assert.Equal((2, 1), (Told(Otters), Told(Crows)));

        // A second without news ends the pace, and the next change is told at once again.
        clock.Advance(Second);
        Assert.Equal((2, 1), (Told(Otters), Told(Crows)));
        news.Add(Otters);
        Assert.Equal(3, Told(Otters));
    }

    [Fact]
    public void A_change_while_the_members_are_told_is_told_at_the_end_of_the_second()
    {
        duringTell = guild =>
        {
            duringTell = null;
            news.Add(guild);
        };
        news.Add(Otters);
        Assert.Equal(1, Told(Otters));
        clock.Advance(Second);
        Assert.Equal(2, Told(Otters));
        clock.Advance(Second);
        Assert.Equal(2, Told(Otters));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fault_while_telling_silences_the_guild_for_no_longer_than_the_second(bool isMoreNewsInTheSecond)
    {
        duringTell = _ =>
        {
            duringTell = null;
            throw new InvalidOperationException("The disk went away.");
        };
        news.Add(Otters);
        if (isMoreNewsInTheSecond) news.Add(Otters);
        clock.Advance(Second);
        Assert.Equal(isMoreNewsInTheSecond ? 2 : 1, Told(Otters));

        clock.Advance(Second);
        news.Add(Otters);
        Assert.Equal(isMoreNewsInTheSecond ? 3 : 2, Told(Otters));
    }

    private int Told(long guild)
    {
        lock (told) return told.Count(id => id == guild);
    }
}
