namespace Rummage.Shell.Ui;

/// <summary>The way to a toast for code that may run in any scene.</summary>
public static class Toast
{
    /// <summary>The canvas that holds a scene's two toasts.</summary>
    public static Canvas BuildCanvas() =>
        new(UiLayers.Toasts, "Toasts") { new UiOtherNotification(), new UiOtherNotification1() };

    /// <summary>Shows a key's text or a finished one. A scene without toasts gets them now.</summary>
    public static void Show(string message)
    {
        if (SceneManager.Scene.Find<UiOtherNotification>() is null) SceneManager.Scene.Add(BuildCanvas());
        SceneManager.Scene.Find<UiOtherNotification>()!.Setup(message);
    }
}
