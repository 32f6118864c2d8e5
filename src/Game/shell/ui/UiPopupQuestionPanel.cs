namespace Rummage.Shell.Ui;

/// <summary>
/// A yes-or-no question. The answer's action runs once the popup has closed, before the panel below opens again.
/// </summary>
public sealed partial class UiPopupQuestionPanel : UiPopupAbstract
{
    private Action? yesAction, noAction, closeAction;

    /// <summary>Takes keys or finished texts. The caller then opens the popup.</summary>
    public void Setup(string header, string message, string yes, string no, Action? yesAction, Action? noAction)
    {
        header_TMP.Show(CustomLocalization.GetOrKeep(header));
        message_TMP.Show(CustomLocalization.GetOrKeep(message));
        yesBt.Caption.Show(CustomLocalization.GetOrKeep(yes));
        noBt.Caption.Show(CustomLocalization.GetOrKeep(no));
        (this.yesAction, this.noAction, closeAction) = (yesAction, noAction, noAction);
    }

    /// <summary>Closing the popup without an answer does this, in place of the no. Set after <see cref="Setup"/>.</summary>
    public void SetCloseAction(Action? action) => closeAction = action;

    public void OnClick_Ok() => Answer(yesAction);

    public void OnClick_No() => Answer(noAction);

    public override void OnClick_BackBt() => Answer(closeAction);

    private void Answer(Action? action)
    {
        if (EnableBackBt && IsFree) UiManager.BackPanel(action);
    }
}
