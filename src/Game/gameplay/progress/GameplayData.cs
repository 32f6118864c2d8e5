using System.Text.Json.Serialization;

namespace Rummage.Gameplay.Progress;

/// <summary>The player's progress through the levels, saved inside the profile.</summary>
public sealed class GameplayData
{
    /// <summary>The record in play, from the moment the gameplay controller attaches it.</summary>
    public static GameplayData Instance => GameplayController.Instance?.GameplayData!;

    /// <summary>The catalogue entry to play next.</summary>
    [JsonPropertyName("levelIndex")] public SafeInt LevelIndex { get; set; }

    [JsonPropertyName("highestLevelIndex")] public SafeInt HighestLevelIndex { get; set; }

    /// <summary>The level number shown to the player, less one. It goes on counting past the end of the catalogue.</summary>
    [JsonPropertyName("fakeLevelIndex")] public int FakeLevelIndex { get; set; }

    [JsonPropertyName("isCompletedAllLevel")] public bool IsCompletedAllLevel { get; set; }
    [JsonPropertyName("isNewGameplay")] public bool IsNewGameplay { get; set; }

    [JsonPropertyName("gameplayLevelDatas")]
    public List<GameplayLevelData> GameplayLevelDatas
    {
        get;
        set => field = value ?? [];
    } = [];

    [JsonPropertyName("winTimeCount")] public int WinTimeCount { get; set; }
    [JsonPropertyName("loseTimeCount")] public int LoseTimeCount { get; set; }
    [JsonPropertyName("winStreak")] public int WinStreak { get; set; }

    /// <summary>Whether the win streak earns booster tiles.</summary>
    [JsonPropertyName("eventEnable")] public bool EventEnable { get; set; }
}
