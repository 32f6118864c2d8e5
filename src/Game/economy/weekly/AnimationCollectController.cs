/*
 * Plays two animations on one canvas, which LateAwake builds. SetUpPickUpType1 pops up an icon
 * with an amount and flies it to a point. CollectAnimationType1 spreads the won rewards over the
 * screen; a tap then leads through TapToContinue to FlyNextRewardBack, which sends the next
 * milestone's prize into the widget, and End clears up and reports. The second chain shares
 * m_Items, the target widget and the two callbacks, so it handles one collection at a time.
 */
using Rummage.Gameplay.Config;
using Rummage.Shell.Core;

namespace Rummage.Economy.Weekly;

/// <summary>The overlay in which points fly into the weekly bar, and the rewards that they have won fly out of it.</summary>
public sealed partial class AnimationCollectController : SingletonAbstract<AnimationCollectController>
{
    private const float FlightSeconds = 0.75f, PopSeconds = 0.25f, FadeSeconds = 0.2f, ShownScale = 1.5f;
    private const int ItemsPerRow = 4;

    /// <summary>
    /// Holds the rewards on show and later the single prize that flies back, so that DestroyItems
    /// can remove either.
    /// </summary>
    private readonly List<GameItemUi> m_Items = [];
    private GameItemUi? m_CollectTarget;
    private Action? tapped, ended;

    /// <summary>
    /// Stays true after the tap, through the flight back, until Stop hides the view.
    /// </summary>
    public bool IsShowingRewards => m_Type1View.Active;

    /// <summary>The points pop up below the middle of the screen, swing out, and fly to a point of the canvas.</summary>
    public void SetUpPickUpType1(Vector2 targetPosition, string sprite, string textAmount, Action onComplete) =>
        Tween.After(m_PickUpRect, 0.75f, () =>
        {
            (m_PickUpIcon.Picture, m_PickUpAmount.Text) = (sprite, textAmount);
            var start = Screen.Size / 2 + new Vector2(0, 200);
            var (risen, away) = (start - new Vector2(0, 120), start - targetPosition);
            // The middle points lie on the far side of the start from the target, which makes the
            // swing. On a 1080 by 1920 screen the start is (540, 1160); for a target at (140, 160)
            // away is (400, 1000), so the path passes about (740, 1271) and (860, 1049) before it
            // turns to the target.
            Vector2[] path =
                [risen, start + away * new Vector2(0.5f, 1f / 9), start + away * new Vector2(0.8f, -1f / 9), targetPosition];

            m_PickUpRect.PopIn();
            m_PickUpEffect.Play();
            Fly(m_PickUpRect, [start, risen], PopSeconds);
            // The rise takes 0.25 of these 0.5 seconds, so the points rest for the remainder
            // before they fly.
            Tween.After(m_PickUpRect, 2 * PopSeconds, () =>
            {
                m_PickUpRect.ScaleTo(0.2f, FlightSeconds).SetEase(Ease.InCubic);
                Fly(m_PickUpRect, path, FlightSeconds).OnComplete(() =>
                {
                    m_PickUpRect.Active = false;
                    onComplete();
                });
            }).InRealTime();
        });

    /// <summary>Rewards, paid already, fly out of the widget's reward and wait for a tap.</summary>
    public void CollectAnimationType1(AnimationRewardData rewardData, GameItemUi itemUi, Action onTap, Action onComplete)
    {
        (m_CollectTarget, tapped, ended) = (itemUi, onTap, onComplete);
        (m_Type1View.Active, m_TapToContinueButton.Interactable) = (true, false);
        (m_Type1ViewImage.Alpha, m_ButtonGroup.Alpha) = (0, 0);
        m_Type1ViewImage.FadeTo(1, FadeSeconds);
        itemUi.Hide();

        var from = itemUi.CanvasCenter;
        for (var index = 0; index < rewardData.Count; index++)
        {
            var (item, to) = (CreateItem(rewardData[index]), PlaceOf(index, rewardData.Count));
            item.ShowEffect();
            item.ScaleTo(ShownScale, FlightSeconds);
            // The middle point keeps three quarters of the sideways distance but only a fifth of
            // the vertical one, so the path bends instead of running straight.
            Fly(item, [from, to + (from - to) * new Vector2(0.75f, 0.2f), to], FlightSeconds);
        }

        // The fade lasts as long as the flights, so a tap counts only once the rewards are in
        // place.
        m_ButtonGroup.FadeTo(1, FlightSeconds).OnComplete(() => m_TapToContinueButton.Interactable = true);
    }

    public void TapToContinue()
    {
        // Being public, this can be called outside a press; the check also ignores a second tap
        // while the first is being played out.
        if (!IsShowingRewards || !m_TapToContinueButton.Interactable) return;
        m_TapToContinueButton.Interactable = false;
        // Runs before FlyNextRewardBack reads the weekly index, so a change that the callback
        // makes to the index decides which prize flies back.
        tapped?.Invoke();
        foreach (var item in m_Items) item.ScaleTo(0, PopSeconds);
        m_ButtonGroup.FadeTo(0, PopSeconds).OnComplete(FlyNextRewardBack);
    }

    /// <summary>Takes everything off the screen at once; no callback runs.</summary>
    public void Stop()
    {
        foreach (var moving in (Widget[])[m_PickUpRect, m_Type1ViewImage, m_ButtonGroup]) moving.KillTweens();
        m_PickUpRect.Active = m_Type1View.Active = false;
        DestroyItems();
    }

    protected override void LateAwake() => Object.Add(Build());

    private static Tween Fly(Widget widget, Vector2[] path, float seconds)
    {
        // Whatever flies is anchored to the middle of the screen.
        void Place(float t) => widget.Offset = CatmullRom.At(path, t) - Screen.Size / 2;
        // Puts the widget at the start of its path at once, without waiting for the tween's first
        // step.
        Place(0);
        return Tween.Value(widget, 0, 1, seconds, Place).SetEase(Ease.InOutSine).InRealTime();
    }

    /// <summary>In centred rows.</summary>
    private static Vector2 PlaceOf(int index, int count)
    {
        // With 6 items, index 5 is row 1, column 1, in a last row of 2, so it lands 125 right of
        // and 140 below the centre. Up to three rows lie 280 apart; four are squeezed to 210, to
        // stay within 840.
        var (row, column) = Math.DivRem(index, ItemsPerRow);
        var (lastRow, inRow) = ((count - 1) / ItemsPerRow, Math.Min(count - row * ItemsPerRow, ItemsPerRow));
        var pitch = new Vector2(250, Math.Min(280, 840f / (lastRow + 1)));
        return Screen.Size / 2 + new Vector2(column - (inRow - 1) / 2f, row - lastRow / 2f) * pitch;
    }

    private void FlyNextRewardBack()
    {
        DestroyItems();
        // Without a further milestone there is nothing to fly back, so the dimmer only fades out
        // before End.
        if (GameDataConfigManager.WeeklyChallenge().Milestone(UserWeeklyData.Instance.Index) is not { } next)
        {
            m_Type1ViewImage.FadeTo(0, FadeSeconds).OnComplete(End);
            return;
        }

        var (item, from, to) = (CreateItem(next.Prize), Screen.Size / 2, m_CollectTarget!.CanvasCenter);
        item.Scale = Vector2.Zero;
        item.ScaleTo(ShownScale, PopSeconds).OnComplete(() =>
        {
            item.ScaleTo(GameItemUi.BarSize / GameItemUi.FullSize, FlightSeconds).SetEase(Ease.InQuad);
            // The delay of 0.55 seconds plus the fade of 0.2 makes the dimmer vanish just as the
            // prize arrives.
            m_Type1ViewImage.FadeTo(0, FadeSeconds).SetDelay(FlightSeconds - FadeSeconds);
            Fly(item, [from, from + (to - from) * new Vector2(0.75f, 0.2f), to], FlightSeconds).OnComplete(End);
        });
    }

    private void End()
    {
        // Clearing comes before the callback, so that a new animation started from it is not wiped
        // away.
        Stop();
        ended?.Invoke();
    }

    private GameItemUi CreateItem(WeeklyChallengeData.Reward reward)
    {
        var item = new GameItemUi().Floating(Anchor.Center);
        m_Type1View.Add(item);
        m_Items.Add(item);
        item.SetUp(reward);
        return item;
    }

    private void DestroyItems()
    {
        foreach (var item in m_Items) item.Destroy();
        m_Items.Clear();
    }
}
