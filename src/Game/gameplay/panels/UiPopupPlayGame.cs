/*
 * Lets the player choose pre-boosters and then starts the level with them. Opening refreshes the
 * popup through UiUpdate, which notes a due tutorial in m_ShowType, and SetUp then turns that into
 * the tutorial's state and dresses the popup for a first try or a lost level. Taps change
 * IsSelected on a BoosterUI and refresh again. PlayButton closes the popup, takes the boosters
 * that are on and creates the level; backing out of a lost level goes home instead.
 */
using System.Collections;
using Rummage.Economy;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>Comes before a level, or another try at a lost one: the level, its difficulty and the two pre-boosters.</summary>
public sealed partial class UiPopupPlayGame : UiPopupAbstract
{
    private GameplayType m_GamePlayType;
    private int m_LevelIndex;
    /// <summary>
    /// m_TutorialShow is a copy of what m_ShowType said at set-up. It has to outlive m_ShowType,
    /// which each refresh clears, because the refresh after a tap must not end the tutorial and its
    /// free use.
    /// </summary>
    private bool m_IsLoseUI, m_TutorialShow;

    /// <summary>The pre-booster whose tutorial is due.</summary>
    private BoosterUI? m_ShowType;

    private static MainManager Main => MainManager.Instance;

    private BoosterUI[] Boosters => [m_Lightning, m_TimeBooster];

    /// <summary>Opens the popup and sets it up.</summary>
    public static void Show(int levelIndex, bool isLoseUI = false, string? badge = null)
    {
        if (UiManager.OpenPanel<UiPopupPlayGame>())
            UiManager.GetPanel<UiPopupPlayGame>().SetUp(GameplayType.Normal, levelIndex, isLoseUI, badge);
    }

    /// <summary>Call it after opening: the refresh of the open finds out whether a tutorial is due.</summary>
    public void SetUp(GameplayType gameplayType, int levelIndex, bool isLoseUI, string? badge)
    {
        (m_GamePlayType, m_LevelIndex, m_IsLoseUI, EnableAnimSwitchClose) = (gameplayType, levelIndex, isLoseUI, true);
        // A popup left by the back step keeps its selections, and they would otherwise be spent on
        // this level.
        ClearSelections();
        playButton.Caption.Key = isLoseUI ? KeyString.TryAgain : KeyString.Play;
        m_LosePanel.Active = isLoseUI;
        // Has to come before any further UiUpdate, which would clear m_ShowType and lose the
        // tutorial.
        SetUpUI();
        SetUpBadge(badge);
    }

    public void EditorSetup(int levelIndex, string type) { }

    public override void UiUpdate()
    {
        m_ShowType = null;
        // Each refresh starts its countdowns afresh; without this the old ones would go on writing
        // to the same labels.
        StopAllRoutines();
        foreach (var ui in Boosters)
        {
            ui.Infinity.Active = ui.IsUnlimited;
            if (ui.IsUnlimited)
            {
                // The end is stored in device time, but the countdown runs on Realtime: 90 seconds
                // left at Realtime 500 makes it run until 590.
                var left = ui.UnlimitedUntil().ToTime() - Time.DeviceNow;
                StartRoutine(CountDown(ui.InfinityText, left.TotalSeconds, Time.Realtime));
            }

            UpdateUIBooster(ui);
        }

        BonusFeatureManager.Instance.UiUpdate();
    }

    public void OnLightningButtonTap() => OnBoosterTap(m_Lightning);

    public void OnTimeButtonTap() => OnBoosterTap(m_TimeBooster);

    public void PlayButton()
    {
        if (IsBusy || UiManager.IsBusy)
            return;
        // A tutorial holds the player here until a booster has been tapped. IsOn would not do for
        // this test, as an unlimited booster is on without a tap.
        if (m_TutorialShow && !Boosters.Any(ui => ui.IsSelected))
        {
            playButton.Shake();
            return;
        }

        Leave();
        if (Take(m_Lightning))
            GameplayController.Instance.Lightning();
        // False for a tutorial's free use and under unlimited time, true when the booster is one
        // the player owns.
        var isTimeFromStock = !m_TutorialShow && !m_TimeBooster.IsUnlimited;
        if (Take(m_TimeBooster))
            GameplayController.Instance.TimeBooster(isTimeFromStock);
        // Only after both calls of Take, which read the selections through IsOn.
        ClearSelections();
        Main.CreateLevelAtPlayPanel(m_GamePlayType, m_LevelIndex);
    }

    public override void OnClick_BackBt()
    {
        // After a loss there is no level to return to, so the back step goes home, and only when
        // neither the popup nor the UI manager is busy.
        if (!m_IsLoseUI)
        {
            base.OnClick_BackBt();
        }
        else if (IsFree && UiManager.IsFree)
        {
            Leave();
            Main.GoHome();
        }
    }

    /// <summary>Goes at once, without reopening the screen under it, whose popups would hold up the next switch.</summary>
    private void Leave()
    {
        EnableAnimSwitchClose = false;
        Close(isSwitch: true);
    }

    /// <summary>
    /// Tells whether the booster is to be applied, and charges for it on the way. In a tutorial the
    /// answer is the same but the stock stays untouched.
    /// </summary>
    private bool Take(BoosterUI ui)
    {
        if (!ui.IsOn)
            return false;
        if (!m_TutorialShow)
            GameCoreAPI.DecreaseItem(ui.Button.Booster.Item, 1);
        return true;
    }

    private void ClearSelections()
    {
        foreach (var ui in Boosters)
        {
            ui.IsSelected = false;
            // Shows IsOn, not the cleared flag, so an unlimited booster still looks switched on.
            ui.Button.Show(ui.IsOn);
        }
    }

    private void SetUpUI()
    {
        m_Tutorial.Active = m_TutorialShow = m_ShowType is not null;
        playButton.DrawsOnTopOf = m_TutorialShow ? page : null;
        // With no tutorial due m_ShowType is null and matches neither booster, so this also takes
        // down the lift and arrow of an earlier tutorial.
        foreach (var ui in Boosters)
            (ui.Button.DrawsOnTopOf, ui.Arrow.Active) = (ui == m_ShowType ? page : null, ui == m_ShowType);
        if (m_ShowType is not null)
            m_TutorialText.Key = m_ShowType.Button.Booster.TutorialKey;
    }

    private void SetUpBadge(string? badge)
    {
        // Without a badge from the caller, the one of the current level is looked up.
        var look = LevelBadge.Of(badge ?? GameplayLevelmapManager.Instance.GetBadge(UserLevelManager.CurrentLevelIndex()));
        var level = $"{CustomLocalization.Get(KeyString.Level)}{UserLevelManager.UserLevel()}";
        m_Panel.Title.Show(m_IsLoseUI ? CustomLocalization.Get(KeyString.levelFailed) : level);
        (m_Panel.Tone, m_Panel.Ribbon.Tone) = (look.Tone, look.IsHard ? look.Tone : Tone.Orange);
        m_LightImage.Active = look.IsHard && !m_IsLoseUI;
        hardTag.Show(look);
    }

    private void UpdateUIBooster(BoosterUI ui)
    {
        // If both tutorials begin in one refresh, the later booster in Boosters, extra time, wins.
        if (ui.Button.Booster.TryBeginTutorial())
            m_ShowType = ui;
        ui.Button.Show(ui.IsOn);
    }

    private void OnBoosterTap(BoosterUI ui)
    {
        if (!ui.Button.Booster.IsUnlocked)
        {
            // A locked booster only shakes. During a tutorial a second tap on a chosen booster
            // does nothing, so the choice cannot be undone; at other times it switches the booster
            // off again.
            ui.Button.Shake();
        }
        else if (!m_TutorialShow || !ui.IsSelected)
        {
            ui.Arrow.Active = false;
            SelectBooster(ui);
            UiUpdate();
        }
    }

    private void SelectBooster(BoosterUI ui)
    {
        // An unlimited booster is on anyway; only its tutorial waits for the tap.
        if (ui.IsUnlimited)
            ui.IsSelected = m_TutorialShow;
        else if (ui.IsSelected || ui.Button.Booster.Owned > 0)
            ui.IsSelected = !ui.IsSelected;
        else
            UiPopupPurchaseItemsPanel.Offer(ui.Button.Booster.Item);
    }

    private IEnumerator CountDown(Label text, double seconds, double startTime)
    {
        // The end is fixed once, so waits that run a little long do not add up. With zero or
        // negative seconds the loop is skipped and only the refresh follows.
        for (var end = startTime + seconds; Time.Realtime < end;)
        {
            text.Text = CountdownText.Short(end - Time.Realtime);
            yield return DelayRealtime(1);
        }

        // Never from inside the refresh that started this.
        yield return null;
        // By now the unlimited time is over, so the refresh hides the infinity box and shows the
        // button by its selection alone.
        UiUpdate();
    }

    /// <summary>One pre-booster's widgets and state.</summary>
    private sealed record BoosterUI(BoosterButton Button, Widget Arrow, Widget Infinity, Label InfinityText)
    {
        /// <summary>The player chose it. Unlimited time never sets this, or its end would spend a booster unasked.</summary>
        public bool IsSelected { get; set; }

        /// <summary>
        /// Unlimited time counts as on without a tap, so Take applies the booster and the button
        /// shows it.
        /// </summary>
        public bool IsOn => IsSelected || IsUnlimited;

        public bool IsUnlimited => GameCoreAPI.IsInfinityBooster(Button.Booster.Item);

        public long UnlimitedUntil() => Button.Booster == Booster.Lightning
            ? GameCoreData.Instance.TimeInfinityLightning
            : GameCoreData.Instance.TimeInfinityExtraTime;
    }
}
