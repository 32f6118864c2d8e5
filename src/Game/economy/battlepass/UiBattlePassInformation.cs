using Rummage.Economy.Inventory;

namespace Rummage.Economy.BattlePass;

/// <summary>Keeps the battle pass's countdown in a caption of another screen.</summary>
/// <param name="isBt">The caption sits on a button, and stays while there is no battle pass.</param>
public sealed class UiBattlePassInformation(bool isBt) : Component
{
    private IDisposable? disposables;

    public void UiUpdate()
    {
        if (BattlePassManager.Instance is not { IsInitialized: true }) return;
        var timeCd_TMP = (Caption)Object;
        if (BattlePassManager.IsAvailableBattlePass(UserLevelManager.UserLevel())) timeCd_TMP.Show(BattlePassCountdown.Current);
        else if (isBt) timeCd_TMP.Key = "Battle Pass";
        else timeCd_TMP.Active = false;
    }

    protected override void OnEnable()
    {
        disposables = this.Every(1, UiUpdate);
        UiUpdate();
    }

    protected override void OnDisable() => disposables?.Dispose();
}
