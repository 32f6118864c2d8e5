namespace Rummage.Engine.Graphics;

/// <summary>A half-line. Distances along it are in multiples of <paramref name="Direction"/>, normally a unit vector.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>The same ray in another space. The direction is not normalised, so distances keep their meaning.</summary>
    public Ray Transformed(in Matrix4x4 matrix) =>
        new(Vector3.Transform(Origin, matrix), Vector3.TransformNormal(Direction, matrix));
}
