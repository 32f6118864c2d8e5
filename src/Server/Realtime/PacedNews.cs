namespace Rummage.Server.Realtime;

/// <summary>
/// Tells each guild's members of a change at most once a pace: the first change at once, and those that follow within the
/// pace together at its end. A fault while telling is logged and silences nothing: the next change is told.
/// </summary>
/// <param name="tell">Reads what the members are told after the news, so that the last change always reaches them.</param>
internal sealed class PacedNews(TimeSpan pace, TimeProvider clock, Action<long> tell, ILogger log, CancellationToken stopping)
{
    /// <summary>The guilds whose members were told within the last pace, each with whether they have news again since.</summary>
    private readonly Dictionary<long, bool> toldLately = [];

    private readonly Lock gate = new();

    public void Add(long guildId)
    {
        lock (gate)
        {
            if (toldLately.ContainsKey(guildId))
            {
                toldLately[guildId] = true;
                return;
            }

            toldLately[guildId] = false;
        }

        _ = Tell(guildId);
    }

    private async Task Tell(long guildId)
    {
        bool hasNews = true;
        while (hasNews)
        {
            try
            {
                tell(guildId);
            }
            catch (Exception e)
            {
                log.LogWarning(
                    "The members of guild {Guild} could not be told who of them is online: {Error}", guildId, e.Message);
            }

            // A server that stops tells nobody more.
            await Task.Delay(pace, clock, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (stopping.IsCancellationRequested) return;
            lock (gate)
            {
                hasNews = toldLately[guildId];
                if (hasNews) toldLately[guildId] = false;
                else toldLately.Remove(guildId);
            }
        }
    }
}
