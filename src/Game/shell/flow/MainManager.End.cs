/*
 * EndGame settles hearts, streak, saving and reporting, and starts a routine that shows the
 * panels. A win with the piggy bank unlocked shows that panel first, and its callback starts
 * IEEndGame; any other end goes there directly. IEEndGame runs the win or lose branch and only
 * then marks the level as ended. ieEndGame holds the current routine, so starting another, or
 * tearing down the level, stops it.
 */
using System.Collections;
using Rummage.Audio;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PiggyBank;
using Rummage.Gameplay.Progress;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

// The end of a level: its bookkeeping, and the order of the panels that follow.
partial class MainManager
{
    private const float SecondBurstDelay = 0.5f;

    private Routine? ieEndGame;

    /// <summary>The most recent win or loss.</summary>
    private static GameplayEndGameResult Result => Gameplay.GameplayEndGameResult;

    private static bool IsTimeUp => Gameplay.GameLevelMapController.IsTimeUp;

    /// <summary>The gameplay controller calls this once a level, after it has written the result.</summary>
    public void EndGame()
    {
        // The level stays in the ending state until IEEndGame finishes, which keeps PauseGame and
        // ResumeGame from acting on it meanwhile.
        SetState(created: true, ending: true);
        ForgetLevelUnderWay();
        GameSettingData.Game_PlayLevel = UserLevelManager.UserLevel();
        GameSpeedManager.Instance.EndGame();
        if (Result.IsWinGame)
        {
            // CreateLevel took one heart, so a win gives it back and a loss leaves it spent.
            HeartManager.Instance.AddHeart(1);
            BonusFeatureManager.IncreaseWinStreak();
        }
        else
        {
            BonusFeatureManager.ResetWinStreak();
        }

        var deposits = Result.IsWinGame && PiggyBankManager.Instance.IsUnlockPiggyBank(UserLevelManager.UserLevel());
        StartEndSequence(deposits ? IEPiggyBank() : IEEndGame());
        GameSettingManager.Instance.ActiveTimeUpdate();
        // Saving comes after the heart and streak changes, so that they are already made when it
        // runs.
        GameManager.SaveGameDatas();
        ReportEnd();
    }

    /// <summary>Asks until the switch is accepted: a level can end while another switch is still under way.</summary>
    private static IEnumerator IESwitch(UiPanelAbstract panel, Action? switching = null, Action? opened = null)
    {
        while (!Ui.SwitchPanel(panel, switching, opened)) yield return null;
    }

    private void StartEndSequence(IEnumerator sequence)
    {
        StopEndSequence();
        ieEndGame = StartRoutine(sequence);
    }

    private void StopEndSequence()
    {
        ieEndGame?.Stop();
        ieEndGame = null;
    }

    private IEnumerator IEPiggyBank()
    {
        // This routine ends once the panel switch is accepted; the level isn't marked as ended
        // until the callback has started IEEndGame.
        UiPiggyBankWinPanel.Setup(() => StartEndSequence(IEEndGame()));
        yield return IESwitch(UiPiggyBankWinPanel);
    }

    private IEnumerator IEEndGame()
    {
        yield return null;
        yield return Result.IsWinGame ? IEWin() : IELose();
        // Reached only after the branch above is done: the panel switch was accepted and, on a
        // win, the second burst has started.
        SetState(created: true, ended: true);
        IsStartGame = false;
    }

    private IEnumerator IEWin()
    {
        UiWinGamePanel.Setup();
        if (GameRemoteManager.Instance.CanShowRatePopup(Result.LevelIndex))
        {
            var rate = Ui.GetPanel<UiPopupRatePanel>();
            // The win panel waits for the rating popup's callback, and the sound goes with its
            // opening. The bursts below wait only for the popup's own switch.
            rate.Setup(() => Ui.SwitchPanel(UiWinGamePanel, openAction: PlayWinSound));
            yield return IESwitch(rate);
        }
        else
        {
            yield return IESwitch(UiWinGamePanel, opened: PlayWinSound);
        }

        fx1.Stop();
        fx1.Play();
        yield return Delay(SecondBurstDelay);
        fx2.Stop();
        fx2.Play();
    }

    private IEnumerator IELose()
    {
        UiLoseGamePanel.Setup(Result.LevelIndex);
        yield return IESwitch(UiLoseGamePanel, opened: PlayLoseSound);
    }

    private static void PlayWinSound() => Sounds.Win.Play();

    private static void PlayLoseSound() => Sounds.Lose.Play();
}
