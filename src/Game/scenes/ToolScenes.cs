using Rummage.Devtools.Debug;
using Rummage.Devtools.LevelEditor;
using Rummage.Engine.Graphics;

namespace Rummage.Scenes;

/// <summary>The authoring tools. They start none of the game's managers, so they leave the player's records alone.</summary>
public static class ToolScenes
{
    public static SceneObject LevelEditor()
    {
        // On a canvas twice as large, the kit's thumb-sized controls come out at a size for the mouse.
        Screen.Size = 2 * Screen.Landscape;
        return new SceneObject("Level editor") { new Canvas { new ConvertItem() } };
    }

    public static SceneObject ModelPreview()
    {
        var tool = new TestPickupModel([Vector3.Zero]);
        return new SceneObject("Model preview")
        {
            new Canvas(order: -1) { new Backdrop() },
            SceneObject.Of(new Camera { FieldOfView = 21, GroundHeight = -100 }),
            SceneObject.Of(tool),
            new Canvas { new ModelPreviewPanel(tool) },
        };
    }
}
