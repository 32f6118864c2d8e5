using Rummage.Engine.Graphics;
using Rummage.Gameplay.Effects;

namespace Rummage.Shell.Flow;

// What other code reaches through the controller: the scene's camera, effects, sounds and panels.
partial class MainManager
{
    private readonly Celebration fx1 = new(), fx2 = new();

    public Camera? MainCamera => Camera.Main;

    // Shared dialogs and settings

    // Home

    // Around a level

    // Lives, chests and rewards

    // Offers and live events

    // Shop

    protected override void LateAwake() => Object.Add([SceneObject.Of(fx1), SceneObject.Of(fx2)]);
}
