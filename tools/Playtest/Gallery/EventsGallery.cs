/*
 * Takes the weekly challenge from locked at level 8 to finished, then the battle pass before and
 * after gold. Points are planted in the controllers instead of being earned in levels, and the
 * home screen is told to update, which starts the collection animation. The level 30 game is
 * shared, so the challenge must be closed before the pass is opened.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Weekly;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The weekly challenge from its lock to its last milestone, and the battle pass.</summary>
internal sealed class EventsGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var game = studio.Start(level: 8);
        studio.Shot<UiMainPanel>("weekly-locked");
        game.Tap("Weekly");
        studio.Shot<UiTutorialWeeklyChallenge>();

        game = studio.Start(level: 30);
        ShowWeeklyChallenge(studio, game);
        ShowBattlePass(studio, game);
    }

    private static void ShowWeeklyChallenge(Studio studio, GameDriver game)
    {
        Collect(14);
        studio.Shot("AnimationCollectController.points", after: 1.2);
        // The rewards come at the end of the points' flight, so this waits for the state itself
        // and not for a fixed time.
        game.WaitUntil(() => AnimationCollectController.Instance.IsShowingRewards);
        studio.Shot("AnimationCollectController", after: 1);
        game.WatchWeeklyCollection();
        studio.Shot<UiMainPanel>("weekly-double", after: 2);
        game.Tap("Weekly");
        studio.Shot<UiWeeklyChallenge>(after: 1.2);
        game.Tap("Help");
        studio.Shot<UiWeeklyChallenge>("tutorial");
        game.Press(Key.Escape);

        (UserWeeklyData.Instance.Id, UserWeeklyData.Instance.Index, UserWeeklyData.Instance.TimeX2) = (2, 29, 0);
        // The progress set just above stands near the end of the chain and has no double time
        // left, so 40 points are enough to finish it.
        Collect(40);
        game.WatchWeeklyCollection();
        game.Tap("Weekly");
        studio.Shot<UiWeeklyChallenge>("finished", after: 3);
        game.Press(Key.Escape);

        // Puts points where a finished level would leave them; they are only picked up when the
        // main panel updates, so the order of the two lines matters.
        static void Collect(int points)
        {
            WeeklyChallengeController.Instance.TotalSpecialCollectInGame = points;
            MainManager.Instance.UiMainPanel.UiUpdate();
        }
    }

    // No button leads there while the pass is switched off.
    private static void ShowBattlePass(Studio studio, GameDriver game)
    {
        // Points and a claimed free reward are given through the manager, so the panel opens with
        // claimed and unclaimed steps side by side.
        var pass = BattlePassManager.Instance;
        pass.IncreasePoint(20);
        pass.ClaimFree(2);
        UiManager.Instance.SwitchPanel<UiBattlePassPanel>();
        studio.Shot<UiBattlePassPanel>();
        game.Tap("Help");
        studio.Shot<UiPopupTutorialBattlePassPanel>();
        game.Press(Key.Escape);
        game.Tap("passActivate");
        studio.Shot<UiPopupPurchaseBattlePassPanel>();
        // Two presses: the first closes the purchase popup, the second the pass beneath it.
        game.Press(Key.Escape);
        game.Press(Key.Escape);

        // Gold is switched on without going through the store, and the panel is opened again to
        // draw it.
        pass.OnIAP_Gold();
        pass.IncreasePoint(500);
        UiManager.Instance.SwitchPanel<UiBattlePassPanel>();
        studio.Shot<UiBattlePassPanel>("gold");
    }
}
