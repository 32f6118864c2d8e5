using Rummage.Online.Guild;
using Rummage.Online.Ui.Teams;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Hearts;

/// <summary>A life that a guild mate sent, with its claim button.</summary>
public sealed class UiHeartHelpBt : GuildRow
{
    private readonly UiHeartHelpPanel panel;

    public UiHeartHelpBt(UiHeartHelpPanel panel)
    {
        this.panel = panel;
        Arrange(null, new Button(KeyString.Claim, Tone.Green, OnClick_ClaimBt, "icons/heart").Small(300));
    }

    /// <summary>The key of the help on show; 0 for none.</summary>
    public long Key { get; private set; }

    public void Setup(GuildHeartHelpData help)
    {
        Key = help.HelpTime_Ticks;
        Show(help.HelpUserFlag, help.HelpUserName, CustomLocalization.Get("heartHelpSent"));
    }

    public void Clear() => Key = 0;

    public void OnClick_ClaimBt() => panel.Claim(Key);
}
