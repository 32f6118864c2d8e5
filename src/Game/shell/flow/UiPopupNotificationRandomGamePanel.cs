using Rummage.Gameplay.Panels;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>Congratulates a player who has finished every level, and offers the ways on.</summary>
public sealed partial class UiPopupNotificationRandomGamePanel : UiPopupAbstract
{
    public void Setup(string message) => Setup(CustomLocalization.Get("Congratulations"), message);

    /// <summary>More games are on the store page, which only a store in the settings gives.</summary>
    public override void UiUpdate() => moreGameBt.Active = GameManager.GgGameLink != "";

    public void Setup(string title, string message)
    {
        dialog.Title.Show(title);
        message_Tmp.Show(message);
    }

    /// <summary>
    /// On to a random level. It closes first: left under the pre-level popup, it would keep the home screen over the board.
    /// </summary>
    public override void OnClick_BackBt() => UiManager.ClosePanel(this, () => UiPopupPlayGame.Show(MainManager.NextLevel));

    public void OnClick_HomeBt() => MainManager.Instance.GoHome();

    public void OnClick_MoreGameBt()
    {
        GameManager.OpenURL(GameManager.GgGameLink);
        UiManager.ClosePanel(this);
    }
}
