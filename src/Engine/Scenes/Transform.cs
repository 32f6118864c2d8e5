namespace Rummage.Engine.Scenes;

/// <summary>
/// Where a scene object is. The world is left-handed with y up; Euler angles are degrees, applied z, then x, then y.
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is { } parent
            ? parent.Position + Vector3.Transform(LocalPosition * parent.Scale, parent.Rotation)
            : LocalPosition;
        set => LocalPosition = Parent is { } parent
            ? Vector3.Transform(value - parent.Position, Quaternion.Conjugate(parent.Rotation)) / parent.Scale
            : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Conjugate(parent.Rotation) * value : value;
    }

    /// <summary>The scale in the world; exact as long as rotated parents are scaled evenly.</summary>
    public Vector3 Scale => Parent is { } parent ? parent.Scale * LocalScale : LocalScale;

    /// <summary>From its own space to the world, for row vectors.</summary>
    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Scenes and the root above them stay at the origin, so the walk up can stop short of them.</summary>
    private Transform? Parent => Object.Parent is { } parent && !SceneManager.IsFixed(parent) ? parent.Transform : null;

    public static Quaternion Euler(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(degrees.Y), float.DegreesToRadians(degrees.X), float.DegreesToRadians(degrees.Z));

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));
}
