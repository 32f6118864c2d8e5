/*
 * Shoots the home screen for a level 4 and a level 30 player, then the popups that lie over it.
 * Popups that have no button to tap here are opened through UiManager, and each is closed before
 * the next so that no shot shows two.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The home screen, early and late, and its small popups.</summary>
internal sealed class HomeGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        studio.Start(level: 4, prepare: () => GameCoreAPI.IncreaseFinance(FinanceType.Star, 8));
        studio.Shot<UiMainPanel>("beginner");

        var game = studio.Start(level: 30, prepare: () =>
        {
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 1240);
            GameCoreAPI.IncreaseFinance(FinanceType.Star, 74);
        });
        // The banner changes the look of the screen, so the shot waits until it is there.
        game.WaitUntil(() => UiBannerManager.Instance.IsShowBanner);
        studio.Shot<UiMainPanel>();
        game.Press(Key.Escape);
        studio.Shot<UiPopupQuitGamePanel>();
        game.Press(Key.Escape);

        var ui = UiManager.Instance;
        // The callback is set before opening, as the popup uses it to go back when it is done.
        ui.GetPanel<UiPopupRatePanel>().Setup(() => ui.BackPanel());
        ui.OpenPanel<UiPopupRatePanel>();
        studio.Shot<UiPopupRatePanel>();
        game.Tap("Star4");
        studio.Shot<UiPopupRatePanel>("thanks");
        game.Tap("OK");

        Popup<UiPopupNotificationNewTournamentPanel>();
        Popup<UiPopupTutorialEventGameplayMagicWandPanel>();
        Popup<UiPopupNotificationRandomGamePanel>();

        // Opens a panel by its type, shoots it under that type's name, and presses Escape to
        // uncover the home screen for the next.
        void Popup<T>() where T : UiPanelAbstract
        {
            ui.OpenPanel<T>();
            studio.Shot<T>();
            game.Press(Key.Escape);
        }
    }
}
