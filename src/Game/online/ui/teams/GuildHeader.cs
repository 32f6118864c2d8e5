using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>The strip over the chat and over the members: the guild's flag and name, a line under it, and a button.</summary>
internal sealed class GuildHeader : Plate
{
    private readonly FlagImage flag = new();
    private readonly Label name = GuildRow.PlayerText(TextStyles.Heading.On(Tone.Purple));
    private readonly Label line = GuildRow.PlayerText(TextStyles.Small.On(Tone.Purple));

    public GuildHeader(Button button) : base(Tone.Purple) =>
        this.Tall(164).FillX().Pad(28, 0, 24, 8)
            .Add(new Row(gap: 22) { flag.Sized(104), new Column { name, line }.Grow(), button }.Fill());

    /// <param name="guild">Null while it is loading.</param>
    public void Show(GuildInfoServerData? guild, string text) =>
        (flag.Flag, name.Text, line.Text) =
            (guild?.Flag, guild?.Name ?? CustomLocalization.Get(KeyString.createTeamTeamName), text);
}
