/*
 * Presents a guild as a card: flag, name and description on top, five figures in two rows below.
 * The constructor lays out the labels once; afterwards ShowPlaceholders and Show only change their
 * contents, and each sets every field that the other touches, so they can be called in any order.
 */
using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>The card with a guild's flag, name, description and figures. Its screen adds the buttons.</summary>
internal sealed class GuildSummary : Card
{
    private readonly FlagImage guildFlag_Img = new();
    private readonly Label guildName_TMP = GuildRow.PlayerText(TextStyles.InkTitle);
    private readonly Label guildDescription_TMP = GuildRow.PlayerText(TextStyles.SmallBody).Set(label => label.Wraps = true);
    private readonly Label member_TMP = Value(), teamLevel_TMP = Value(), helps_TMP = Value(),
        requiredLevel_TMP = Value(), type_TMP = Value();

    public GuildSummary()
    {
        (FillsWidth, Gap) = (true, 24);
        Add(new Row(gap: 28) { guildFlag_Img.Sized(150), new Column { guildName_TMP, guildDescription_TMP }.Grow() }.FillX());
        Add(new Column(gap: 14)
        {
            new Row(gap: 14)
            {
                Figure("teamMembers", member_TMP), Figure("teamLevel", teamLevel_TMP), Figure("teamHelps", helps_TMP),
            }.FillX(),
            new Row(gap: 14) { Figure("teamRequiredLevel", requiredLevel_TMP), Figure("teamType", type_TMP) }.FillX(),
        }.FillX());
    }

    /// <summary>
    /// The name line reads as loading or as the generic team name, depending on isLoading. Clearing
    /// the type's colour matters because Show tints it, and the dash would otherwise keep the last
    /// guild's colour.
    /// </summary>
    public void ShowPlaceholders(bool isLoading)
    {
        guildName_TMP.Text = CustomLocalization.Get(isLoading ? KeyString.loading : KeyString.createTeamTeamName);
        (guildFlag_Img.Flag, guildDescription_TMP.Active, member_TMP.Text, type_TMP.Color) = (null, false, "-/-", null);
        teamLevel_TMP.Text = helps_TMP.Text = requiredLevel_TMP.Text = type_TMP.Text = "-";
    }

    /// <summary>
    /// An empty description is deactivated as well as blanked, and a later guild that has one
    /// activates it again.
    /// </summary>
    public void Show(GuildInfoDetailServerData guild)
    {
        (guildFlag_Img.Flag, guildName_TMP.Text, member_TMP.Text) = (guild.Flag, guild.Name ?? "", guild.MemberCountText);
        (guildDescription_TMP.Text, guildDescription_TMP.Active) =
            (guild.Description ?? "", !string.IsNullOrEmpty(guild.Description));
        // The team level is the sum of the members' levels. Summing as long avoids the
        // OverflowException that an int Sum throws: two members at 2,000,000,000 give
        // 4,000,000,000, beyond the int range.
        teamLevel_TMP.Text = $"{guild.Members.Sum(member => (long)member.Level)}";
        helps_TMP.Text = $"{guild.Members.Sum(member => (long)member.Helps)}";
        requiredLevel_TMP.Text = $"{guild.LevelRequire}";
        (type_TMP.Text, type_TMP.Color) = (CustomLocalization.Get(guild.Type.TextKey), guild.Type.Tone.Lip);
    }

    private static Label Value() => new("", TextStyles.InkHeading);

    private static Well Figure(string key, Label value) =>
        new Well { new Column { new Caption(key, TextStyles.Note), value } }.Pad(16, 12, 16, 6).Tall(132).Grow();
}
