using Rummage.Shell.Settings;

namespace Rummage.Online.Ui;

/// <summary>A row of a ranking: place or medal, flag, name over guild, and stars.</summary>
public abstract class RankingRow : Plate
{
    public const float RowHeight = 132;

    private readonly Image rank_Img;
    private readonly FlagImage flag_Img;
    private readonly Label rank_TMP, name_TMP, guild_TMP, star_TMP;
    private readonly bool isPlayer;

    /// <param name="isPlayer">It is the player's own row, under the list.</param>
    protected RankingRow(bool isPlayer) : base(Tone.Cream)
    {
        (this.isPlayer, Height, FillsWidth) = (isPlayer, RowHeight, true);
        Add(new Row(gap: 20)
        {
            new Widget
            {
                new Image().Sized(104).As(out rank_Img),
                new Label("", TextStyles.Heading).Fill().As(out rank_TMP),
            }.Sized(136, 104),
            new FlagImage().Sized(76).As(out flag_Img),
            new Column
            {
                PlayerText(TextStyles.Strong, 58).As(out name_TMP),
                PlayerText(TextStyles.Small, 42).As(out guild_TMP),
            }.Grow(),
            new Pill("icons/star").Wide(250).Set(pill => pill.Name = "Stars").As(out var stars),
        }.Fill().Pad(16, 0, 28, 8));
        star_TMP = stars.Label;
    }

    /// <summary>The medal of a place counted from 0; null for a place without one.</summary>
    public static string? MedalOf(int place) => place switch
    {
        0 => "icons/medal_gold",
        1 => "icons/medal_silver",
        2 => "icons/medal_bronze",
        _ => null,
    };

    /// <summary>The first three places are tinted like their medals.</summary>
    public static Tone ToneOf(int place) => place switch { 0 => Tone.Gold, 1 => Tone.Grey, 2 => Tone.Orange, _ => Tone.Cream };

    /// <summary>The own row of a player who isn't ranked, or whose ranking hasn't come yet.</summary>
    public void ShowPlaceholder()
    {
        Show(-1, GameSettingData.Instance.DisplayName, null, null, 0);
        star_TMP.Text = "---";
    }

    protected void Show(int place, string? name, string? guild, string? flag, int stars)
    {
        Active = true;
        Tone = isPlayer ? Tone.Green : ToneOf(place);
        rank_Img.Picture = MedalOf(place);
        rank_TMP.Active = rank_Img.Picture is null;
        (rank_TMP.Text, rank_TMP.Style) = (place < 0 ? "-" : $"{place + 1L}", TextStyles.Heading.On(Tone));
        flag_Img.Flag = flag;
        // Whole names, which end in an ellipsis only where the row is too narrow: a count of letters would take
        // "Player 434681" for "Player 43468", another player's name.
        (name_TMP.Text, name_TMP.Style) = (name ?? "", TextStyles.Strong.On(Tone));
        (guild_TMP.Text, guild_TMP.Active) = (guild ?? "", !string.IsNullOrEmpty(guild));
        guild_TMP.Style = Tone == Tone.Cream ? TextStyles.Note : TextStyles.Small.On(Tone);
        star_TMP.Text = $"{Math.Max(stars, 0)}";
    }

    private static Label PlayerText(TextStyle style, float height) =>
        new("", style) { Truncates = true, Align = Anchor.Left, FillsWidth = true, Height = height };
}
