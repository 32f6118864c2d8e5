/*
 * Lets the leader change the guild's settings. UiData copies the guild into the form, the click
 * handlers change the form alone, and OnClick_UpdateBt checks it and sends it to the server.
 * Success leads back to a guild panel that reloads, while a failure leaves the input in place for
 * another try.
 */
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>Where the leader edits the guild.</summary>
public sealed partial class UiMyGuildUpdatePanel : UiGuildScreen
{
    public UiMyGuildUpdatePanel() => Backable = false;

    public void Setup() => UiData();

    public void UiData()
    {
        // Without a guild the form keeps what it held before.
        if (MyGuild is { } guild) form.Show(guild);
    }

    /// <summary>
    /// The flag popup passes each choice to this panel and to the guild panel alike, so this also
    /// runs when the flag was picked for a new guild.
    /// </summary>
    public void SetGuildCreateFlag(string? flagName) => form.ChooseFlag(flagName);

    public void OnClick_BrowseFlagBt()
    {
        if (IsFree) UiManager.OpenPanel<UiPopupGuildSelectFlagPanel>();
    }

    public void OnClick_TypeBt()
    {
        if (IsFree) form.FlipType();
    }

    public void OnClick_RequireLevelBt(bool increase)
    {
        if (IsFree && !form.StepLevel(increase)) ShowHint(GuildSettingsForm.HighestLevelText);
    }

    public void OnClick_UpdateBt()
    {
        if (IsBusy || MyGuild is not { } guild) return;

        // The checks run in turn, so the player gets one hint at a time and nothing is sent until
        // both pass.
        if (form.GuildName == "")
            ShowHint(KeyString.teamsSearchMinimumCharactersToast);
        else if (!form.IsLevelInReach)
            ShowHint(GuildSettingsForm.HighestLevelText);
        else
            LockedUntil(
                Server.TLoadData_Guild_Update(guild.Id, form.GuildName, form.Description,
                    form.FlagName, $"{form.Type}", form.RequiredLevel),
                SubGuildUpdate);
    }

    private static void SubGuildUpdate(bool result)
    {
        if (result)
            ReturnToReloadedGuildPanel();
        else
            ShowFailure("Updating a Guild Failed! Please try again.");
    }
}
