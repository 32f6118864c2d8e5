namespace Rummage.Gameplay.Spawning;

/// <summary>One number for a tile: its item times a thousand plus its triple, negative for a filler.</summary>
public static class TileCode
{
    /// <summary>Special tiles carry these as their item and their triple, and are never decoded.</summary>
    public const int LightningItemID = -1001, TimeItemID = -1002, SpecialItemID = -1003;

    public const int GroupMaxLength = 1000;

    public static bool IsSpecial(int id) => id <= -GroupMaxLength;

    /// <summary>Three codes for each triple, the triples numbered on from <paramref name="firstGroup"/>.</summary>
    public static int[] ForTriples(IEnumerable<int> signedIds, int firstGroup) =>
        [.. signedIds.SelectMany((id, i) => Enumerable.Repeat(id * GroupMaxLength + Math.Sign(id) * (firstGroup + i), 3))];

    public static (int Id, bool IsRequest, int GroupId) Decode(int code) =>
        (Math.Abs(code) / GroupMaxLength, code >= 0, Math.Abs(code) % GroupMaxLength);
}
