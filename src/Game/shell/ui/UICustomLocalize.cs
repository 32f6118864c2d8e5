namespace Rummage.Shell.Ui;

/// <summary>Fills its label with the text of a key, anew each time that the label is shown.</summary>
public sealed class UICustomLocalize(string key = "") : Component
{
    public string Key
    {
        get;
        set
        {
            field = value;
            if (IsAwake) OnLocalize();
        }
    } = key;

    /// <summary>Looks every text on show up again, after a change of language.</summary>
    public static void RefreshAll()
    {
        foreach (var text in SceneManager.Root.FindAll<UICustomLocalize>())
        {
            if (text.IsActiveAndEnabled) text.OnLocalize();
        }
    }

    public void OnLocalize()
    {
        if (Key.Length > 0 && CustomLocalization.Get(Key) is { Length: > 0 } text) Object.Get<Label>()?.Text = text;
    }

    protected override void OnEnable() => OnLocalize();
}
