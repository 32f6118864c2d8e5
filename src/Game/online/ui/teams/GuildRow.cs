namespace Rummage.Online.Ui.Teams;

/// <summary>
/// A row of the guild screens' lists: a flag, a name with a line under it, and whatever its list adds on either side.
/// </summary>
public abstract class GuildRow : ButtonBase
{
    public const float RowHeight = 152, Spacing = 14;

    private readonly Plate plate = new(Tone.Cream);
    private readonly Row content = new(gap: 20);
    private readonly FlagImage flag_Img = new();
    private readonly Label name_TMP = PlayerText(TextStyles.Strong), line_TMP = PlayerText(TextStyles.Note);

    protected GuildRow()
    {
        (Height, FillsWidth, BlocksPointer) = (RowHeight, true, false);
        Add(plate.Behind());
        Add(content.Fill().Pad(26, 0, 24, 8));
    }

    protected Tone Tone => plate.Tone;

    protected TextStyle NoteStyle => Tone == Tone.Cream ? TextStyles.Note : TextStyles.Small.On(Tone);

    /// <summary>A line of text that a player wrote: plain, and cut when it is too long.</summary>
    internal static Label PlayerText(TextStyle style) => new Label("", style) { Truncates = true, Align = Anchor.Left }.FillX();

    protected void Arrange(Widget? before, params Widget[] after)
    {
        content.Add(before);
        content.Add(flag_Img.Sized(92));
        content.Add(new Column { name_TMP, line_TMP }.Grow());
        content.Add(after);
    }

    /// <param name="place">The first three places are tinted like their medals.</param>
    protected void Show(string? flag, string? name, string line = "", int place = -1)
    {
        (flag_Img.Flag, name_TMP.Text, line_TMP.Text, line_TMP.Active) = (flag, name ?? "", line, line != "");
        plate.Tone = RankingRow.ToneOf(place);
        name_TMP.Style = TextStyles.Strong.On(Tone);
        line_TMP.Style = NoteStyle;
    }

    /// <summary>A row is as wide as its list, so it may sink but not swell.</summary>
    protected override void React() => Scale = new Vector2(1 - 0.02f * Press);
}
