using Rummage.Economy.Hearts;

namespace Rummage.Online.Guild;

// The claims that a killed game left without an answer.
partial class GuildFirebaseAPI
{
    /// <summary>The helps for the player have been read since the client was aimed, and no retry has gone unanswered.</summary>
    private bool mayRetryClaims;

    private bool isRetryingClaim;

    /// <summary>Makes the noted claims again one at a time, each when it has room for its life.</summary>
    private void RetryClaims()
    {
        if (!mayRetryClaims || isRetryingClaim || Helps is null || HeartManager.Instance is not { IsInitialized: true, IsFull: false }
            || GuildManager.Instance is not { IsInitialized: true } manager || manager.GuildData.ClaimingHelps is not [var key, ..])
            return;
        TRetryClaim(key).Forget();
    }

    private async Task TRetryClaim(long key)
    {
        isRetryingClaim = true;
        try
        {
            // A help marked here was taken by the server in this run, and its life is still to be paid.
            bool? answer = GuildHeartHelpDatas.GetValueOrDefault(key) is { IsClaimed: true } ? true : await WhileAlive(TClaim(key));
            if (answer is null)
                mayRetryClaims = false;
            else if (answer == true && GuildManager.Instance.PayClaim(key))
                Shown<UiHeartHelpPanel>()?.UiUpdateHeartHelps();
        }
        finally
        {
            isRetryingClaim = false;
        }
    }
}
