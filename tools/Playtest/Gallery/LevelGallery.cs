/*
 * Shoots the screens before, during and after a level, in four parts that each start a game of
 * their own. Where a state would take long to reach by play, the profile is set directly: levels,
 * tutorial flags, streaks and items. Within a part the steps depend on one another, since each tap
 * needs the screen that the last step left open.
 */
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;

namespace Rummage.Playtest.Gallery;

/// <summary>The screens around a level, with each tutorial and each way to lose.</summary>
internal sealed class LevelGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        FirstLevel(studio);
        BoosterTutorials(studio);
        HardLevels(studio);
        PlayAndLose(studio);
    }

    private static void FirstLevel(Studio studio)
    {
        // The default setup is a fresh install, which goes straight into the first level with its
        // tutorial.
        var game = studio.Start(new GameSetup());
        var bot = new Bot(game);
        studio.Shot<UiPlayPanel>("firstPick", after: 2.3);
        // While the tutorial prescribes an item, the bot's moves follow it; the loop ends when the
        // choice is free, which is when the goals are shown.
        while (Bot.Board.ForcedItem is not null)
            bot.Move();
        studio.Shot<UiPlayPanel>("firstGoals");
        bot.Play();
        studio.Shot<UiWinGamePanel>(after: 1.5);
    }

    private static void BoosterTutorials(Studio studio)
    {
        var game = studio.Start(level: 2);
        foreach (var booster in Booster.All)
        {
            // A booster's tutorial needs its unlock level and its own flag unset. The complement
            // marks all the others as seen: for a flag of 4, every bit is set but that one.
            UserLevelManager.SetUserLevel(booster.Config.UnlockLevel);
            Prefs.SetInt(Tutorials.PreferenceKey, (int)~booster.Tutorial);
            game.Tap("Play");
            // Boosters from Lightning on are chosen before the level, so their tutorial is in the
            // play popup and no level is started. Those below it are taught on the board. This
            // relies on the order of the enum's values.
            if (booster.Tutorial >= TutorialType.Lightning)
            {
                studio.Shot<UiPopupPlayGame>($"tutorial{booster.NameKey}");
                game.Press(Key.Escape);
                continue;
            }

            game.Tap("PlayLevel");
            studio.Shot<UiPlayPanel>($"tutorial{booster.NameKey}", after: 2.5);
            game.Tap("TutorialBooster");
            studio.Shot<UiPlayPanel>($"used{booster.NameKey}", after: 0.6);
            // Back to the home screen, where the next round of the loop finds its Play button.
            MainManager.Instance.GoHome();
            game.WaitFor<UiMainPanel>();
        }
    }

    private static void HardLevels(Studio studio)
    {
        var game = studio.Start(level: 30, prepare: () =>
        {
            (GameplayData.Instance.EventEnable, GameplayData.Instance.WinStreak) = (true, 2);
            GameCoreAPI.IncreaseItem(ItemType.InfinityLightning, 90);
        });
        foreach (var (badge, state) in new[] { (LevelStruct.HardBadge, "hard"), (LevelStruct.SupperHardBadge, "superHard") })
        {
            // Looks through levels 27 to 126 for the first with this badge. GetBadge counts from
            // zero, so level 27 is asked for as 26. First throws if no level in the range has the
            // badge.
            UserLevelManager.SetUserLevel(
                Enumerable.Range(27, 100).First(level => GameplayLevelmapManager.Instance.GetBadge(level - 1) == badge));
            // The level was changed behind the panel's back, so it has to be told to draw again.
            MainManager.Instance.UiMainPanel.UiUpdate();
            studio.Shot<UiMainPanel>(state);
            game.Tap("Play");
            studio.Shot<UiPopupPlayGame>(state);
            game.Press(Key.Escape);
        }

        // The loop ended on the super hard level, so that is the one played here; waiting half of
        // its time shows the timer well under way.
        new Bot(game).StartLevel().Wait(Bot.Board.GameTime * 0.5);
        studio.Shot<UiPlayPanel>("superHard");
        Bot.Board.WinGame(ignore: false);
        game.PassEndPanels();
        studio.Shot<UiWinGamePanel>("superHard", after: 1.5);
    }

    private static void PlayAndLose(Studio studio)
    {
        var game = studio.Start(level: 8, prepare: () =>
        {
            // With no Undo left, tapping it opens the purchase panel instead of undoing. The 2000
            // coins pay for the two revivals further down.
            GameCoreData.Instance.UndoAmount = 0;
            GameCoreAPI.IncreaseFinance(Economy.Finance.FinanceType.Coin, 2000);
        });
        var bot = new Bot(game);
        game.Tap("Play");
        studio.Shot<UiPopupPlayGame>();
        game.Tap("PlayLevel");
        game.WaitUntil(() => Bot.IsReady);
        bot.Wait(1.5);
        bot.FillTray(3);
        studio.Shot<UiPlayPanel>();
        game.Tap("Undo");
        studio.Shot<UiPopupPurchaseItemsPanel>();
        game.Press(Key.Escape);
        game.Tap("Pause");
        studio.Shot<UiPausePanel>();
        game.Tap("pauseLeave");
        studio.Shot<UiPausePanel>("leave");
        game.Press(Key.Escape);
        // Closing the window during a level asks first, in the pause panel, so the game goes on
        // and can be resumed.
        game.Host.CloseWindow();
        studio.Shot<UiPausePanel>("closeWindow");
        game.Tap("keepPlaying");

        // Without a count the tray is filled to the end, which loses the level.
        bot.FillTray();
        studio.Shot<UiLoseGamePanel>();
        game.Tap("ReviveByCoin");
        bot.Wait(3);
        bot.FillTray();
        studio.Shot<UiLoseGamePanel>("fullAgain");
        game.Tap("ReviveByCoin");
        // Nobody picks after the second revival, so the level's time runs out; the limit of 600
        // seconds leaves room for that.
        game.WaitFor<UiLoseGamePanel>(seconds: 600);
        studio.Shot<UiLoseGamePanel>("timeUp");
        // Closing the lose panel only asks whether to give up; the tap on giveUp confirms it and
        // leads to the try again popup.
        game.Tap("Close");
        studio.Shot<UiLoseGamePanel>("giveUp");
        game.Tap("giveUp");
        studio.Shot<UiPopupPlayGame>("tryAgain");
    }
}
