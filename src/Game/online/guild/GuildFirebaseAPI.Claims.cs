using Rummage.Economy.Hearts;

namespace Rummage.Online.Guild;

// The claims that a killed game, or a lost answer, left unpaid.
partial class GuildFirebaseAPI
{
    /// <summary>The claims that have been sent and not answered yet, by key.</summary>
    private readonly Dictionary<long, Task<bool?>> claimsUnderWay = [];

    /// <summary>
    /// The server has answered since the client was aimed (the helps for the player were read, or there is no guild to
    /// read), and no retry has gone unanswered since.
    /// </summary>
    private bool mayRetryClaims;

    private bool isRetryingClaim;

    /// <summary>
    /// Makes the noted claims again one at a time, each in the guild where it was made and when it has room for its life.
    /// A claim that is under way already is left to its answer.
    /// </summary>
    private void RetryClaims()
    {
        if (!mayRetryClaims || isRetryingClaim || HeartManager.Instance is not { IsInitialized: true, IsFull: false }
            || GuildManager.Instance is not { IsInitialized: true } manager)
            return;
        foreach (long key in manager.GuildData.ClaimingHelps)
        {
            long guildId = manager.GuildOfClaim(key);
            if (guildId <= 0 || claimsUnderWay.ContainsKey(key)) continue;
            TRetryClaim(key, guildId).Forget();
            return;
        }
    }

    private async Task TRetryClaim(long key, long guildId)
    {
        isRetryingClaim = true;
        try
        {
            bool? paid = await WhileAlive(TClaim(key, guildId));
            if (paid is null)
                mayRetryClaims = false;
            else if (paid == true)
                Shown<UiHeartHelpPanel>()?.UiUpdateHeartHelps();
        }
        finally
        {
            isRetryingClaim = false;
        }
    }
}
