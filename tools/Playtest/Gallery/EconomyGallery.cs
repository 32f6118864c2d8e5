/*
 * Shoots the daily bonus, chests, lives and piggy bank from one returning player, whose profile is
 * prepared so that each feature has something to show. The four methods share that game and run in
 * order: each starts by tapping a button of the home screen, so the one before must leave that
 * screen uncovered. Amounts are changed between shots to bring out a second state of the same
 * button or panel.
 */
using Rummage.Economy.Chests;
using Rummage.Economy.DailyBonus;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PiggyBank;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Services.Iap;
using Rummage.Shell.Settings;

namespace Rummage.Playtest.Gallery;

/// <summary>Lives, the daily bonus, the chests, the piggy bank and the reward popup.</summary>
public sealed class EconomyGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var game = studio.Start(level: 21, () =>
        {
            ChestData.Instance.LevelChestOpenCount = 1;
            PiggyBankData.Instance.Amount = 110;
            // 13 stars are too few for the star chest, so its button first leads to the popup;
            // ShowChests adds 7, and at 20 the same button opens the chest.
            GameCoreAPI.IncreaseFinance(FinanceType.Star, 13);
            GameSettingData.Game_DailyBonus = 4;
            GameSettingManager.Instance.CaculatorDayGetDailyBonus();
        });
        ShowDailyBonus(studio, game);
        ShowChests(studio, game);
        ShowLives(studio, game);
        ShowPiggyBank(studio, game);
    }

    private static void ShowDailyBonus(Studio studio, GameDriver game)
    {
        game.Tap("DailyBonus");
        studio.Shot<UiPopupDailyBonus>();
        // The days' buttons are told apart by state, not name: the search takes a button that can
        // be tapped now, which is the bonus to claim.
        game.Tap(game.Find<Button>(GameDriver.CanTap));
        studio.Shot<UiPopupDailyBonus>("claimed", after: 1);
        game.Press(Key.Escape);
    }

    private static void ShowChests(Studio studio, GameDriver game)
    {
        game.Tap("LevelChest");
        studio.Shot<UiOpenChestPanel>("bursting", after: 1.7);
        studio.Shot<UiOpenChestPanel>(after: 2.5);
        game.Tap("rewardCollect");
        game.Advance(2);

        // The chest that was ready is spent by now, so the same button shows the progress popup
        // instead of opening one.
        game.Tap("LevelChest");
        studio.Shot<UiPopupGameChest>();
        game.Press(Key.Escape);
        game.Tap("StarChest");
        studio.Shot<UiPopupGameChest>("star");
        game.Press(Key.Escape);

        GameCoreAPI.IncreaseFinance(FinanceType.Star, 7);
        game.Tap("StarChest");
        studio.Shot<UiOpenChestPanel>("star", after: 4.2);
        game.Tap("rewardCollect");
        game.Advance(2);
    }

    private static void ShowLives(Studio studio, GameDriver game)
    {
        game.Tap("Lives");
        studio.Shot<UiPopupPurchaseHeartPanel>("full");
        // The hearts go while the panel is open, so the next shot shows the same panel turning
        // from full to empty.
        HeartManager.Instance.RemoveHeart(5);
        studio.Shot<UiPopupPurchaseHeartPanel>();
        game.Tap("popupHeartRefill");
    }

    private static void ShowPiggyBank(Studio studio, GameDriver game)
    {
        game.Tap("PiggyBank");
        studio.Shot<UiPiggyBankPanel>("filling");
        game.Press(Key.Escape);

        // Set behind the closed panel, so that it opens anew with 300 and offers the break button,
        // where 110 was still filling.
        PiggyBankData.Instance.Amount = 300;
        game.Tap("PiggyBank");
        studio.Shot<UiPiggyBankPanel>();
        game.Tap("piggyBankBreak");
        game.Tap("storeBuy");
        studio.Shot<UiPopupRewardedPanel>();
        game.Press(Key.Escape);

        // Opened directly with nine kinds of reward, to show the popup's layout at its fullest
        // without buying a bundle.
        UiPopupRewardedPanel.Show(
            [
                new(ItemType.Coin, 2000), new(ItemType.RemoveAds, 1), new(ItemType.InfinityHeartTime, 2),
                new(ItemType.MAGNET, 3), new(ItemType.Undo, 3), new(ItemType.Fan, 3),
                new(ItemType.Freeze, 3), new(ItemType.Lightning, 2), new(ItemType.TimeBooster, 2),
            ],
            IapControl.ThankForPurchaseText);
        studio.Shot<UiPopupRewardedPanel>("bundle", after: 1.5);

        // The win panel needs a level that has just been won, so this takes a new game; the win is
        // called directly instead of being played.
        game = studio.Start(level: 14, () => PiggyBankData.Instance.Amount = 170);
        new Bot(game).StartLevel();
        GameplayController.Instance.WinGame(timeRemaining: 30);
        studio.Shot<UiPiggyBankWinPanel>(after: 0.7);
    }
}
