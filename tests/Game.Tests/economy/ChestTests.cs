/*
 * Takes each home screen chest from one short of full, through a won level, to an opened and
 * emptied bar. The level chest lacks one level and the star chest one star, and the same win
 * supplies either. TextsOf reads the bar before the win, after it and after the rewards are
 * collected.
 */
using Rummage.Economy.Chests;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Economy;

/// <summary>The two chests of the home screen, which behave alike: the bar fills, Claim shows, and a tap opens the chest.</summary>
public sealed class ChestTests
{
    [Theory]
    [InlineData("LevelChest", 9, 0, "9/10")]
    [InlineData("StarChest", 3, 19, "19/20")]
    public void A_chest_shows_claim_and_opens_once_the_win_that_fills_its_bar_is_home(
        string chest, int level, int stars, string oneShort)
    {
        using var game = GameDriver.AtLevel(level, () => GameCoreAPI.IncreaseFinance(FinanceType.Star, stars));
        Assert.Equal([oneShort], TextsOf(game, chest));
        // A chest that is not full answers a tap with an information popup, which Escape closes.
        game.Tap(chest);
        game.WaitFor<UiPopupGameChest>();
        game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();

        new Bot(game).StartLevel();
        Bot.Board.WinGame(false);
        game.PassEndPanels();
        game.Tap("Continue");
        // At most five popups are closed, so a panel that ignores Escape fails the wait below
        // instead of looping forever.
        for (var popups = 0; game.TopPanel is not UiMainPanel && popups < 5; popups++)
            game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();
        Assert.Equal(["Claim"], TextsOf(game, chest));
        game.DoubleTap(game.Find(chest));
        game.WaitUntil(() => game.FindOrNull("rewardCollect") is not null);
        game.DoubleTap(game.Find("rewardCollect"));
        game.WaitFor<UiMainPanel>();
        // Opening a chest does not spend the star total, so the surplus carries over: 21 stars
        // would read 1/20.
        var afterwards = chest == "LevelChest" ? "0/10" : $"{GameCoreAPI.GetFinance(FinanceType.Star) - 20}/20";
        Assert.Equal([afterwards], TextsOf(game, chest));
    }

    /// <summary>What the chest's bar writes: its caption aside, the way done, or Claim.</summary>
    private static IEnumerable<string> TextsOf(GameDriver game, string chest)
    {
        // Lets a second of game time pass before the bar's labels are read.
        game.Advance(1);
        var bar = game.Find(chest);
        return game.All<Label>().Where(label => label.IsWithin(bar) && label is not Caption { Key: "levelChest" or "starChest" })
            .Select(label => label.Text.Trim()).Where(text => text != "");
    }
}
