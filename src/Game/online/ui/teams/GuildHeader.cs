using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>
/// The strip over the chat and over the members: the guild's flag, its name across the strip, and under the name a line and a
/// button.
/// </summary>
internal sealed class GuildHeader : Plate
{
    private readonly FlagImage flag = new();
    private readonly Label name = GuildRow.PlayerText(TextStyles.Heading.On(Tone.Purple)).Named("GuildName");
    private readonly Label line = GuildRow.PlayerText(TextStyles.Small.On(Tone.Purple));

    public GuildHeader(Button button) : base(Tone.Purple) =>
        this.FillX().Pad(28, 14, 24, 20).Add(new Row(gap: 22)
        {
            flag.Sized(120),
            new Column(gap: 6) { name, new Row(gap: 20) { line.Grow(), button }.FillX() }.Grow(),
        }.FillX());

    /// <param name="guild">Null while it is loading.</param>
    public void Show(GuildInfoServerData? guild, string text) =>
        (flag.Flag, name.Text, line.Text) =
            (guild?.Flag, guild?.Name ?? CustomLocalization.Get(KeyString.createTeamTeamName), text);
}
