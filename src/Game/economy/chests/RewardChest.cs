using Rummage.Economy.Inventory;

namespace Rummage.Economy.Chests;

/// <summary>One candidate for a chest's reward slot.</summary>
public readonly record struct RewardChest(ItemType ItemType, int Amount, int Weight);
