/*
 * Parses a bare JSON array by wrapping it in an object with one property; CloneLeveldatas stays
 * empty until GetLevel is called.
 */
using System.Text.Json.Serialization;

namespace Rummage.Devtools.LevelEditor.Formats;

/// <summary>Reads the oldest level list.</summary>
/// <param name="levelData">The list's text.</param>
public sealed class ReadCloneLevel(string levelData)
{
    public CloneLevel[] CloneLeveldatas { get; private set; } = [];

    /// <summary>
    /// The text [] becomes {"cloneLevelDatas":[]}, and a null list gives an empty array.
    /// </summary>
    public void GetLevel() =>
        CloneLeveldatas = Json.Deserialize<CloneLevels>($$"""{"cloneLevelDatas":{{levelData}}}""")?.CloneLevelDatas ?? [];

    private sealed record CloneLevels([property: JsonPropertyName("cloneLevelDatas")] CloneLevel[]? CloneLevelDatas);
}
