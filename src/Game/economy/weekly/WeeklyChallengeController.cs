using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Shell.Core;

namespace Rummage.Economy.Weekly;

/// <summary>The weekly challenge: tiles collected in won levels climb a ladder of rewards, anew each Monday.</summary>
public sealed partial class WeeklyChallengeController : SingletonAbstract<WeeklyChallengeController>
{
    private const int SpritesPerTheme = 3;

    private static readonly string[] m_EventSprite =
    [
        "items/weekly_0", "items/weekly_0", "items/weekly_0",
        "items/weekly_1", "items/weekly_1", "items/weekly_1",
        "items/weekly_2", "items/weekly_2", "items/weekly_2",
    ];

    public static bool IsUnlock => UserLevelManager.UserLevel() >= Table.LevelUnlock;

    public static int GetEventCount => m_EventSprite.Length / SpritesPerTheme;

    /// <summary>Points won in levels that wait for the home screen. They are not saved.</summary>
    public int TotalSpecialCollectInGame { get; set; }

    // Read through the profile each time, because the one from the server may take its place.
    public UserWeeklyData UserWeeklyData => GameCoreData.Instance.WeeklyChallengeData ??= new() { TimeStart = Monday.ToLong() };

    public TypeWeeklyChallenge Theme => (TypeWeeklyChallenge)Math.Clamp(UserWeeklyData.Id, 0, GetEventCount - 1);

    /// <summary>Zero or less once the week has run out, until <see cref="CheckWeek"/> moves on.</summary>
    public TimeSpan WeekLeft => UserWeeklyData.TimeStart.ToTime().AddDays(7) - Time.DeviceNow;

    public TimeSpan DoubleLeft => UserWeeklyData.TimeX2.ToTime() - Time.DeviceNow;

    public bool IsDouble => DoubleLeft > TimeSpan.Zero;

    public bool IsFinished => Table.Milestone(UserWeeklyData.Index) is null;

    private static WeeklyChallengeConfig Table => GameDataConfigManager.WeeklyChallenge();

    private static DateTime Monday => Time.DeviceNow.StartOfWeek(DayOfWeek.Monday);

    public static string GetEventSprite(TypeWeeklyChallenge typeWeeklyChallenge, TypeSprite typeSprite) =>
        m_EventSprite[(int)typeWeeklyChallenge * SpritesPerTheme + (int)typeSprite];

    /// <summary>A picture of this week's theme.</summary>
    public string Sprite(TypeSprite typeSprite) => GetEventSprite(Theme, typeSprite);

    public void CheckWeek()
    {
        if (WeekLeft <= TimeSpan.Zero) NextChallenge();
    }

    /// <summary>Starts this week's ladder with the next theme, and gives the time left. Double points run on.</summary>
    public TimeSpan NextChallenge()
    {
        StartLadder(theme: ((int)Theme + 1) % GetEventCount);
        return WeekLeft;
    }

    public void ResetData() => StartLadder(theme: 0);

    protected override void LateAwake() => TStart().Forget();

    private async Task TStart()
    {
        await Until(() => GameDataConfigManager.IsDoneLoadData && GameCoreDataManager.Instance is { IsInitialized: true });
        if (GameCoreData.Instance.WeeklyChallengeData is null) ResetData();
        IsInitialized = Table.Data.Count > 0;
    }

    private void StartLadder(int theme)
    {
        var record = UserWeeklyData;
        (record.Id, record.Index, record.Progress, record.TimeStart) = (theme, 0, 0, Monday.ToLong());
        m_AnimationSpecialCollect = 0;
    }

    /// <summary>Climbs the ladder and pays in one go, so that no save holds a milestone without its reward.</summary>
    private void AddPoints(int points)
    {
        var record = UserWeeklyData;
        record.Progress += points;
        while (Table.Milestone(record.Index) is { } milestone && record.Progress >= milestone.Score)
        {
            record.Progress -= milestone.Score;
            record.Index++;
            Grant(milestone.Prize);
            unshownRewards.Add(milestone.Prize);
        }

        if (IsFinished) record.Progress = 0;
    }

    private void Grant(WeeklyChallengeData.Reward reward)
    {
        switch (WeeklyChallengeConfig.GetItemTypeByID(reward.Id))
        {
            case ItemType.Coin:
                GameCoreAPI.IncreaseFinance(FinanceType.Coin, reward.Value);
                break;
            case ItemType.InfinityHeartTime:
                HeartManager.Instance.AddInfinityHeartTimeMinus(reward.Value);
                break;
            case ItemType.DoubleWeekly:
                var from = IsDouble ? UserWeeklyData.TimeX2.ToTime() : Time.DeviceNow;
                UserWeeklyData.TimeX2 = from.AddMinutes(reward.Value).ToLong();
                break;
            case var booster:
                GameCoreAPI.IncreaseItem(booster, reward.Value);
                break;
        }
    }
}
