namespace Rummage.Engine.Graphics;

/// <summary>Shows the 3D scene on the whole canvas. It looks along its object's +z.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>The camera whose view is drawn: of those that are enabled, the one enabled last.</summary>
    public static Camera? Main => Running.Count > 0 ? Running[^1] : null;

    /// <summary>From the canvas's top to its bottom, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 1;

    public float FarClip { get; set; } = 300;

    /// <summary>The height of the level ground that meshes throw their shadows on.</summary>
    public float GroundHeight { get; set; }

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 Projection => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
        float.DegreesToRadians(FieldOfView), Screen.Size.X / Screen.Size.Y, NearClip, FarClip);

    /// <summary>Canvas units to a world unit, one unit in front of the camera.</summary>
    private float FocalLength => Screen.Size.Y / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>The ray from the camera through a point of the canvas.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var offset = point - Screen.Size / 2;
        var direction = Vector3.Normalize(new Vector3(offset.X, -offset.Y, FocalLength));
        return new Ray(Transform.Position, Vector3.Transform(direction, Transform.Rotation));
    }

    /// <summary>The ray through a point of the viewport, which runs from (0, 0) at the bottom left to (1, 1).</summary>
    public Ray ViewportPointToRay(Vector2 point) => ScreenPointToRay(new Vector2(point.X, 1 - point.Y) * Screen.Size);

    /// <summary>Where on the canvas a point in front of the camera shows.</summary>
    public Vector2 WorldToScreenPoint(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        return Screen.Size / 2 + new Vector2(seen.X, -seen.Y) * (FocalLength / seen.Z);
    }

    /// <summary>How many canvas units a world unit spans at a point; negative behind the camera.</summary>
    public float ScaleAt(Vector3 point) => FocalLength / Vector3.Transform(point, View).Z;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
