using Rummage.Shell.Ui;

namespace Rummage.Economy.Inventory;

/// <summary>A reward as every screen shows it: the item's picture, with the amount over its lower edge.</summary>
public class RewardIcon : Widget
{
    private readonly Image icon;
    private readonly Glyph unlimited;
    private readonly Label overprint;
    private (RewardedInfo Reward, Func<string>? Label)? shown;
    private string? shownLanguage;

    /// <param name="size">The side of the picture; the label's size follows it.</param>
    public RewardIcon(float size = 160)
    {
        var style = size switch
        {
            >= 190 => TextStyles.Heading,
            >= 120 => TextStyles.Strong,
            >= 84 => TextStyles.Small,
            _ => TextStyles.Tiny,
        };
        this.Sized(size, size + style.Size / 2);
        Add(new Widget
        {
            (icon = new Image().Fill()),
            (unlimited = new Glyph(Sign.Infinity).Sized(size * 0.46f).Hidden()),
            (overprint = new Label("", style).Fill().Pad(size * 0.12f)),
        }.Sized(size).At(Anchor.Top));
        Add(Amount = new Caption("", style).Wide(Math.Max(size * 1.3f, 120)).Floating(Anchor.Bottom, 0, style.Size * 0.2f));
    }

    public RewardIcon(RewardedInfo reward, float size = 160) : this(size) => Show(reward);

    public Caption Amount { get; }

    /// <summary>Set after <see cref="Show"/>, it replaces the item's usual picture.</summary>
    public string? Picture { get => icon.Picture; set => icon.Picture = value; }

    /// <param name="label">Writes the text that replaces the usual amount, again after a change of language.</param>
    public void Show(RewardedInfo reward, Func<string>? label = null)
    {
        var type = reward.ItemType;
        icon.Picture = InventoryManager.GetItemIconSpr(type);
        unlimited.Active = type is ItemType.InfinityHeartTime or ItemType.InfinityLightning or ItemType.InfinityTimeBooster;
        unlimited.Anchor = type == ItemType.InfinityHeartTime ? new(0.5f, 0.42f) : new(1.1f, 0);
        overprint.Text = type == ItemType.DoubleWeekly ? "x2" : "";
        shown = (reward, label);
        WriteAmount();
    }

    /// <summary>A length of time written in one language is written again in the player's.</summary>
    protected override void OnEnable()
    {
        if (shownLanguage != CustomLocalization.language)
            WriteAmount();
    }

    private void WriteAmount()
    {
        if (shown is not { Reward: var reward, Label: var label })
            return;
        shownLanguage = CustomLocalization.language;
        var type = reward.ItemType;
        var text = RewardedManager.GetRewardedInfoText(reward);
        if (label is not null)
            Amount.Show(label());
        else if (type is ItemType.BattlePassSpecial or ItemType.RemoveAds or ItemType.BattlePass)
            Amount.Key = text;
        else if (type is ItemType.InfinityLightning or ItemType.InfinityTimeBooster or ItemType.DoubleWeekly)
            Amount.Show(Minutes(reward.Amount));
        else
            Amount.Show(text);
    }

    /// <summary>The label of a reward that lasts so many minutes: "15m", "2h".</summary>
    public static string Minutes(int minutes) => CountdownText.Minutes(minutes);
}
