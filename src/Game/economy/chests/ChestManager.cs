using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Core;

namespace Rummage.Economy.Chests;

/// <summary>The level chest and the star chest: when each is due, and what is in it.</summary>
public sealed class ChestManager : SingletonAbstract<ChestManager>
{
    public const int LevelsPerChest = 10, StarsPerChest = 20;

    private static readonly RewardChest[][] LevelChestSlots =
    [
        [new(ItemType.Coin, 10, 5), new(ItemType.Coin, 20, 3), new(ItemType.Coin, 30, 2)],
        [new(ItemType.MAGNET, 1, 3), new(ItemType.Undo, 1, 4), new(ItemType.Fan, 1, 4), new(ItemType.Freeze, 1, 2)],
        [new(ItemType.TimeBooster, 1, 1), new(ItemType.Lightning, 1, 1), new(ItemType.None, 1, 2)],
    ];

    private static readonly RewardChest[][] StarChestSlots =
    [
        [new(ItemType.Coin, 10, 6), new(ItemType.Coin, 20, 3), new(ItemType.Coin, 30, 1)],
        [
            new(ItemType.MAGNET, 1, 1), new(ItemType.Undo, 1, 4), new(ItemType.Fan, 1, 2), new(ItemType.Freeze, 1, 2),
            new(ItemType.None, 0, 1),
        ],
        [new(ItemType.TimeBooster, 1, 2), new(ItemType.Lightning, 1, 2), new(ItemType.Heart, 5, 3), new(ItemType.None, 0, 10)],
    ];

    public ChestData ChestData { get; private set; } = null!;

    /// <summary>The three slots of the chest opened last. An empty slot holds <see cref="ItemType.None"/>.</summary>
    public IReadOnlyList<RewardedInfo> RewardedInfos { get; private set; } = [];

    public override void LateStart()
    {
        ChestData = GameCoreData.Instance.ChestData ??= new() { LevelChestOpenCount = 0, StarChestOpenCount = 0 };
        IsInitialized = true;
    }

    /// <summary>The user level at which the running span began.</summary>
    public int GetLevelChestCurrent() => ChestData.LevelChestOpenCount * LevelsPerChest;

    /// <summary>The user level that opens the next level chest.</summary>
    public int GetLevelChestRequire() => GetLevelChestCurrent() + LevelsPerChest;

    /// <summary>The star total at which the running span began.</summary>
    public int GetStarChestCurrent() => ChestData.StarChestOpenCount * StarsPerChest;

    /// <summary>The star total that opens the next star chest.</summary>
    public int GetStarChestRequire() => GetStarChestCurrent() + StarsPerChest;

    /// <summary>How far the player is on the way to the chest: the user level for the level chest, the stars for the other.</summary>
    public ChestProgress Progress(UiPopupGameChest.Type type) => type == UiPopupGameChest.Type.LevelChest
        ? new(UserLevelManager.UserLevel(), GetLevelChestCurrent(), GetLevelChestRequire())
        : new(GameCoreAPI.GetFinance(FinanceType.Star), GetStarChestCurrent(), GetStarChestRequire());

    /// <summary>Opens the chest and grants what is in it. The caller has checked that it is due.</summary>
    public void Open(UiPopupGameChest.Type type)
    {
        if (type == UiPopupGameChest.Type.LevelChest) OpenLevelChest();
        else OpenStarChest();
    }

    /// <summary>Opens a level chest and grants what is in it. The caller has checked that it is due.</summary>
    public void OpenLevelChest()
    {
        ChestData.LevelChestOpenCount++;
        OpenChest(LevelChestSlots);
    }

    /// <summary>Opens a star chest and grants what is in it. The caller has checked that it is due.</summary>
    public void OpenStarChest()
    {
        ChestData.StarChestOpenCount++;
        OpenChest(StarChestSlots);
    }

    /// <summary>The draw includes both 0 and the sum of the weights, which favours the first candidate by one.</summary>
    public static RewardChest? SelectItem(IReadOnlyList<RewardChest> candidates)
    {
        var draw = Rng.Range(0, candidates.Sum(candidate => candidate.Weight) + 1);
        foreach (var candidate in candidates)
        {
            if ((draw -= candidate.Weight) <= 0) return candidate;
        }

        return null;
    }

    // Counted, granted and saved in one step: leaving the game on the chest's screen neither loses nor repeats the rewards.
    private void OpenChest(RewardChest[][] slots)
    {
        var picks = slots.Select(slot => SelectItem(slot).GetValueOrDefault());
        RewardedInfo[] rewards = [.. picks.Select(pick => new RewardedInfo(pick.ItemType, pick.Amount))];
        RewardedInfos = rewards;
        RewardedManager.Rewarded(rewards);
        GameManager.SaveGameDatas();
    }
}
