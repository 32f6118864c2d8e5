/*
 * Lets a tile prompt the player to pick it: the prompt puts up a text, holds the clock and points
 * the play panel at the tile, and the player's pick takes it down before the usual flight starts.
 */
using Rummage.Gameplay.Items;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Board;

/// <summary>A lightning, extra-time or weekly tile, which can ask to be picked.</summary>
public sealed class MatchObjScrSpecial(ItemTemplate template) : MatchObjScr(template)
{
    private bool m_IsShowTutorial;

    public void ShowTutorial(string text)
    {
        m_IsShowTutorial = true;
        Board.ShowTextTutorial(text);
        Board.HoldClockForTip();
        MainManager.Instance.UiPlayPanel.ShowTutorialPickUpBasic(Transform);
    }

    public void HideTutorial()
    {
        Board.HideTextTutorial();
        MainManager.Instance.UiPlayPanel.HideTutorialPickupSpecial();
    }

    public override void PickupObj(int pickupIndex, int pickupNum, bool willCollect)
    {
        // A tile that never prompted must not hide a prompt belonging to another.
        if (m_IsShowTutorial)
            HideTutorial();
        base.PickupObj(pickupIndex, pickupNum, willCollect);
    }
}
