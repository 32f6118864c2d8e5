/*
 * Replays newly won points on the home widget after the record already holds them. SetUpUnlockUI
 * notes the place on show and SetUpItemCollect books the points; LateUpdate then starts the show,
 * which goes from the flying pick-up through CollectAnimationComplete, one milestone at a time, to
 * ShowRewards and EndShow. EndShow runs SetUpUnlockUI again and so picks up points that arrived
 * meanwhile. The shown index, shown progress and waiting points trail the record until the show
 * ends or is dropped.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Weekly;

// The widget on the home screen. Points are booked at once; the show that follows only replays them, runs only while the
// home screen is in front, and is dropped the moment it is not.
partial class WeeklyChallengeController
{
    /// <summary>
    /// AddPoints fills it as milestones are paid; ShowRewards swaps in an empty one when it takes
    /// the list over.
    /// </summary>
    private AnimationRewardData unshownRewards = new();
    /// <summary>
    /// Points still to be shown, the place the bar stands at, and coins already in the balance but
    /// held back from its display.
    /// </summary>
    private int m_AnimationSpecialCollect, shownIndex, shownProgress, heldCoins;
    private bool isShowing, isTutorialDue, wereDoubled;

    /// <summary>Points or rewards are being shown, or wait to be.</summary>
    public bool IsCollecting => isShowing || m_AnimationSpecialCollect > 0 || unshownRewards.Count > 0;

    /// <summary>Double points that the waiting points have only just won stay unannounced until the bar gets there.</summary>
    public bool IsDoubleOnShow => IsDouble && (wereDoubled || m_AnimationSpecialCollect == 0);

    private string PickUpLabel => (wereDoubled ? "<color=#00ffff><size=125>" : "") + $"+{m_AnimationSpecialCollect}";

    private static AnimationCollectController Overlay => AnimationCollectController.Instance;

    private static bool IsHomeInFront =>
        UiManager.Instance is { IsFree: true } ui && !UiManager.IsAdShowing
        && ui.GetCurrentActivityPanel() is UiMainPanel { IsOpen: true, IsAnimating: false };

    public async Task UIUpdate()
    {
        if (!IsInitialized) await Until(() => IsInitialized);
        (m_LockView.Active, m_UnlockView.Active) = (!IsUnlock, IsUnlock);
        isTutorialDue = IsUnlock;
        if (IsUnlock)
        {
            SetUpUnlockUI();
        }
        else
        {
            m_LockIcon.Picture = Sprite(TypeSprite.Icon);
            m_LockText.Show(CustomLocalization.Format("weeklyUnlocksAt", Table.LevelUnlock));
        }
    }

    public void SetUpUnlockUI()
    {
        // A refresh now would move the bar under its own animation; EndShow clears the flag and
        // calls again.
        if (isShowing) return;
        CheckWeek();
        // Taken before the new points are booked, so the bar starts from the old place. While
        // points still wait, the old place is kept.
        if (m_AnimationSpecialCollect == 0) (shownIndex, shownProgress) = (UserWeeklyData.Index, UserWeeklyData.Progress);
        m_UnlockView.Show(shownIndex, shownProgress);
        SetUpItemCollect();
    }

    public void SetUpItemCollect()
    {
        if (TotalSpecialCollectInGame <= 0 || IsFinished) return;
        // Read before AddPoints, which may itself grant double points; those must not count for
        // this batch.
        wereDoubled = IsDouble;
        var amount = TotalSpecialCollectInGame * (wereDoubled ? 2 : 1);
        TotalSpecialCollectInGame = 0;
        m_AnimationSpecialCollect += amount;

        // The difference in balance catches the coins of all milestones passed: going from 500 to
        // 650 holds back 150.
        var coins = GameCoreAPI.GetFinance(FinanceType.Coin);
        AddPoints(amount);
        heldCoins += GameCoreAPI.GetFinance(FinanceType.Coin) - coins;
        UiEffectFinanceCollect.HoldBack(FinanceType.Coin, heldCoins);
    }

    /// <summary>Fills the bar as far as the end of one milestone, and then goes on to the next or to the rewards.</summary>
    public void CollectAnimationComplete(AnimationRewardData rewardData)
    {
        if (m_AnimationSpecialCollect <= 0 || Table.Milestone(shownIndex) is not { } milestone)
        {
            ShowRewards(rewardData);
            return;
        }

        // With 50 points waiting at 80 of 100, 20 fill this milestone; the callback moves on to 0
        // of the next, and the other 30 follow there.
        var add = Math.Min(m_AnimationSpecialCollect, milestone.Score - shownProgress);
        m_AnimationSpecialCollect -= add;
        // Arguments are evaluated left to right, so the first is the old progress and the second
        // the new.
        m_UnlockView.FillBar(shownProgress, shownProgress += add, milestone.Score, shines: m_AnimationSpecialCollect <= 0, () =>
        {
            if (shownProgress >= milestone.Score) (shownIndex, shownProgress) = (shownIndex + 1, 0);
            CollectAnimationComplete(rewardData);
        });
    }

    public void CheckTutorial()
    {
        if (Tutorials.TryBegin(TutorialType.WeeklyChallenge) && UiManager.Instance.OpenPanel<UiWeeklyChallenge>())
            UiManager.Instance.GetPanel<UiWeeklyChallenge>().ShowTutorials(true);
    }

    public void OnViewClick()
    {
        if (!IsInitialized) return;
        if (IsUnlock) UiManager.Instance.OpenPanel<UiWeeklyChallenge>();
        else UiManager.Instance.OpenPanel<UiTutorialWeeklyChallenge>();
    }

    protected override void LateUpdate()
    {
        if (!IsInitialized) return;
        if (IsHomeInFront)
        {
            if (!isShowing && m_UnlockView.Active) StartWhatIsDue();
        }
        else if (isShowing)
        {
            DropShow();
        }
        else if (heldCoins > 0 && !MainManager.Instance.UiMainPanel.IsOpen)
        {
            StopHoldingCoins();
        }
    }

    private void StartWhatIsDue()
    {
        // One thing at a time: the tutorial first, then points, then rewards left by a dropped
        // show, then an expired week.
        if (isTutorialDue)
        {
            isTutorialDue = false;
            CheckTutorial();
        }
        else if (m_AnimationSpecialCollect > 0)
        {
            isShowing = true;
            Overlay.SetUpPickUpType1(m_UnlockView.Icon.CanvasCenter, Sprite(TypeSprite.Icon), PickUpLabel, () =>
            {
                m_UnlockView.Icon.Punch();
                CollectAnimationComplete(unshownRewards);
            });
        }
        else if (unshownRewards.Count > 0)
        {
            isShowing = true;
            ShowRewards(unshownRewards);
        }
        else if (WeekLeft <= TimeSpan.Zero)
        {
            SetUpUnlockUI();
        }
    }

    private void ShowRewards(AnimationRewardData rewardData)
    {
        (m_AnimationSpecialCollect, unshownRewards) = (0, new());
        // The parameter may be the old list itself; the field already holds a new one, so the
        // rewards are not shown twice.
        if (rewardData.Count == 0)
        {
            EndShow();
            return;
        }

        m_UnlockView.Show(UserWeeklyData.Index, UserWeeklyData.Progress);
        Overlay.CollectAnimationType1(rewardData, m_UnlockView.RewardItem, FlyCoins, EndShow);
    }

    private void FlyCoins()
    {
        UiEffectFinanceCollect.Release(FinanceType.Coin, heldCoins, Screen.Size / 2);
        heldCoins = 0;
    }

    private void StopHoldingCoins()
    {
        if (heldCoins > 0)
            FinanceManager.Instance.UpdateDisplayFinance(FinanceType.Coin, GameCoreAPI.GetFinance(FinanceType.Coin));
        heldCoins = 0;
    }

    /// <summary>Rewards that have not been on show yet wait for the home screen's return.</summary>
    private void DropShow()
    {
        Overlay.Stop();
        StopHoldingCoins();
        // At zero, EndShow's refresh takes the place from the record, where these points are
        // already booked.
        m_AnimationSpecialCollect = 0;
        EndShow();
    }

    private void EndShow()
    {
        // Must come first, or SetUpUnlockUI would return at once.
        isShowing = false;
        SetUpUnlockUI();
    }
}
