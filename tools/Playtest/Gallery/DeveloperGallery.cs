/*
 * Starts as a developer and goes through the overlay's tabs inside a running level, since part of
 * what they show belongs to a level. The last steps call DeveloperData directly, and the window is
 * shot after them.
 */
using Rummage.Devtools.Debug;
using Rummage.Playtest.Playing;

namespace Rummage.Playtest.Gallery;

/// <summary>The developer window and the overlay's three tabs.</summary>
internal sealed class DeveloperGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        // Prepare changes the saved profile, so the launch that follows already has a developer.
        var game = studio.Start(level: 24, prepare: DeveloperDebugManager.BecomeDeveloper);
        new Bot(game).StartLevel();
        game.Press(Key.F2);
        game.Tap("Info");
        game.Tap("Show");
        studio.Shot("DebugPopupTable.info");
        game.Tap("Game");
        studio.Shot("DebugPopupTable.game");
        game.Tap("Level");
        game.Tap("Last");
        studio.Shot("DebugPopupTable");
        game.Tap("Level");
        DeveloperData.WinGame();
        DeveloperData.AddLevel();
        DeveloperData.AddBoosterData();
        studio.Shot("DeveloperDebugPopupWindow");
    }
}
