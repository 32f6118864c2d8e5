/*
 * Shows one applicant in a reusable row and replaces the two buttons with the decision once it is
 * made. A click goes to the panel with the row's key and the row itself; the panel sends the
 * decision and, on success, calls Accepted or Deny here. Whether the row is undecided is read from
 * the visibility of its buttons.
 */
using Rummage.Online.Guild;

namespace Rummage.Online.Ui.Teams;

/// <summary>A request to join, with the leader's two buttons or, after them, the decision.</summary>
public sealed class UiGuildCheckBt : GuildRow
{
    private readonly UiGuildPanel panel;
    private readonly Row requestObj;
    private readonly Caption checked_TMP = new("", TextStyles.InkStrong);
    private string key = "";

    public UiGuildCheckBt(UiGuildPanel panel)
    {
        this.panel = panel;
        requestObj = new ButtonRow(gap: 14)
        {
            new Button("teamDeny", Tone.Red, OnClick_DenyBt).Small(210),
            new Button("teamAccept", Tone.Green, OnClick_AcceptBt).Small(210),
        };
        Arrange(null, requestObj.Wide(434), checked_TMP.Wide(300));
    }

    /// <summary>The applicant's id, or empty while the row is free.</summary>
    public string Key => key;

    /// <summary>Shown with the leader's two buttons.</summary>
    public bool IsUndecided => Active && requestObj.Active;

    /// <summary>
    /// A missing or already checked request hides the row. The buttons come back each time, because
    /// a reused row may still show an earlier decision.
    /// </summary>
    public void UiUpdate(string? key, GuildCheckData? request)
    {
        (this.key, Active, requestObj.Active, checked_TMP.Active) = (key ?? "", request is { IsChecked: false }, true, false);
        Show(request?.Country, request?.UserName);
    }

    public void Accepted() => ShowDecision("Accepted", Tone.Green);

    public void Deny() => ShowDecision("Denied", Tone.Red);

    public void OnClick_AcceptBt() => panel.OnClick_GuildCheck_AcceptBt(key, this);

    public void OnClick_DenyBt() => panel.OnClick_GuildCheck_DenieBt(key, this);

    /// <summary>
    /// Hiding the buttons ends IsUndecided, which keeps the panel from removing the row when its
    /// request goes away.
    /// </summary>
    private void ShowDecision(string text, Tone tone)
    {
        (requestObj.Active, checked_TMP.Key, checked_TMP.Color) = (false, text, tone.Lip);
        checked_TMP.PopIn();
    }
}
