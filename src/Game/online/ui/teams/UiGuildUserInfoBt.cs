using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A member of a guild, with their place, helps and level.</summary>
public class UiGuildUserInfoBt : GuildRow
{
    private readonly Image rank_Img = new();
    private readonly Label rank_TMP = new("", TextStyles.InkHeading);
    private readonly Label help_TMP = new("", TextStyles.Strong), level_TMP = new("", TextStyles.Strong);
    private readonly Caption helpTitle = new("teamHelps", TextStyles.Note), levelTitle = new("teamMemberLevel", TextStyles.Note);

    public UiGuildUserInfoBt() => Arrange(
        new Widget { rank_Img.Sized(96), rank_TMP }.Sized(96),
        Figures = new Row(gap: 20) { new Column { helpTitle, help_TMP }.Grow(), new Column { levelTitle, level_TMP }.Grow() }
            .Wide(288));

    protected Widget Figures { get; }

    public virtual void UiUpdate(GuildUserInfo member, bool isLeader, int index)
    {
        Show(member.Country, member.UserName, isLeader ? CustomLocalization.Get("Leader") : "", index);
        rank_Img.Picture = RankingRow.MedalOf(index);
        (rank_TMP.Text, rank_TMP.Active) = ($"{index + 1}", rank_Img.Picture is null);
        (help_TMP.Text, level_TMP.Text) = ($"{member.Helps}", $"{member.Level}");
        help_TMP.Style = level_TMP.Style = TextStyles.Strong.On(Tone);
        helpTitle.Style = levelTitle.Style = NoteStyle;
    }
}
