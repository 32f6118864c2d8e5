using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A spinner in the middle of a panel, for as long as the panel is locked.</summary>
internal sealed class BusyCover : Widget
{
    private readonly UiPanelAbstract panel;
    private readonly Well spinner;

    public BusyCover(UiPanelAbstract panel)
    {
        this.panel = panel;
        this.Behind().Add(spinner = new Well(dark: true) { new Spinner() }.Pad(48).Hidden());
    }

    protected override void LateUpdate() => spinner.Active = BlocksPointer = panel.IsLock;
}
