using Rummage.Economy.Inventory;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Panels;

// The board, its special tiles and the booster bar decide when a tutorial starts; this lays it out and keeps it on its target.
partial class UiPlayPanel
{
    /// <summary>The heap must have fallen, and the undo's tile landed, before the free use can do anything.</summary>
    private const float TutorialReadySeconds = 0.7f;

    private Action<TutorialType>? m_EndTutorials;
    private TutorialType m_TutorialsType;
    private Widget? m_Follow;
    private Transform? m_FollowTargetPickUpBasic;

    /// <summary>Done once the heap has settled enough for the open booster tutorial's free use.</summary>
    private Task tutorialReady = Task.CompletedTask;

    /// <summary>Holds the clock and points at a booster's button until it is tapped.</summary>
    public void ShowTutorial(TutorialType type, Widget UIComponent, Action<TutorialType> action)
    {
        CloseTutorialOverlay();
        Board.SetGameTime(false);
        (m_Follow, m_EndTutorials, m_TutorialsType) = (UIComponent, action, type);
        (UIComponent.DrawsOnTopOf, UIComponent.IgnoresPointer) = (hud, true);

        var booster = Booster.All.FirstOrDefault(candidate => candidate.Tutorial == type, Booster.Magnet);
        (m_Icon.Picture, m_Title.Key, m_TextContent.Key) = (booster.Icon, booster.NameKey, booster.TutorialKey);

        // The button takes a tap at once; a free use that comes too early waits for the heap.
        (m_Tutorial.Active, m_TutorialIconRect.Active) = (true, true);
        FollowBoosterButton();
        m_TextRect.PopIn();
        tutorialReady = HeapSettles();
        if (type == TutorialType.Undo)
            Board.PickUpRandom().Forget();
    }

    /// <summary>The tap on the booster closes the tutorial and uses the booster once for free, as soon as the board can take it.</summary>
    public void HideTutorial()
    {
        Board.SetGameTime(true);
        CloseTutorialOverlay();
        UseOnceReady(m_EndTutorials, m_TutorialsType).Forget();
    }

    /// <summary>Puts both tutorials back on their targets after the screen's layout has changed.</summary>
    public async Task LayoutTutorialUpdate()
    {
        await NextFrame();
        FollowTargetPickUpBasic();
        FollowBoosterButton();
    }

    public void ShowTutorialPickUpBasic(Transform tile)
    {
        (m_FollowTargetPickUpBasic, m_Tutorial1.Active) = (tile, true);
        FollowTargetPickUpBasic();
    }

    public void NextStepTutorialPickUpBasic()
    {
        HideTutorialPickupSpecial();
        m_TutorialStep2PickUpBasic.PopIn();
    }

    public void HideTutorialPickUpBasic() => m_TutorialStep2PickUpBasic.Active = false;

    public void HideTutorialPickupSpecial() => (m_FollowTargetPickUpBasic, m_Tutorial1.Active) = (null, false);

    /// <summary>Shows a line of advice over the heap.</summary>
    public void ShowText(string text)
    {
        advice_TMP.Text = text;
        advice.PopIn();
    }

    public void HideText() => advice.Active = false;

    private async Task HeapSettles()
    {
        await Until(() => Main.IsPlaying && !Board.IsCreating);
        await Delay(TutorialReadySeconds);
    }

    private async Task UseOnceReady(Action<TutorialType>? use, TutorialType type)
    {
        await tutorialReady;
        var level = Board.Level;

        // A use refused now would be lost: the booster bar takes none while a pause or a switch of screens is under way.
        await Until(() => Main is { IsPlaying: true, IsPausing: false } && UiManager.IsFree || Board.Level != level);
        if (Board.Level == level)
            use?.Invoke(type);
    }

    private void CloseTutorialOverlay()
    {
        if (m_Follow is not null)
            (m_Follow.DrawsOnTopOf, m_Follow.IgnoresPointer) = (null, false);
        (m_Follow, m_Tutorial.Active, m_TutorialIconRect.Active) = (null, false, false);
    }

    /// <summary>The tap target lies on the button wherever the layout puts it.</summary>
    private void FollowBoosterButton()
    {
        if (m_Follow is not null)
            m_TutorialIconRect.CenterOn(m_Follow.CanvasCenter);
    }

    private void FollowTargetPickUpBasic()
    {
        var target = m_FollowTargetPickUpBasic is { } tile ? Main.MainCamera?.WorldToScreenPoint(tile.Position) : null;
        if (target is { } point)
            m_Tutorial1.CenterOn(point);

        // The advice keeps clear of the hand. On the first level that is over the boosters, which are all still locked.
        var isFirstLevel = UserLevelManager.CurrentLevelIndex() == 0;
        var isLow = isFirstLevel || target?.Y < Screen.Size.Y * 0.4f;
        advice.Anchor = isLow ? Anchor.Bottom : Anchor.Top;
        advice.Position = new Vector2(0, isFirstLevel ? -24 : isLow ? -440 : 410);
    }
}
