using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>Asks before leaving the game.</summary>
public sealed partial class UiPopupQuitGamePanel : UiPopupAbstract
{
    public void OnClick_QuitGame() => GameManager.QuitGame();
}
