using Rummage.Shell.Core;

namespace Rummage.Shell.Ui;

/// <summary>The cover that hides the board while a level is built, a shield against touches, and a loading animation.</summary>
public sealed partial class LoadingCanvas : SingletonAbstract<LoadingCanvas>
{
    private const float HideSeconds = 0.15f;

    public bool IsCovering => m_LoadingCanvas.Active;

    public static void ShowTransparentShield() => Instance?.m_TransparentShield.Active = true;

    public static void HideTransparentShield() => Instance?.m_TransparentShield.Active = false;

    public static void ShowLoadingAnimation() => Instance?.m_LoadingField.Active = true;

    public static void HideLoadingAnimation() => Instance?.m_LoadingField.Active = false;

    public void Show(float time)
    {
        m_LoadingCanvas.KillTweens();
        (m_LoadingCanvas.Active, m_LoadingCanvas.Alpha) = (true, time > 0 ? 0 : 1);
        m_LoadingCanvas.FadeTo(1, time).SetEase(Ease.InSine);
    }

    /// <summary>The cover stays opaque for a moment more, and then goes in one frame.</summary>
    public void Hide()
    {
        m_LoadingCanvas.KillTweens();
        m_LoadingCanvas.FadeTo(1, HideSeconds).SetEase(Ease.OutSine).OnComplete(() => m_LoadingCanvas.Active = false);
    }

    protected override void LateAwake() =>
        Object.Add(new Canvas(UiLayers.Cover, "Cover") { m_TransparentShield, m_LoadingField, m_LoadingCanvas });
}
