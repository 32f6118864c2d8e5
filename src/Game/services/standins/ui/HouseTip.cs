using Rummage.Gameplay.Items;

namespace Rummage.Services.StandIns;

/// <summary>What a house ad says, by its text key, with a picture of its subject and an item to decorate it.</summary>
public sealed record HouseTip(string Text, string Picture, int Item)
{
    public static IReadOnlyList<HouseTip> All =>
    [
        new("adTipTray", "icons/search", 1001),
        new("adTipGoals", "icons/check", 1005),
        new("adTipFan", "icons/fan", 1009),
        new("adTipStars", "icons/star", 1013),
        new("adTipFreeze", "icons/freeze", 1015),
    ];

    public string ItemPicture => ItemTemplate.IconOf(Item);
}
