using Rummage.Engine.Graphics;
using Rummage.Gameplay.Spawning;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Board;

/// <summary>Fits the board's walls to the part of the screen that lies between the top bar and the tray.</summary>
public sealed class CameraScale : SingletonAbstract<CameraScale>
{
    public const float FloorHeight = 10;

    /// <summary>The area of the board that the levels are authored for.</summary>
    public const float BaseBoxAreaSize = 64.83788f;

    private const float PhoneAspect = 0.5625f, MaxRayLength = 300;

    // Canvas units, with no banner showing.
    private const float TopBarHeight = 430, ControlHeight = 1098, TrayCentreY = 1590;

    // Shares of the screen that stay clear at each side of the heap and under it.
    private const float SideMargin = 0.02f, BottomMargin = 0.03f;

    /// <summary>The board's area as a share of <see cref="BaseBoxAreaSize"/>.</summary>
    public static float BoardRatio { get; private set; }

    /// <summary>How many tiles one row of the spawner holds.</summary>
    public static int ItemInBox { get; private set; }

    /// <summary>Where on the canvas the tray's centre belongs.</summary>
    public static Vector2 TrayAnchor => new(Screen.Size.X / 2, TrayCentreY - BannerHeight);

    public required GameLevelmapController GameLevelController { private get; init; }
    public required Transform TopCollider { private get; init; }
    public required Transform BottomCollider { private get; init; }
    public required Transform LeftCollider { private get; init; }
    public required Transform RightCollider { private get; init; }
    public required Transform PickUpQuad { private get; init; }

    public Camera GameCamera => field ??= Object.Get<Camera>()!;

    private static float BannerHeight => UiBannerManager.Instance.BottomOffset;

    /// <summary>Three quarters of the angle at which the camera sees a point, from straight down, in degrees.</summary>
    public static float DegLookAtCamera(Vector3 cameraPosition, Vector3 topPosition) =>
        float.RadiansToDegrees(MathF.Atan((topPosition.Z - cameraPosition.Z) / (cameraPosition.Y - topPosition.Y))) * 0.75f;

    /// <summary>Shrinks the tray and its tiles on a screen that is narrower than 9:16.</summary>
    public void SetUpComponentGameSize()
    {
        var narrowness = Math.Max(PhoneAspect - Screen.Size.X / Screen.Size.Y, 0);
        PickUpQuad.LocalScale = new Vector3(6.75f - 12.579052f * narrowness, 1.15f - 2.4761915f * narrowness, 1);
        MatchObjScr.PointScale = 0.85f - 2.485715f * narrowness;
    }

    /// <summary>
    /// Places the tray, the walls and the spawn area. A corner that misses the floor leaves the last fit in force.
    /// </summary>
    public async Task HandleGameSize()
    {
        await NextFrame();
        GameLevelController.SetUpQuadPosition();

        var top = 1 - TopBarHeight / Screen.Size.Y;
        var bottom = top - (ControlHeight - BannerHeight) / Screen.Size.Y + BottomMargin;
        if (FloorAt(SideMargin, bottom) is { } nearLeft && FloorAt(SideMargin, top) is { } farLeft
            && FloorAt(1 - SideMargin, top) is { } farRight && FloorAt(1 - SideMargin, bottom) is { } nearRight)
        {
            Fit(nearLeft, farLeft, farRight, nearRight);
        }
    }

    protected override void Start() => SetUpComponentGameSize();

    private Vector3? FloorAt(float viewportX, float viewportY)
    {
        var ray = GameCamera.ViewportPointToRay(new Vector2(viewportX, viewportY));
        return GameLevelController.Physics.Raycast(ray, MaxRayLength, BoardLayers.Floor, out var hit) ? hit.Point : null;
    }

    private void Fit(Vector3 nearLeft, Vector3 farLeft, Vector3 farRight, Vector3 nearRight)
    {
        var centre = new Vector3((nearLeft.X + nearRight.X) / 2, nearLeft.Y, (nearLeft.Z + farLeft.Z) / 2);
        TopCollider.Position = centre with { Z = farLeft.Z };
        BottomCollider.Position = centre with { Z = nearLeft.Z };
        RunAlong(LeftCollider, nearLeft, farLeft);
        RunAlong(RightCollider, nearRight, farRight);

        // The far wall leans in, or a tall heap would show over the top bar.
        var tilt = DegLookAtCamera(Transform.Position, TopCollider.Position);
        TopCollider.LocalRotation = Transform.Euler(-tilt, 0, 0);
        SpawnController.Instance.SetUpRandomPos(centre.X, centre.Z, centre.X - nearLeft.X, centre.Z - nearLeft.Z, tilt);

        var area = (farLeft.Z - nearLeft.Z) * (nearRight.X - nearLeft.X + farRight.X - farLeft.X) / 2;
        ItemInBox = (int)area - 10;
        BoardRatio = area / BaseBoxAreaSize;
    }

    private static void RunAlong(Transform wall, Vector3 near, Vector3 far)
    {
        wall.Position = (near + far) / 2;
        wall.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(far.X - near.X, far.Z - near.Z));
    }
}
