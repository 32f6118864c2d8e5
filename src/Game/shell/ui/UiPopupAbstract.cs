namespace Rummage.Shell.Ui;

/// <summary>A panel that dims what is behind it, springs in, and leaves the history when it closes.</summary>
public abstract class UiPopupAbstract : UiPanelAbstract
{
    protected UiPopupAbstract() => (UiPanelType, Backable) = (UiPanelType.Popup, false);
}
