using Rummage.Economy.Inventory;
using Rummage.Online.Guild;
using Rummage.Online.Ui.Teams;

namespace Rummage.Economy.Hearts;

/// <summary>The lives tab: the lives that guild mates have sent, each waiting to be claimed.</summary>
public sealed partial class UiHeartHelpPanel : UiGuildScreen
{
    public override void Open(bool isSwitch)
    {
        base.Open(isSwitch);
        Realtime.Initialized_Guild();
    }

    public override void UiUpdate() => UiUpdateHeartHelps();

    public void UiUpdateHeartHelps() =>
        scrollRect.Items = [.. Realtime.GuildHeartHelpDatas.Values.Where(help => !help.IsClaimed)];

    /// <summary>A help for the player has arrived in the realtime client.</summary>
    public void UiAddHeartHelp(GuildHeartHelpData? help)
    {
        if (help is not { IsClaimed: false }) return;
        UiUpdateHeartHelps();
        if (Input.TouchCount == 0) scrollRect.ScrollTo(float.MaxValue, glide: true);
    }

    /// <summary>One claim runs at a time, so that none is paid twice or wasted on a life that another has just filled.</summary>
    public void Claim(long key)
    {
        if (IsBusy) return;
        if (HeartManager.Instance.IsFull)
            ShowFailure("Heart Full!");
        else
            LockedUntil(GuildFirebaseAPI.TOutcome(Realtime.Send_GuildHeartUserClaim, key), result => SubClaim(key, result));
    }

    protected override void LateUpdate() =>
        emptyObj.ShowRealtimeState(scrollRect.Items.Count == 0, "heartHelpEmpty", "icons/heart");

    /// <param name="isPaid">The server took the claim and its life was paid.</param>
    private void SubClaim(long key, bool isPaid)
    {
        if (!isPaid)
        {
            // Taken by the server while the lives filled up: the life is owed, and comes as soon as there is room.
            bool isOwed = GuildData.Instance.ClaimingHelps.Contains(key) && HeartManager.Instance.IsFull;
            ShowFailure(isOwed ? "Heart Full!" : "Claim Failed! Please try again!");
            UiUpdateHeartHelps();
            return;
        }

        UiUpdateHeartHelps();
        UiPopupRewardedPanel.Show([new(ItemType.Heart, 1)]);
    }
}
