namespace Rummage.Engine.Graphics;

/// <summary>Draws a mesh where its object is.</summary>
public sealed class MeshRenderer(Mesh mesh, Material material) : Component
{
    private static readonly List<MeshRenderer> Running = [];

    /// <summary>Every renderer that is to be drawn.</summary>
    public static IReadOnlyList<MeshRenderer> Active => Running;

    public Mesh Mesh { get; set; } = mesh;

    public Material Material { get; set; } = material;

    /// <summary>Rings the mesh with a bright line that shows through whatever lies on it.</summary>
    public bool Outline { get; set; }

    /// <summary>Tests a ray in the world against the triangles that are drawn.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = float.PositiveInfinity;
        return Matrix4x4.Invert(Transform.Matrix, out var toMesh) && Mesh.Raycast(ray.Transformed(toMesh), out distance);
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
