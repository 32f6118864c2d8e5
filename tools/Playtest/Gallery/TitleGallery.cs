/*
 * Walks a new player from the intro past the licence to the title and a guest login, with a
 * picture at each stop.
 */
using Rummage.Scenes;
using Rummage.Shell.Title;

namespace Rummage.Playtest.Gallery;

/// <summary>The intro, the licence and the title.</summary>
internal sealed class TitleGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var game = studio.Start(new GameSetup { FirstScene = (int)SceneIDs.Title });
        // The delays add up: the intro is caught at about 0.9, 2.8 and 4.8 seconds.
        studio.Shot<UiVideoIntroPanel>("heap", after: 0.9);
        studio.Shot<UiVideoIntroPanel>("triple", after: 1.9);
        studio.Shot<UiVideoIntroPanel>(after: 2);
        studio.Shot<UiTitlePopupEUALPrivacyPanel>();
        game.Tap("eulaTerms");
        studio.Shot<UiTitlePopupTermsPanel>();
        game.Tap("OK");
        // The licence must be accepted before the title's buttons can be used.
        game.Tap("eulaAccept");
        game.Tap("titleSocial");
        studio.Shot<UiTitlePanel>();
        game.Tap("Start");
        studio.Shot<UiTitlePopupLoginPanel>();
        game.Tap("titleGuest");
        studio.Shot<UiTitlePanel>("signedIn");
    }
}
