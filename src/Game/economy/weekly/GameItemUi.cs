/*
 * Draws one reward as an icon with a text for its amount. SetUp turns a reward's key into an item
 * type and fills the icon, the plate behind it and the scale; the Show and Hide pairs only switch
 * visibility, so a caller sets the contents and the highlight separately.
 */
using Rummage.Economy.Inventory;

namespace Rummage.Economy.Weekly;

/// <summary>A reward of the weekly challenge: its icon, its count or its minutes, and a highlight.</summary>
public sealed class GameItemUi : Widget
{
    public const float FullSize = 130, BarSize = 100;

    private readonly Widget m_Effect, face;
    private readonly Plate m_SpecialBackground;
    private readonly RewardIcon m_ItemIcon;

    public GameItemUi()
    {
        this.Sized(FullSize);
        Add(m_Effect = new Rays(FullSize * 2).Hidden());
        // The icon and plate sit in a child of their own, so that SetUp can scale them while the
        // rays keep their size.
        Add(face = new Widget
        {
            (m_SpecialBackground = new Plate(Tone.Pink, radius: 24, lip: 4).Sized(132, 52).Floating(Anchor.Bottom, 0, 8)),
            (m_ItemIcon = new RewardIcon(FullSize)),
        }.Floating(Anchor.Center));
    }

    public void SetUp(WeeklyChallengeData.Reward reward, float iconSize = FullSize) =>
        SetUp(WeeklyChallengeConfig.GetItemTypeByID(reward.Id), reward.Value, iconSize);

    public void SetUp(ItemType itemType, int amount, float iconSize)
    {
        var isDouble = itemType == ItemType.DoubleWeekly;
        var isTimed = isDouble
            || itemType is ItemType.InfinityHeartTime or ItemType.InfinityLightning or ItemType.InfinityTimeBooster;
        m_ItemIcon.Show(new(itemType, amount), () => isTimed ? CountdownText.Unit(amount, TimeUnit.Minute) : $"x{amount}");
        // Set after Show, so that the current theme's icon is the one that stays.
        if (isDouble) m_ItemIcon.Picture = WeeklyChallengeController.Instance.Sprite(TypeSprite.Icon);
        (m_SpecialBackground.Active, m_SpecialBackground.Tone) = (isTimed, isDouble ? Tone.Blue : Tone.Pink);
        // An iconSize of 100 gives 100 / 130, about 0.77 of full size.
        face.Scale = new Vector2(iconSize / FullSize);
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;

    public void ShowEffect() => m_Effect.Active = true;

    public void HideEffect() => m_Effect.Active = false;
}
