/*
 * Ties each booster's inventory item to its tutorial and text keys, so that the bar and the popups
 * can treat all six alike. An entry stores only these identities; stock, tuning and lock state are
 * looked up at each read, so a change in the player's level or stock shows without a refresh here.
 */
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>What the screens know about one of the six boosters.</summary>
public sealed record Booster(ItemType Item, TutorialType Tutorial, string NameKey, string TutorialKey)
{
    public static readonly Booster Magnet = new(ItemType.MAGNET, TutorialType.Magnet, KeyString.Magnet, KeyString.tutorialMagnet);
    public static readonly Booster Undo = new(ItemType.Undo, TutorialType.Undo, KeyString.Undo, KeyString.tutorialUndo);
    public static readonly Booster Fan = new(ItemType.Fan, TutorialType.Fan, KeyString.Fan, KeyString.tutorialShuffle);

    public static readonly Booster Freeze =
        new(ItemType.Freeze, TutorialType.Freeze, KeyString.FreezeTime, KeyString.tutorialFreezeTime);

    public static readonly Booster Lightning =
        new(ItemType.Lightning, TutorialType.Lightning, KeyString.SuperLightning, KeyString.tutorialSuperLightning);

    public static readonly Booster ExtraTime =
        new(ItemType.TimeBooster, TutorialType.TimeExtra, KeyString.ExtraTime, KeyString.tutorialExtraTime);

    /// <summary>
    /// Must stay below the six entries: static fields are set in textual order, so a list placed
    /// above them would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<Booster> All = [Magnet, Undo, Fan, Freeze, Lightning, ExtraTime];

    public string DescriptionKey => "purchaseItems" + NameKey;

    public string Icon => InventoryManager.GetItemIconSpr(Item)!;

    /// <summary>
    /// The tuning needs a row for each of the six items, because the unlock checks read UnlockLevel
    /// without a null check.
    /// </summary>
    public BoostsConfigData Config => GameDataConfigManager.Boosts().GetDataByItemType(Item)!;

    public int Owned => GameCoreAPI.GetItem(Item);

    /// <summary>
    /// The unlock level itself counts: with UnlockLevel 5, level 4 is locked and level 5 is not.
    /// </summary>
    public bool IsUnlocked => UserLevelManager.UserLevel() >= Config.UnlockLevel;

    /// <summary>True once, at the level that unlocks it.</summary>
    public bool TryBeginTutorial() => UserLevelManager.UserLevel() == Config.UnlockLevel && Tutorials.TryBegin(Tutorial);
}
