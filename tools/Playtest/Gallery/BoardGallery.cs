/*
 * Shoots the board of three levels, each from a fresh start with a Bot that enters the level. The
 * "after" times decide which moment of a movement is caught, so a change to an animation's length
 * can move a shot off its subject.
 */
using Rummage.Gameplay.Board;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;

namespace Rummage.Playtest.Gallery;

/// <summary>The heap and the tray, small and large, and in the middle of their movements.</summary>
public sealed class BoardGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var bot = new Bot(studio.Start(level: 4)).StartLevel();
        studio.Shot("Board.dealing", after: 0.4);
        studio.Shot("Board.small", after: 2);

        bot = new Bot(studio.Start(level: 60)).StartLevel();
        studio.Shot("Board", after: 4);
        // One slot stays free, as a full tray would end the level.
        bot.FillTray(GameLevelmapController.MaxSlot - 1);
        studio.Shot("Board.almostFull");
        MainManager.Instance.Shuffle();
        studio.Shot("Board.fan", after: 0.35);

        new Bot(studio.Start(level: 23)).StartLevel();
        studio.Shot("Board.lightningTile", after: 3);
    }
}
