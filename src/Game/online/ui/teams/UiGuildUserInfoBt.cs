/*
 * Draws one guild member as a row with place, name, helps and level. The constructor arranges the
 * widgets once, and UiUpdate fills them again for whichever member the row stands for, so it sets
 * every text in both of its branches. UiMyGuildUserInfoBt builds on it and covers the figures with
 * a button.
 */
using Rummage.Online.Server;
using Rummage.Shell.Settings;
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

    /// <summary>The row is the player's own: without a member it stays, with their name and no figures.</summary>
    public bool IsPlayer { get; init; }

    /// <summary>
    /// Kept as one widget so that a subclass can hide both figures together, as UiMyGuildUserInfoBt
    /// does through Alpha without disturbing the layout.
    /// </summary>
    protected Widget Figures { get; }

    public virtual void UiUpdate(GuildUserInfo? member, bool isLeader, int rank)
    {
        // A missing member hides the row unless it is the player's own.
        Active = member is not null || IsPlayer;
        if (member is null)
        {
            Show(null, GameSettingData.Instance.DisplayName);
            (rank_Img.Picture, rank_TMP.Text, help_TMP.Text, level_TMP.Text) = (null, "-", "-", "-");
        }
        else
        {
            Show(member.Country, member.UserName, isLeader ? CustomLocalization.Get("Leader") : "", rank);
            (rank_Img.Picture, rank_TMP.Text) = (RankingRow.MedalOf(rank), $"{rank + 1}");
            (help_TMP.Text, level_TMP.Text) = ($"{member.Helps}", $"{member.Level}");
        }

        // The number gives way to a medal. Without a member there is no picture, so the dash
        // shows.
        rank_TMP.Active = rank_Img.Picture is null;
        help_TMP.Style = level_TMP.Style = TextStyles.Strong.On(Tone);
        helpTitle.Style = levelTitle.Style = NoteStyle;
    }
}
