using Rummage.Services.Ads;
using Rummage.Shell.Core;

namespace Rummage.Shell.Ui;

/// <summary>Owns the panels of a scene: opens, closes and switches them. Each request gives false when it is refused.</summary>
public sealed partial class UiManager : SingletonAbstract<UiManager>
{
    private readonly IEnumerable<UiPanelAbstract> scenePanels;
    private readonly Dictionary<Type, UiPanelAbstract> panels = [];
    private readonly Dictionary<Type, Action> openActions = [], closeActions = [];

    // Apart from the close callbacks: a refused close would replace it there, and the switch would never end.
    private (UiPanelAbstract Closing, Action Next)? switchContinuation;

    /// <param name="scenePanels">One panel of each class.</param>
    public UiManager(IEnumerable<UiPanelAbstract> scenePanels) => this.scenePanels = scenePanels;

    public Widget MenusParent { get; } = new Widget("Menus").Fill();
    public Widget PopupsParent { get; } = new Widget("Popups").Fill();

    public IReadOnlyDictionary<Type, UiPanelAbstract> Panels => panels;

    public bool EnableBackBt { get; init; } = true;
    public bool IsLock { get; set; }

    /// <summary>From a switch request until the old panel has closed.</summary>
    public bool IsSwitching { get; private set; }

    public bool IsBusy => IsSwitching || IsLock;
    public bool IsFree => !IsBusy;

    public static bool IsAdShowing => AdsManager.Instance is { IsAdsShowing: true };

    public override void LateStart()
    {
        foreach (var panel in panels.Values.OrderBy(panel => panel.UiPanelType == UiPanelType.Popup)) panel.Initialized();
        IsInitialized = true;
    }

    /// <summary>The panel of exactly that class; null when the scene has none.</summary>
    public UiPanelAbstract? GetPanel(Type type) => panels.GetValueOrDefault(type);

    /// <summary>For a class that the scene is known to hold; null otherwise.</summary>
    public T GetPanel<T>() where T : UiPanelAbstract => (T)GetPanel(typeof(T))!;

    public bool OpenPanel<T>(Action? openAction = null) where T : UiPanelAbstract => OpenPanel(typeof(T), openAction);

    public bool OpenPanel(Type type, Action? openAction = null) => OpenPanel(GetPanel(type), openAction);

    /// <param name="openAction">Runs at the panel's next completed open, even when this request is refused.</param>
    public bool OpenPanel(UiPanelAbstract? panel, Action? openAction = null)
    {
        if (panel is null) return Refuse("uiPanelAbstract != null");
        if (openAction is not null) openActions[panel.GetType()] = openAction;
        if (IsBusy || panel.IsBusy) return false;
        if (panel.UiPanelType != UiPanelType.Popup && GetCurrentActivityPanel() is { IsBusy: true }) return false;
        panel.Open(isSwitch: false);
        return true;
    }

    public bool ClosePanel<T>(Action? closeAction = null) where T : UiPanelAbstract => ClosePanel(typeof(T), closeAction);

    public bool ClosePanel(Type type, Action? closeAction = null) => ClosePanel(GetPanel(type), closeAction);

    /// <param name="closeAction">Runs at the panel's next completed close, even when this request is refused.</param>
    public bool ClosePanel(UiPanelAbstract? panel, Action? closeAction = null)
    {
        if (panel is null) return Refuse("uiPanelAbstract != null");
        if (closeAction is not null) closeActions[panel.GetType()] = closeAction;
        if (IsBusy || panel.IsBusy) return false;
        panel.Close(isSwitch: false);
        return true;
    }

    public bool SwitchPanel<T>(Action? switchingAction = null, Action? openAction = null) where T : UiPanelAbstract =>
        SwitchPanel(typeof(T), switchingAction, openAction);

    public bool SwitchPanel(Type type, Action? switchingAction = null, Action? openAction = null) =>
        SwitchPanel(GetPanel(type), switchingAction, openAction);

    /// <summary>Closes the panel on top, and only that one, runs the switching action, and opens the other.</summary>
    public bool SwitchPanel(UiPanelAbstract? panelToOpen, Action? switchingAction = null, Action? openAction = null)
    {
        if (GetCurrentActivityPanel() is not { } panelToClose || panelToOpen is null)
            return Refuse("panelToClose != null && panelToOpen != null");
        if (IsBusy || panelToClose.IsBusy) return false;

        IsSwitching = true;
        switchContinuation = (panelToClose, Continue);
        closeActions.Remove(panelToClose.GetType());
        if (openAction is not null) openActions[panelToOpen.GetType()] = openAction;
        panelToClose.Close(isSwitch: true);
        return true;

        void Continue()
        {
            IsSwitching = false;
            EngineException.Guard(switchingAction);
            panelToOpen.Open(isSwitch: true);
        }
    }

    public bool BackPanel(Action? switchingAction = null, Action? openAction = null) =>
        EnableBackBt && IsFree && !IsAdShowing && SwitchPanel(GetBackActivityPanel(), switchingAction, openAction);

    /// <summary>The back key. Like a click, it doesn't reach a panel that is moving or lies under a loading screen.</summary>
    public void RxOnClick_BackBt()
    {
        if (IsAdShowing || GameLoader.Instance is not null || LoadingCanvas.Instance is { IsCovering: true }) return;
        if (GetCurrentActivityPanel() is { IsAnimating: false } panel) EngineException.Guard(panel.OnBackKey);
    }

    public void OnOpenPanelCompleted(UiPanelAbstract? panel) => RunPending(openActions, panel);

    /// <summary>
    /// After a change of language: the other open panels are shown anew, as they would be when they came back on top, so that
    /// the texts that their code wrote change at once, with the captions of keys.
    /// </summary>
    public void ShowOpenPanelsAgain(UiPanelAbstract except)
    {
        foreach (var panel in panels.Values)
        {
            if (panel == except || !panel.IsOpen || !panel.Active) continue;
            // Off and on again: the widgets that fill themselves in when shown do so now.
            panel.Active = false;
            panel.Active = true;
            EngineException.Guard(panel.UiUpdate);
        }
    }

    public void OnClosePanelCompleted(UiPanelAbstract? panel)
    {
        if (switchContinuation is var (closing, next) && closing == panel)
        {
            switchContinuation = null;
            EngineException.Guard(next);
        }
        else
        {
            RunPending(closeActions, panel);
        }
    }

    protected override void LateAwake()
    {
        foreach (var panel in scenePanels) Register(panel);
        Object.Add(new Canvas(UiLayers.Panels, "Panels") { MenusParent, PopupsParent });
    }

    protected override void Update()
    {
        if (IsInitialized && EnableBackBt && IsFree && Input.WasPressed(Key.Escape)) RxOnClick_BackBt();
    }

    /// <summary>Gives the panel a hidden widget under the parent of its kind.</summary>
    private void Register(UiPanelAbstract panel)
    {
        if (!panels.TryAdd(panel.GetType(), panel)) throw new EngineException($"The scene has two of {panel.GetType().Name}.");
        var parent = panel.UiPanelType == UiPanelType.Popup ? PopupsParent : MenusParent;
        parent.Add(new Widget(panel.GetType().Name).Fill().Hidden().With(panel));
    }

    private static void RunPending(Dictionary<Type, Action> actions, UiPanelAbstract? panel)
    {
        if (panel is not null && actions.Remove(panel.GetType(), out var action)) EngineException.Guard(action);
    }

    private static bool Refuse(string warning)
    {
        Log.Warning(warning);
        return false;
    }
}
