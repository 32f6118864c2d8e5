using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>Offers every packaged flag, to the creation tab and the edit panel alike.</summary>
public sealed partial class UiPopupGuildSelectFlagPanel : UiPopupAbstract
{
    public override void UiUpdate() => flagList.Items = [.. FlagImage.Names.Chunk(FlagsInRow)];

    public void OnClick_Flag(string flagName)
    {
        UiManager.GetPanel<UiGuildPanel>().SetGuildCreateFlag(flagName);
        UiManager.GetPanel<UiMyGuildUpdatePanel>().SetGuildCreateFlag(flagName);
        OnClick_BackBt();
    }
}
