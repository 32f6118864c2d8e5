using Rummage.Economy.Weekly;
using Rummage.Gameplay.Panels;
using Rummage.Shell.Flow;

namespace Rummage.Playtest.Playing;

/// <summary>Runs of taps that many scripts need.</summary>
public static class Shortcuts
{
    extension(GameDriver game)
    {
        /// <summary>On the home screen: sits through the weekly points' flight, and taps their rewards away.</summary>
        public void WatchWeeklyCollection()
        {
            game.WaitUntil(
                () => !WeeklyChallengeController.Instance.IsCollecting || AnimationCollectController.Instance.IsShowingRewards);
            if (AnimationCollectController.Instance.IsShowingRewards)
                game.Tap("WeeklyContinue");
            game.WaitUntil(() => !WeeklyChallengeController.Instance.IsCollecting);
        }

        /// <summary>After a win: waits out the piggy bank and closes the rate popup, up to the win panel.</summary>
        public UiWinGamePanel PassEndPanels()
        {
            game.WaitUntil(() => game.TopPanel is UiWinGamePanel or UiPopupRatePanel { IsAnimating: false });
            if (game.TopPanel is UiPopupRatePanel)
                game.Press(Key.Escape);
            return game.WaitFor<UiWinGamePanel>();
        }
    }
}
