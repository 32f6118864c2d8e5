using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A member of a guild, with their place, helps and level.</summary>
public class UiGuildUserInfoBt : GuildRow
{
    private readonly RankMark rank = new();
    private readonly Label help_TMP = new("", TextStyles.InkStrong), level_TMP = new("", TextStyles.InkStrong);

    public UiGuildUserInfoBt() =>
        Arrange(rank, Figures = new Row(gap: 8) { Figure("teamHelps", help_TMP), Figure("teamMemberLevel", level_TMP) }.Wide(288));

    protected Widget Figures { get; }

    public virtual void UiUpdate(GuildUserInfo member, bool isLeader, int index)
    {
        Show(member.Country, member.UserName, isLeader ? CustomLocalization.Get("Leader") : "", index);
        (rank.Index, help_TMP.Text, level_TMP.Text) = (index, $"{member.Helps}", $"{member.Level}");
    }

    private static Column Figure(string key, Label value) => new Column { new Caption(key, TextStyles.Note), value }.Wide(140);
}
