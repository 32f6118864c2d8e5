namespace Rummage.Gameplay.Levels;

/// <summary>A level catalogue; the first level has index 0.</summary>
public sealed class LevelStructList
{
    public List<LevelDifficult> LevelData { get; set; } = [];

    /// <summary>The two variants of one level.</summary>
    public sealed class LevelDifficult
    {
        public LevelStruct? Easy { get; set; }
        public LevelStruct? Normal { get; set; }
    }
}
