namespace Rummage.Devtools.Debug;

/// <summary>Gives a scene a touch code of its own, until the component is disabled.</summary>
public sealed class AddDeveloperDebugEvent(DeveloperDebugSettingData dataAdd, Action? debugEvent) : Component
{
    public static bool UseDefaultTouchCodeForKeyCode { get; set; }

    private int? Code => dataAdd.EditorOnly || debugEvent is null ? null : dataAdd.Code;

    public void ActionExecute() => debugEvent?.Invoke();

    protected override void Start()
    {
        if (Code is { } code)
            DeveloperDebugExtension.RegisterTouchCode(code, ActionExecute);
    }

    protected override void OnDisable()
    {
        if (Code is { } code)
            DeveloperDebugExtension.UnregisterTouchCode(code);
    }
}
