/*
 * Shows how far the player is towards a chest and reacts to taps. The flag isLevelChest, fixed at
 * construction, decides whether the numbers come from the user level or the star total, and which
 * chest of ChestManager is asked. UiUpdate redraws the bar and the due state from those live
 * values, so it has to run again after they change. Open leads either to the opening screen, where
 * the chest is granted, or to a popup about the chest.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Chests;

/// <summary>A chest on the home screen, with its progress. It rattles when it is due, and a tap opens or explains it.</summary>
public sealed class ChestButton : ButtonBase
{
    private readonly bool isLevelChest;
    private readonly ChestDrawing chest;
    private readonly ProgressBar bar;
    private readonly Widget caption, claim, glow;

    public ChestButton(bool isLevelChest)
    {
        (this.isLevelChest, OnClick) = (isLevelChest, Open);
        // Serves both as the widget's name and as the caption's text key.
        var name = isLevelChest ? "levelChest" : "starChest";
        this.Named(name).Sized(440, 170);
        Add(new Well(dark: true)
        {
            new Column(gap: 8)
            {
                // Caption and claim plate fill the same space; UiUpdate keeps exactly one of them
                // active.
                new Widget
                {
                    (caption = new Caption(name, TextStyles.Small).Fill()),
                    (claim = new Plate(Tone.Green, radius: 22, lip: 5)
                    {
                        new Caption("chestOpen", TextStyles.Small.On(Tone.Green)).Fill().Pad(12, 0, 12, 6),
                    }.Fill()),
                }.FillX().Tall(58),
                (bar = new ProgressBar(isLevelChest ? Tone.Green : Tone.Gold).Tall(48)),
            }.FillX(),
        }.FillX().Pad(156, 14, 20, 18).At(Anchor.Bottom));
        Add(new Widget
        {
            (glow = new Rays(280)),
            (chest = new ChestDrawing(isLevelChest) { Pivot = new(0.5f, 0.85f) }.Fill()),
        }.Sized(180).Floating(Anchor.BottomLeft, -16, -4));
    }

    private static ChestManager Chests => ChestManager.Instance;

    private int Required => isLevelChest ? Chests.GetLevelChestRequire() : Chests.GetStarChestRequire();

    private int Reached => isLevelChest ? UserLevelManager.UserLevel() : GameCoreAPI.GetFinance(FinanceType.Star);

    public void UiUpdate()
    {
        // The level chest's bar counts the levels won, which is one fewer than the level reached.
        var done = isLevelChest ? Reached - 1 : Reached;
        var start = isLevelChest ? Chests.GetLevelChestCurrent() : Chests.GetStarChestCurrent();
        // Comes out as LevelsPerChest or StarsPerChest, so the division for the bar never meets a
        // zero.
        var span = Required - start;
        // With two star chests opened the span starts at 40, so 47 stars show 7/20. At 65 stars
        // the difference of 25 is cut to 20, which keeps the bar full and no more while a chest
        // waits.
        var progress = Math.Clamp(done - start, 0, span);
        bar.Label.Text = $"{progress}/{span}";
        bar.GlideTo((float)progress / span, seconds: 1);

        var isDue = done >= Required;
        (caption.Active, claim.Active, glow.Active) = (!isDue, isDue, isDue);
        chest.Rest();
        if (isDue) chest.Wobble();
    }

    public void Open()
    {
        var ui = UiManager.Instance;
        if (Reached >= Required)
        {
            // The work happens inside the switching action, and in this order: opening the chest
            // draws, grants and saves the rewards, so RewardedInfos is already filled when the
            // panel's Setup runs.
            ui.SwitchPanel<UiOpenChestPanel>(switchingAction: () =>
            {
                if (isLevelChest) Chests.OpenLevelChest();
                else Chests.OpenStarChest();
                ui.GetPanel<UiOpenChestPanel>().Setup(isLevelChest);
            });
        }
        else if (ui.OpenPanel<UiPopupGameChest>())
        {
            // Reached only if OpenPanel reported success, so a popup that did not open is not set
            // up.
            ui.GetPanel<UiPopupGameChest>().SetUp(isLevelChest ? UiPopupGameChest.Type.LevelChest : UiPopupGameChest.Type.StarChest);
        }
    }
}
