using Rummage.Shell.Core;

namespace Rummage.Shell.Ui;

// The histories hold the most recently opened panel last. They are no stacks: two back steps lead to where the first began.
partial class UiManager
{
    private readonly List<UiPanelAbstract> activityMenus = [], activityPopups = [];

    /// <summary>The panel on top.</summary>
    public UiPanelAbstract? GetCurrentActivityPanel() => FromTop(0);

    /// <summary>Where a back step leads.</summary>
    public UiPanelAbstract? GetBackActivityPanel() => FromTop(1);

    public void AddActivityPanel(UiPanelAbstract? panel)
    {
        if (panel is null) return;
        var history = HistoryOf(panel);
        if (history.IndexOf(panel) is var index and >= 0) history.Arrange(index, history.Count - 1);
        else history.Add(panel);
        panel.Object.BringToFront();
    }

    public void RemoveActivityPanel(UiPanelAbstract? panel)
    {
        if (panel is null) return;
        HistoryOf(panel).Remove(panel);
        panel.Object.BringToFront();
    }

    public void DeactiveAllActivityPopups()
    {
        foreach (var popup in activityPopups.ToArray())
        {
            if (popup is { IsDestroyed: false, Active: true }) popup.Close(isSwitch: false);
        }
    }

    private List<UiPanelAbstract> HistoryOf(UiPanelAbstract panel) =>
        panel.UiPanelType == UiPanelType.Popup ? activityPopups : activityMenus;

    private UiPanelAbstract? FromTop(int depth)
    {
        var (history, back) =
            depth < activityPopups.Count ? (activityPopups, depth) : (activityMenus, depth - activityPopups.Count);
        return back < history.Count && history[^(back + 1)] is { IsDestroyed: false } panel ? panel : null;
    }
}
