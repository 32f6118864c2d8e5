/*
 * Puts together the scene objects of the board and connects them. Build first makes the slots, the
 * tray and the heap, then the board controller that refers to them, then the camera, whose
 * CameraScale takes the controller, the walls and the rack. Last it hangs everything under one
 * root. The order follows these references, since each object has to exist before another can take
 * it. The small helpers at the end make the repeated pieces and set their positions.
 */
using Rummage.Engine.Graphics;
using Rummage.Engine.Physics;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Effects;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Progress;
using Rummage.Gameplay.Spawning;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Scenes;

/// <summary>The 3D half of the main scene: the camera, the walled floor, the tray and their managers.</summary>
public static class BoardScene
{
    // From far off through a narrow lens, tiles look much the same size at the top of the heap as at its bottom.
    private const float CameraDistance = 50, CameraPitch = 80, FieldOfView = 16.75f;

    /// <summary>How far in the side walls lean for each unit of height: as far as the edge of the view does.</summary>
    private const float SideLean = 0.075f;

    /// <summary>Above the floor. At this height the tray spans the screen, and it clears the tallest heap.</summary>
    private const float TrayHeight = 6.2f;

    /// <summary>
    /// Height of the heap's origin above the floor, so that tiles placed at its local zero start
    /// clear of the floor plane.
    /// </summary>
    private const float LowestRow = 0.9f;

    public static SceneObject Build()
    {
        // Shared by the camera and the tray, so the tray lies square to the view although the
        // camera is tilted.
        var view = Transform.Euler(CameraPitch, 0, 0);
        var floorCentre = new Vector3(0, CameraScale.FloorHeight, 0);

        var slots = new SceneObject("Slots") { Enumerable.Range(0, GameLevelmapController.MaxSlot).Select(Slot) };
        var rack = new SceneObject("Rack") { new TrayBackground(), slots };
        var warning = SceneObject.Of(new AlmostFullSign());
        // Lies beside the rack and not in it. CameraScale receives the rack's transform, so a
        // change made there carries the slots along but not the picked-up tiles.
        var trayTiles = new SceneObject("Tray tiles");
        var tray = new SceneObject("Tray") { warning, rack, trayTiles }.At(floorCentre + Vector3.UnitY * TrayHeight, view);
        var heap = new SceneObject("Heap").At(floorCentre + Vector3.UnitY * LowestRow);
        // The same three objects go to the controller and into the scene below.
        SceneObject[] bolts = [Bolt(), Bolt(), Bolt()];

        // Made before the board, which takes it, while its handlers need the board in turn.
        // TouchSurface therefore connects them once both exist.
        var surface = new PointerArea();
        var board = new GameLevelmapController
        {
            TouchSurface = surface,
            MatchObjsParent = heap,
            Quad = tray.Transform,
            PickupSlotsParent = slots,
            MatchObjs_PickedupParent = trayTiles,
            WarningText = warning.Transform,
            LightningEffect = bolts,
            RandomXZ = 14,
            RandomY = (2, 32),
        };

        // Each wall is a plane given by its normal, which points into the board. The negative y
        // turns the side walls inward: over the 6.2 units up to the tray each comes in by about
        // 0.47. They get no position here; their transforms go to CameraScale.
        SceneObject far = Wall(0, 0, -1), near = Wall(0, 0, 1), left = Wall(1, -SideLean, 0), right = Wall(-1, -SideLean, 0);
        // Stands 50 units back from the floor's centre along its own line of sight. The clip range
        // of 20 to 70 thus reaches from 30 units before that point to 20 behind it, which takes in
        // the tray.
        var camera = new SceneObject("Game camera")
        {
            new Camera { FieldOfView = FieldOfView, NearClip = 20, FarClip = 70, GroundHeight = CameraScale.FloorHeight },
            new CameraScale
            {
                GameLevelController = board,
                TopCollider = far.Transform,
                BottomCollider = near.Transform,
                LeftCollider = left.Transform,
                RightCollider = right.Transform,
                PickUpQuad = rack.Transform,
            },
        }.At(floorCentre - Vector3.Transform(Vector3.UnitZ, view) * CameraDistance, view);

        var boardObject = new SceneObject("Board") { board, new BoardFloor(), heap, tray, bolts, TouchSurface(surface, board) };
        // Switches off the heap, the tray and the touch surface along with the board, since they
        // are its children. The camera, floor, walls and managers stay outside it.
        boardObject.Active = false;
        return new SceneObject("Gameplay")
        {
            new PhysicsScene { Gravity = new Vector3(0, -24, 0) },
            camera,
            new SceneObject("Floor") { new PlaneCollider(Vector3.UnitY) { Layer = BoardLayers.Floor } }.At(floorCentre),
            new SceneObject("Walls") { far, near, left, right },
            boardObject,
            SceneObject.Of(new GameplayController { GameLevelMapController = board }),
            SceneObject.Of(new SpawnController { MatchObjsParent = heap }),
            SceneObject.Of(new ConditionGamePlayController()),
            SceneObject.Of(new BonusFeatureManager()),
            SceneObject.Of(new EffectManager()),
        };
    }

    /// <summary>Lies under the panels, and takes every press that they leave.</summary>
    private static Canvas TouchSurface(PointerArea surface, GameLevelmapController board)
    {
        (surface.Pressed, surface.Dragged, surface.Released, surface.Cancelled) = (
            _ => MainManager.Instance.OnPointerDown(), _ => MainManager.Instance.OnPointerDrag(),
            _ => MainManager.Instance.OnPointerUp(), board.CancelPress);
        // Press, drag and release go through MainManager, looked up anew at each event, while a
        // cancelled press goes straight to the board.
        return new Canvas(UiLayers.Board) { surface.Fill() };
    }

    /// <summary>
    /// Spreads the slots evenly over a width of 1, centred on zero. Four slots would stand at
    /// -0.375, -0.125, 0.125 and 0.375. The real width comes from the scale of the parents.
    /// </summary>
    private static SceneObject Slot(int index) =>
        new SceneObject($"Slot {index}").At(new Vector3((index + 0.5f) / GameLevelmapController.MaxSlot - 0.5f, 0, 0));

    private static SceneObject Wall(float x, float y, float z) =>
        SceneObject.Of(new PlaneCollider(new Vector3(x, y, z)) { Layer = BoardLayers.Walls });

    /// <summary>
    /// Starts inactive, so that no lightning shows before the effect is used.
    /// </summary>
    private static SceneObject Bolt()
    {
        var bolt = SceneObject.Of(new LightningBolt());
        bolt.Active = false;
        return bolt;
    }

    private static SceneObject At(this SceneObject target, Vector3 position, Quaternion? rotation = null)
    {
        (target.Transform.LocalPosition, target.Transform.LocalRotation) = (position, rotation ?? Quaternion.Identity);
        // Returned so that the call can end an expression that builds an object. The position is
        // relative to the parent, and leaving out the rotation resets it instead of keeping the
        // old one.
        return target;
    }
}
