/*
 * Runs the four boosters that can be used during a level. Each click handler and the tutorial end
 * in OnButtonTap, which checks the state of play, the stock and the board before it spends an
 * item, runs the effect and starts the cooldown. Update then counts each cooldown down, and
 * UpdateUI redraws all buttons from the current stock and unlock level. Cooldowns live in the
 * items and not in the level, so EndCooldowns has to be called when a level ends.
 */
using Rummage.Audio;
using Rummage.Audio.Playback;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>The booster bar under the tray. Its cooldowns run in game time and end with their level.</summary>
public sealed class UiItemIngame : Row
{
    /// <summary>
    /// The same objects as in the array: the handlers need them by name, the loops need them
    /// together.
    /// </summary>
    private readonly ItemUI m_Magnet, m_Undo, m_Fan, m_Freeze;
    private readonly ItemUI[] items;

    public UiItemIngame() : base(gap: 44)
    {
        // The lambdas look up Board and Main when they run, so a tap reaches the instances of that
        // moment and not those at construction.
        items =
        [
            m_Magnet = new(new(Booster.Magnet, OnClick_HintBt), Sounds.Magnet, () => Board.CanHint(), () => Main.Hint()),
            m_Undo = new(new(Booster.Undo, OnClick_UndoBt), Sounds.Undo, () => Board.CanUndo(), () => Main.Undo()),
            m_Fan = new(new(Booster.Fan, OnClick_FanBt), Sounds.Fan, () => Board.CanShuffle(), () => Main.Shuffle()),
            m_Freeze = new(new(Booster.Freeze, OnClick_FreezeBt), Sounds.Freeze, () => Board.CanFreeze(), () => Main.Freeze()),
        ];
        Add(items.Select(item => item.Button));

        // The gaps between the buttons, and the badges on their corners, are part of the bar: a tap there never reaches the heap.
        BlocksPointer = true;
    }

    private static MainManager Main => MainManager.Instance;

    private static GameLevelmapController Board => GameplayController.Instance.GameLevelMapController;

    public void UpdateUI()
    {
        foreach (var item in items)
            UpdateComponent(item);
    }

    public void OnClick_HintBt() => OnButtonTap(m_Magnet, isDecreaseItem: true);

    public void OnClick_UndoBt() => OnButtonTap(m_Undo, isDecreaseItem: true);

    public void OnClick_FanBt() => OnButtonTap(m_Fan, isDecreaseItem: true);

    public void OnClick_FreezeBt() => OnButtonTap(m_Freeze, isDecreaseItem: true);

    /// <summary>A booster used just before the end is ready again in the next level.</summary>
    public void EndCooldowns()
    {
        foreach (var item in items.Where(item => item.CountDown > 0))
            EndCooldown(item);
    }

    /// <summary>The free use that ends a booster's tutorial.</summary>
    public void UseTutorial(TutorialType type) =>
        OnButtonTap(items.FirstOrDefault(item => item.Button.Booster.Tutorial == type, m_Magnet), isDecreaseItem: false);

    protected override void Update()
    {
        foreach (var item in items)
        {
            if (item.CountDown > 0)
                UpdateTimeCountDown(item);
        }
    }

    private static void UpdateTimeCountDown(ItemUI item)
    {
        // Drawn before the subtraction, so the first frame shows the full time. With 0.01 left and
        // a frame of 0.016 the value falls below zero, and EndCooldown at once sets it to 0 and
        // clears the shade.
        item.Button.ShowCooldown(item.CountDown, item.CountDownMaxValue);
        item.CountDown -= Time.Delta;
        if (item.CountDown <= 0)
            EndCooldown(item);
    }

    private static void EndCooldown(ItemUI item)
    {
        item.CountDown = 0;
        item.Button.ShowCooldown(0, item.CountDownMaxValue);
        // The default arguments bring back the stock badge or the plus that was hidden during the
        // cooldown.
        item.Button.Show();
    }

    /// <summary>
    /// Redrawing can also start a tutorial: at the unlock level the play panel gets this button to
    /// point at, and UseTutorial as the action to call.
    /// </summary>
    private void UpdateComponent(ItemUI item)
    {
        if (item.Button.Booster.TryBeginTutorial())
            Main.UiPlayPanel.ShowTutorial(item.Button.Booster.Tutorial, item.Button, UseTutorial);
        item.Button.Show(showsStock: item.CountDown <= 0);
    }

    private void OnButtonTap(ItemUI item, bool isDecreaseItem)
    {
        var booster = item.Button.Booster;
        // These taps are dropped without a sign to the player: the booster is cooling, the level
        // is not in running play, or the interface is busy.
        if (item.CountDown > 0 || Main is not { IsPlaying: true, IsEnding: false, IsEnded: false } || UiManager.Instance.IsBusy)
            return;
        // Only an unlocked booster is offered for sale; a locked one falls through to the shake
        // below.
        if (booster is { IsUnlocked: true, Owned: <= 0 })
        {
            Main.PauseGame();
            UiPopupPurchaseItemsPanel.Offer(booster.Item);
            return;
        }

        // Asked before anything is spent, so a booster that the board cannot use now costs nothing
        // and starts no cooldown.
        if (!booster.IsUnlocked || !item.CanUse())
        {
            item.Button.Shake();
            return;
        }

        // A tutorial's use skips both the stock and the use count, but still starts the cooldown.
        if (isDecreaseItem)
        {
            GameCoreAPI.DecreaseItem(booster.Item, 1);
            GameCoreData.Instance.ItemUseCount++;
        }

        item.Sound.Play();
        item.Execute();
        // Both start equal; only CountDown falls, and the other stays as the divisor for the
        // shade. After 4 of 10 seconds the shade is at 0.6.
        item.CountDown = item.CountDownMaxValue = booster.Config.CooldownTime;
        // Comes after the cooldown is set, because the redraw hides the stock only where CountDown
        // is above 0.
        UpdateUI();
    }

    /// <summary>One button, with its sound, the board's check, its action and its cooldown.</summary>
    private sealed record ItemUI(BoosterButton Button, AudioSoundIdentify Sound, Func<bool> CanUse, Action Execute)
    {
        /// <summary>
        /// 0 means ready; above 0 blocks taps and lets Update go on counting.
        /// </summary>
        public float CountDown { get; set; }

        public float CountDownMaxValue { get; set; }
    }
}
