using Rummage.Services.Analytics;

namespace Rummage.Shell.Ui;

/// <summary>A popup lies over the menus and has a history of its own; "Other" is handled like a menu.</summary>
public enum UiPanelType { Menu, Popup, Other }

/// <summary>
/// The base of every screen and popup. It sits on a widget of its own, which it fills with <see cref="Build"/>.
/// </summary>
public abstract partial class UiPanelAbstract : Component
{
    public UiPanelType UiPanelType { get; protected init; }

    /// <summary>It stays in its history when closed, so that a back step can return to it.</summary>
    public bool Backable { get; protected init; } = true;

    public bool EnableBackBt { get; protected init; } = true;

    public bool IsInitialized { get; private set; }

    /// <summary>From <see cref="Open"/> until <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Set by a panel while an operation of its own runs, such as a server call.</summary>
    public bool IsLock { get; set; }

    public bool IsSwitching { get; protected set; }
    public bool IsBusy => IsSwitching || IsLock;
    public bool IsFree => !IsBusy;

    /// <summary>The panel's widget, as large as the screen above the banner.</summary>
    public Widget View => (Widget)Object;

    public bool Active { get => Object.Active; set => Object.Active = value; }

    protected static UiManager UiManager => UiManager.Instance;

    /// <summary>Builds the panel, hidden. An override calls this first: its widgets exist afterwards.</summary>
    public virtual void Initialized()
    {
        if (IsInitialized) return;
        (IsInitialized, IsLock, IsSwitching, Active) = (true, false, false, false);
        if (DimsBehind) View.Add(new Dimmer());
        View.Add(content = new Widget("Content") { Build() }.Fill());
    }

    public virtual Task LoadPanel() => NextFrame();

    public virtual Task UnLoadPanel() => NextFrame();

    public virtual void Open(bool isSwitch)
    {
        var lastActivityStage = Active;
        (Active, IsOpen) = (true, true);
        UiManager.AddActivityPanel(this);
        UiUpdate();
        AnimOpen(isSwitch, lastActivityStage);
        GameAnalyticsManager.SetCurrentScreen(Object.Name);
    }

    public virtual void Close(bool isSwitch)
    {
        IsOpen = false;
        AnimClose(isSwitch);
    }

    /// <summary>Redraws from the data. Every open calls it.</summary>
    public virtual void UiUpdate() { }

    /// <summary>The panel's close button, and the back key while it is on top and shows no close button.</summary>
    public virtual void OnClick_BackBt()
    {
        if (EnableBackBt && IsFree) UiManager.BackPanel();
    }

    /// <summary>
    /// The back key does what the cross on show does: on a question, that is never the answer that costs, whereas a panel's
    /// back handler may be one of its answers, such as giving a lost level up. Without a cross it is the back handler.
    /// </summary>
    public virtual void OnBackKey()
    {
        if (View.FindAll<CloseButton>().LastOrDefault(close => close.IsActiveAndEnabled) is { OnClick: { } close }) close();
        else OnClick_BackBt();
    }

    /// <summary>Makes what the panel looks like. It runs once, after the records and tables have been loaded.</summary>
    protected abstract Widget Build();

    protected virtual void OnOpenCompleted()
    {
        AnimIdle();
        UiManager.OnOpenPanelCompleted(this);
    }

    protected virtual void OnCloseCompleted()
    {
        if (!Backable) UiManager.RemoveActivityPanel(this);
        Active = false;
        UiManager.OnClosePanelCompleted(this);
    }
}
