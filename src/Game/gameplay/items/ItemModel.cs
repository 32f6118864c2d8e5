using System.Numerics;
using System.Runtime.InteropServices;

namespace Rummage.Gameplay.Items;

/// <summary>What a packed model file holds. The content build writes it and the game reads it.</summary>
/// <param name="Hull">Points whose convex hull is the collider.</param>
/// <param name="Texture">An encoded, opaque picture.</param>
/// <param name="Glow">The ARGB colour of the halo; 0 for none.</param>
public sealed record ItemModel(
    Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, int[] Indices, Vector3[] Hull, byte[] Texture, uint Glow)
{
    public const string Extension = ".model";

    public static string PathOf(int itemId) => $"NewModels/Group{itemId / 1000}/{itemId}";

    public static string SpecialPathOf(string name) => $"NewModels/Special/{name}";

    /// <exception cref="InvalidDataException">The file is cut short or is no model.</exception>
    public static ItemModel Read(ReadOnlySpan<byte> file) => new(
        Take<Vector3>(ref file), Take<Vector3>(ref file), Take<Vector2>(ref file), Take<int>(ref file),
        Take<Vector3>(ref file), Take<byte>(ref file), Take<uint>(ref file).FirstOrDefault());

    /// <summary>Each array in turn, behind its length in bytes.</summary>
    public byte[] ToBytes() =>
        [.. Block(Positions), .. Block(Normals), .. Block(Uvs), .. Block(Indices),
         .. Block(Hull), .. Block(Texture), .. Block([Glow])];

    private static byte[] Block<T>(T[] values) where T : struct
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        return [.. BitConverter.GetBytes(bytes.Length), .. bytes];
    }

    private static T[] Take<T>(ref ReadOnlySpan<byte> file) where T : struct
    {
        if (!MemoryMarshal.TryRead(file, out int length) || (uint)length > file.Length - sizeof(int))
            throw new InvalidDataException("The model file is damaged.");

        var values = MemoryMarshal.Cast<byte, T>(file.Slice(sizeof(int), length)).ToArray();
        file = file[(sizeof(int) + length)..];
        return values;
    }
}
