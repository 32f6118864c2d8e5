using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Board;

// The guided picks of the first level, and what the other tutorials need of the board.
partial class GameLevelmapController
{
    /// <summary>A tutorial holds the clock.</summary>
    private bool m_ShowTutorial;

    /// <summary>Only tiles of <see cref="m_IDCheck"/> can be picked.</summary>
    private bool m_IsForceTutorial;

    private int m_IDCheck, m_TimeTutorialPickup;

    /// <summary>A special tile's tip covers the heap.</summary>
    private bool isTipOnHeap;

    /// <summary>The item that the first level wants picked now, if any.</summary>
    public int? ForcedItem => m_IsForceTutorial ? m_IDCheck : null;

    /// <param name="text">None for the first level's own.</param>
    public void ShowTextTutorial(string? text = null)
    {
        if (string.IsNullOrEmpty(text))
            text = CustomLocalization.Get("tutorialBasicGameplayControls");
        MainManager.Instance.UiPlayPanel.ShowText(text);
    }

    /// <summary>
    /// A special tile's tip lies over the heap. The clock waits until the next pick, which takes the tip away, as it waits
    /// for the first level's own.
    /// </summary>
    public void HoldClockForTip()
    {
        SetGameTime(false);
        isTipOnHeap = true;
    }

    public void HideTextTutorial()
    {
        MainManager.Instance.UiPlayPanel.HideText();
    }

    /// <summary>Puts some tile into the tray, so that the undo's tutorial has one to take back.</summary>
    public async Task PickUpRandom()
    {
        await level.Until(() => !IsCreating);
        var tile = matchObjScrs[Rng.Range(0, matchObjScrs.Count - 1)];
        if (tile.ItemInBox())
            PickupObj(tile);
    }

    private async Task CheckTutorialLevel1(bool showTutorial)
    {
        if (!showTutorial)
            return;

        // The rule holds from the start: a tile taken before the hand shows would leave the guided picks one short.
        ShowTextTutorial();
        SetGameTime(false);
        (m_IDCheck, m_TimeTutorialPickup, m_IsForceTutorial) = (matchObjScrs[0].Id, 1, true);
        await level.Delay(0.5);
        if (m_TimeTutorialPickup == 1) MainManager.Instance.UiPlayPanel.ShowTutorialPickUpBasic(matchObjScrs[0].Transform);
    }

    private void PickUpTutorial()
    {
        if (++m_TimeTutorialPickup > 3)
        {
            MainManager.Instance.UiPlayPanel.NextStepTutorialPickUpBasic();
            m_IsForceTutorial = false;
            HideTextTutorial();
        }
        else if (matchObjScrs.FindLast(tile => tile.Id == m_IDCheck && tile.ItemInBox()) is { } next)
        {
            MainManager.Instance.UiPlayPanel.ShowTutorialPickUpBasic(next.Transform);
        }
    }

    private void EndTutorial()
    {
        SetGameTime(true);
        MainManager.Instance.UiPlayPanel.HideTutorialPickUpBasic();
        if (isTipOnHeap)
        {
            isTipOnHeap = false;
            HideTextTutorial();
            MainManager.Instance.UiPlayPanel.HideTutorialPickupSpecial();
        }
    }

    private void ClearTutorial()
    {
        (m_ShowTutorial, m_IsForceTutorial, isTipOnHeap) = (false, false, false);
        HideTextTutorial();
        MainManager.Instance.UiPlayPanel.HideTutorialPickUpBasic();
        MainManager.Instance.UiPlayPanel.HideTutorialPickupSpecial();
    }
}
