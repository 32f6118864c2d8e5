namespace Rummage.Shell.Ui;

/// <summary>A panel that was loaded on demand, and where from.</summary>
public readonly record struct UiLoadablePanelInfo(
    AssetReference<UiPanelAbstract> AssetReference, UiPanelAbstract UiPanelAbstract);

// Panels that a scene makes only when it needs them.
partial class UiManager
{
    private readonly Dictionary<Type, UiLoadablePanelInfo> uiLoadablePanelInfos = [];

    public IReadOnlyDictionary<Type, UiLoadablePanelInfo> UiLoadablePanelInfos => uiLoadablePanelInfos;

    /// <summary>The panel, initialised and hidden; the same one until it is unloaded. Null when it doesn't load.</summary>
    public async Task<UiPanelAbstract?> TLoadUi(AssetReference<UiPanelAbstract>? reference)
    {
        if (reference is null)
            return null;
        var wasLoaded = reference.Asset is not null;
        if (await WhileAlive(reference.Load()) is not { } panel)
        {
            if (reference.Failure is { } failure)
                Log.Exception(failure);
            return null;
        }

        var known = uiLoadablePanelInfos.GetValueOrDefault(panel.GetType()).UiPanelAbstract;
        if (known is not null || wasLoaded)
            return known;

        panels.Remove(panel.GetType());
        Register(panel);
        panel.Initialized();
        uiLoadablePanelInfos[panel.GetType()] = new(reference, panel);
        return panel;
    }

    /// <summary>Destroys the panel. Where a history still lists it, that reads as no panel.</summary>
    public void UnloadUi(AssetReference<UiPanelAbstract>? reference)
    {
        if (reference?.Asset is not { } asset)
            return;
        if (uiLoadablePanelInfos.Remove(asset.GetType(), out var loaded))
        {
            loaded.UiPanelAbstract.Object.Destroy();
            panels.Remove(asset.GetType());
        }

        reference.Release();
    }
}
