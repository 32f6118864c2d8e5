/*
 * Walks the level editor and then the model preview as a user would, by typing into fields and
 * tapping captions, and takes a shot at the states worth seeing. Each tool has a start of its own,
 * because the scene is chosen by FirstScene at launch.
 */
using Rummage.Devtools.Debug;
using Rummage.Devtools.LevelEditor;
using Rummage.Scenes;

namespace Rummage.Playtest.Gallery;

/// <summary>The level editor and the model preview.</summary>
public sealed class AuthoringGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var game = studio.Start(new GameSetup
        {
            FirstScene = (int)SceneIDs.LevelEditor,
            ConfigureHost = host => host.WindowSize = new Vector2(1600, 900),
        });
        game.Type(ConvertItem.Instance.InputFieldLevel, "10");
        game.Tap("Open");
        game.Tap("Mid filler, random");
        studio.Shot(nameof(ConvertItem));
        game.Tap("Swap");
        game.Tap("Group");
        studio.Shot($"{nameof(ConvertItem)}.swap");
        game.Tap("group_sweets");
        game.Tap("Close");
        // A level that is not a number makes Open fail, which gives the error state.
        game.Type(ConvertItem.Instance.InputFieldLevel, "ten");
        game.Tap("Open");
        studio.Shot($"{nameof(ConvertItem)}.error");

        game = studio.Start(new GameSetup { FirstScene = (int)SceneIDs.ModelPreview });
        studio.Shot(nameof(TestPickupModel));
        game.Tap("Seven");
        game.Tap("Next group");
        studio.Shot($"{nameof(TestPickupModel)}.seven");
    }
}
