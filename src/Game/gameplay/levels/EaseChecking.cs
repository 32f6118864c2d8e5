using Rummage.Gameplay.Config;
using Rummage.Services.Remote;
using static Rummage.Gameplay.Levels.GameplayLevelmapManager;

namespace Rummage.Gameplay.Levels;

/// <summary>Switches the catalogue to the Easy variants when the player keeps losing one level, and back after a win.</summary>
public static class EaseChecking
{
    private const int NoLevel = -1;

    private static int m_LevelId = NoLevel;
    private static int m_CurrentEase;
    private static RemoteConfigData? m_RemoteData;

    /// <summary>The losses still allowed before the Easy variant comes.</summary>
    public static int GetEase() => m_CurrentEase;

    public static void StartGame(int level, int easeValue)
    {
        m_RemoteData ??= GameDataConfigManager.Remote();
        var allowance = easeValue + m_RemoteData.EaseOffset;
        if (level >= m_RemoteData.EaseMinimumLevel && level != m_LevelId && allowance >= 1)
            (m_LevelId, m_CurrentEase) = (level, allowance);
    }

    public static void EndGame(int level, bool winLevel)
    {
        if (winLevel || level != m_LevelId)
        {
            (m_LevelId, m_CurrentEase) = (NoLevel, 0);
            GameplayLevelmapManager.Instance.Type = LevelType.Normal;
        }
        else if (--m_CurrentEase <= 0)
        {
            GameplayLevelmapManager.Instance.Type = LevelType.Easy;
        }
    }
}
