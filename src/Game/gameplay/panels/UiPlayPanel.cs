/*
 * Keeps the play screen in step with the running level. UiUpdate redraws what changes between
 * levels, while LateUpdate moves the tutorial markers back onto their targets and repaints the
 * clock and stars from the board's current values. The pause button and the back step share one
 * path, which opens the pause panel only while a level is in play and not ending.
 */
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>What lies over the board during play: the level, the clock, the goals, the boosters and the tutorials.</summary>
public sealed partial class UiPlayPanel : UiPanelAbstract
{
    private const float HurrySeconds = 10;

    private int hurriedSecond;

    private static MainManager Main => MainManager.Instance;

    private static GameLevelmapController Board => GameplayController.Instance.GameLevelMapController;

    public override void UiUpdate()
    {
        var index = UserLevelManager.CurrentLevelIndex();
        // The index counts from 0 and the user level from 1: at index 12 a stored level of 12
        // gives 11 < 12 and is raised to 13, while 13 or more is left alone.
        if (!GameplayData.Instance.IsCompletedAllLevel && UserLevelManager.UserLevel() - 1 < index)
            UserLevelManager.SetUserLevel(index + 1);
        level_TMP.Text = $"{CustomLocalization.Get(KeyString.Level)}{UserLevelManager.UserLevel()}";
        levelPlate.Tone = LevelBadge.Of(GameLevelmapController.CurrentBadge).Tone;
        level_TMP.Style = level_TMP.Style.On(levelPlate.Tone);

        // The level that it was for has been left.
        if (!Main.IsPlaying)
            CloseTutorialOverlay();
        m_UiBooster.UpdateUI();
    }

    public void EndBoosterCooldowns() => m_UiBooster.EndCooldowns();

    public void OnClick_PauseBt()
    {
        if (Main is { IsPlaying: true, IsEnding: false, IsEnded: false })
            UiManager.SwitchPanel<UiPausePanel>(Main.PauseGame);
    }

    /// <summary>A plain back step would show a menu over a level that runs on.</summary>
    public override void OnClick_BackBt() => OnClick_PauseBt();

    protected override void LateUpdate()
    {
        FollowTargetPickUpBasic();
        FollowBoosterButton();
        ShowClockState();
    }

    private void ShowClockState()
    {
        // -1 stands for no hurry. The cast drops the fraction, hence the extra second in the
        // limit: 10.9 seconds gives 10, but 11.0 still gives -1.
        var second = Board.GameTime > 0 && Board.GameTimeCd < HurrySeconds + 1 ? (int)Board.GameTimeCd : -1;
        time_TMP.Color = Board.IsFrozen ? Palette.Frost : second >= 0 ? Palette.Alarm : null;
        // This runs at each LateUpdate, so comparing with the last second seen makes the clock
        // jump once per whole second.
        if (second >= 0 && second != hurriedSecond)
            clock.Punch(0.12f);
        hurriedSecond = second;

        var earned = Board.HandleStar();
        for (var i = 0; i < stars.Length; i++)
            (stars[i].IsGrey, stars[i].Alpha) = (i >= earned, i < earned ? 1 : 0.45f);
    }
}
