/*
 * Lays out the lives tab, with the help list and its status notice sharing the space below the
 * lives counter. Build must run before the panel's other methods use scrollRect and emptyObj.
 */
using Rummage.Online.Guild;
using Rummage.Online.Ui.Teams;

namespace Rummage.Economy.Hearts;

partial class UiHeartHelpPanel
{
    private RecyclingList<GuildHeartHelpData, UiHeartHelpBt> scrollRect = null!;
    private ListStatus emptyObj = null!;

    protected override Widget Build() => new Page("heartHelpTitle", new NavigationBar(NavTab.Life, this))
    {
        new UiHeartInformation(),
        new Widget
        {
            (scrollRect = new(GuildRow.RowHeight, GuildRow.Spacing, () => new UiHeartHelpBt(this),
                (row, help, _) => row.Setup(help))).Fill(),
            (emptyObj = new ListStatus()),
        }.FillX().Grow(),
    };
}
