/*
 * Founds a guild from the form in the create tab, for a price in coins. The coins are taken before
 * the server is asked and given back if it fails. On success GuildManager records the new guild,
 * the leader announces it and the panel is drawn again.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Online.Guild;
using Rummage.Services.Iap;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

partial class UiGuildPanel
{
    /// <summary>
    /// The price when the preferences hold none. The constant's name is also the preference's key,
    /// so renaming it would lose a stored price.
    /// </summary>
    public const int GuildCreateCost = 200;

    private static int CreateCost => Prefs.GetInt(nameof(GuildCreateCost), GuildCreateCost);

    public void SetGuildCreateFlag(string? flagName) => createForm.ChooseFlag(flagName);

    public void OnClick_GuildCreate_BrowseFlagBt()
    {
        // Updates stop only if the picker did open; a refused opening must not leave them off.
        if (IsFree && UiManager.OpenPanel<UiPopupGuildSelectFlagPanel>()) CanUpdateUi = false;
    }

    public void OnClick_GuildCreate_TypeBt()
    {
        if (IsFree) createForm.FlipType();
    }

    public void OnClick_GuildCreate_RequireLevelBt(bool increase)
    {
        if (IsFree && !createForm.StepLevel(increase)) ShowHint(GuildSettingsForm.HighestLevelText);
    }

    public void OnClick_GuildCreate_CreateGuildBt()
    {
        if (IsBusy) return;

        // Read once, so that a refund equals what was taken even if the stored price changes
        // meanwhile.
        int cost = CreateCost;
        var form = createForm;
        // The order matters: DecreaseFinance takes the coins as it checks them, so it comes after
        // the checks that could still stop the creation.
        if (!form.IsLevelInReach)
            ShowHint(GuildSettingsForm.HighestLevelText);
        else if (form.GuildName == "")
            ShowHint(KeyString.createTeamTeamNameToast);
        else if (!GameCoreAPI.DecreaseFinance(FinanceType.Coin, cost))
            UiManager.SwitchPanel<UiShopPanel>();
        else
            LockedUntil(
                Server.TLoadData_Guild_Create(form.GuildName, form.Description, form.FlagName,
                    $"{form.Type}", form.RequiredLevel),
                result => SubCreateGuild(result, cost));
    }

    private void UiGuildCreate()
    {
        // Offers the player's country only while no flag is chosen, so that coming back to the tab
        // keeps the choice.
        if (createForm.FlagName == "" && User.IsLoaderData) createForm.ChooseFlag(User.UserData?.Country);
        create_Cost_TMP.Text = $"{CreateCost} <sprite=0>";
    }

    private void SubCreateGuild(bool result, int cost)
    {
        if (!result)
        {
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, cost);
            ShowFailure();
            return;
        }

        GuildManager.Instance.Create(MyGuild!.Id);
        if (Server.IsLeader) Announce(ChatMessageType.CreateGuild);
        UiUpdate();
    }
}
