/*
 * Plays a fresh install by pointer and keys past the unlocking of the last booster, then visits
 * the chests, the store, every booster, both ways to lose and a purchase during play, and last
 * compares the state before and after a restart. It is one long run on one game, and the order of
 * the steps matters. UseEveryBooster starts the level that LoseBothWaysAndGiveUp loses, and that
 * one opens the level that BuyABoosterThenLeave leaves. Bot plays on the board, while game handles
 * the panels.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Services.Ads;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>A new player's first evening, by pointer and keys alone.</summary>
public sealed class WholeLoopTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Start();
    /// <summary>
    /// The boosters in the order in which their tutorials came up. StartLevel adds those taught
    /// before a level and AwaitHeap those taught on the board.
    /// </summary>
    private readonly List<string> tutorials = [];

    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    private static int Lives => HeartData.Instance.HeartAmount;

    /// <summary>
    /// Made on first use, as a field initialiser cannot read another instance field.
    /// </summary>
    private Bot Bot => field ??= new Bot(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void FromAFreshInstallPastTheLastBoosterAndBackAfterARestart()
    {
        // One level further than the last unlock, so that the level that teaches this booster has
        // been won too.
        PlayOnTo(Booster.ExtraTime.Config.UnlockLevel + 1);
        // Compares order and number, so a tutorial that is missing, late or shown twice fails
        // here.
        Assert.Equal(Booster.All.Select(booster => booster.NameKey), tutorials);
        Assert.All(Booster.All, booster => Assert.Equal(3, booster.Owned));

        ClaimChests();
        BuyCoins();
        UseEveryBooster();
        LoseBothWaysAndGiveUp();
        BuyABoosterThenLeave();

        game.Tap("Settings");
        game.Tap("settingsLanguage");
        game.Tap("German");
        var before = Snapshot();
        // Makes sure that the choice of language is part of the snapshot, so that the comparison
        // after the restart covers it.
        Assert.Contains("German", before);
        game.Restart();
        Assert.Equal(before, Snapshot());
        Assert.True(game.Shows("Start"));
        Assert.Empty(game.MissingKeys);
    }

    /// <summary>
    /// The text fixes the values at this moment. The objects themselves would go on changing, and
    /// could not be compared by reference after a restart.
    /// </summary>
    private static string Snapshot() => Json.Serialize<object[]>(
        [Coins, Lives, CustomLocalization.language, GameplayData.Instance, Booster.All.Select(booster => booster.Owned)]);

    private void PlayOnTo(int level)
    {
        while (UserLevelManager.UserLevel() < level)
        {
            // After a win the next level may already be open, and then it must not be started
            // again.
            if (game.TopPanel is not UiPlayPanel)
                StartLevel();
            AwaitHeap();
            if (Bot.Play())
            {
                game.PassEndPanels();
                game.Tap("Continue");
            }
            else
            {
                // A loss leaves the player's level as it is. Escape closes the popup that GiveUp
                // ends on, and the loop tries the same level again.
                GiveUp();
                game.Press(Key.Escape);
            }

            PassAd();
        }
    }

    private void StartLevel(params Booster[] chosen)
    {
        CloseHomePopups();
        game.Tap("Play");
        if (Booster.All.FirstOrDefault(booster => game.FindOrNull(booster.TutorialKey) is not null) is { } taught)
        {
            tutorials.Add(taught.NameKey);
            // While the tutorial is up, the play button must not start the level, so the popup has
            // to be on top still. The tap on the booster itself leads on.
            game.Tap("PlayLevel");
            Assert.IsType<UiPopupPlayGame>(game.TopPanel);
            game.Tap(taught.NameKey);
        }

        foreach (var booster in chosen)
            game.Tap(booster.NameKey);
        game.Tap("PlayLevel");
    }

    private void AwaitHeap()
    {
        game.WaitUntil(() => Bot.IsReady);
        if (Booster.All.FirstOrDefault(booster => game.FindOrNull(booster.TutorialKey) is not null) is not { } taught)
            return;
        tutorials.Add(taught.NameKey);
        // The clock has to stand still for as long as the tutorial lies over the board.
        var timeLeft = Bot.Board.GameTimeCd;
        game.Advance(5);
        Assert.Equal(timeLeft, Bot.Board.GameTimeCd);
        game.Tap("TutorialBooster");
    }

    private void ClaimChests()
    {
        foreach (var chest in new[] { "LevelChest", "StarChest" })
        {
            CloseHomePopups();
            game.Tap(chest);
            game.Advance(4);
            game.Press(Key.Escape);
        }
    }

    private void BuyCoins()
    {
        CloseHomePopups();
        game.Tap("Coins");
        game.Tap("coin_pack_1");
        game.Tap("storeBuy");
        game.WaitFor<UiPopupRewardedPanel>();
    }

    private void UseEveryBooster()
    {
        // ToArray takes the numbers now. A lazy query would read them after the boosters were used
        // and expect one too few.
        var owned = Booster.All.Select(booster => booster.Owned - 1).ToArray();
        StartLevel(Booster.Lightning, Booster.ExtraTime);
        AwaitHeap();
        Bot.Wait(5);
        Bot.FillTray(1);
        foreach (var booster in new[] { Booster.Undo, Booster.Magnet, Booster.Fan, Booster.Freeze })
        {
            // A double tap must use up one booster, not two.
            game.DoubleTap(game.Find(booster.NameKey));
            Bot.Wait(2);
        }

        Assert.Equal(owned, Booster.All.Select(booster => booster.Owned));
    }

    private void LoseBothWaysAndGiveUp()
    {
        var (coins, lives) = (Coins, Lives);
        Bot.FillTray();
        game.WaitFor<UiLoseGamePanel>();
        Assert.True(game.Shows("Tray Full!"));
        // Here too the second tap must not count: the revive costs 100 coins once.
        game.DoubleTap(game.Find("ReviveByCoin"));
        Bot.Wait(3);
        Assert.Equal((coins - 100, 0), (Coins, Bot.Board.Tray.Count));

        // Nothing is picked from here on, so the level ends by the clock. The long limit leaves
        // room for that.
        game.WaitFor<UiLoseGamePanel>(seconds: 600);
        Assert.True(game.Shows("Time's Up!"));
        GiveUp();
        // The lives were counted with the level under way, so giving up must not take another.
        Assert.Equal(lives, Lives);
        game.Tap("TryAgain");
        AwaitHeap();
    }

    private void BuyABoosterThenLeave()
    {
        // Uses up the stock, waiting out the cooldown before each tap. The tap after the loop
        // finds none left and opens the offer, which pauses the game.
        while (Booster.Fan.Owned > 0)
        {
            Bot.Wait(Booster.Fan.Config.CooldownTime + 1);
            game.Tap("Fan");
        }

        Bot.Wait(Booster.Fan.Config.CooldownTime + 1);
        game.Tap("Fan");
        var (coins, losses) = (Coins, GameplayData.Instance.LoseTimeCount);
        Assert.True(MainManager.Instance.IsPausing);
        game.DoubleTap(game.Find("Buy"));
        // In spite of the double tap the price is paid once. The purchase brings three and ends
        // the pause.
        Assert.Equal((coins - Booster.Fan.Config.Price, 3, false), (Coins, Booster.Fan.Owned, MainManager.Instance.IsPausing));

        game.Press(Key.Escape);
        game.Tap("pauseLeave");
        game.Tap("leaveConfirm");
        PassAd();
        CloseHomePopups();
        // Leaving in the middle of a level counts as one loss and takes the board down.
        Assert.Equal((losses + 1, false), (GameplayData.Instance.LoseTimeCount, MainManager.Instance.IsCreated));
    }

    private void GiveUp()
    {
        // Needs a lost level, and ends on the popup from which the callers retry or go home.
        game.WaitFor<UiLoseGamePanel>();
        game.Tap("Close");
        game.Tap("giveUp");
        PassAd();
        game.WaitFor<UiPopupPlayGame>();
    }

    private void PassAd()
    {
        if (AdsManager.Instance.IsAdsShowing)
            game.Tap("adContinue");
    }

    private void CloseHomePopups()
    {
        // Ten presses are the limit, so a panel that will not close fails in the wait below and
        // does not hang the test.
        for (var presses = 0; game.TopPanel is not UiMainPanel && presses < 10; presses++)
            game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();
    }
}
