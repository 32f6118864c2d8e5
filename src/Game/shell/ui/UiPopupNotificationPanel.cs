using Rummage.Shell.Flow;

namespace Rummage.Shell.Ui;

/// <summary>Shows queued messages one at a time, the oldest first, until the player has dismissed each.</summary>
public sealed partial class UiPopupNotificationPanel : UiPopupAbstract
{
    private const string DefaultTitle = "Notification", DefaultMessage = "This is infomation.";

    private readonly Queue<UINotificationInfo> uINotificationInfos = new(10);

    /// <summary>Over a level that isn't paused, a popup would let the clock run on, and be closed in place of the HUD.</summary>
    private static bool IsLevelUnderWay => MainManager.Instance is { IsCreated: true, IsPausing: false, IsEnded: false };

    /// <summary>Queues a message, and opens the popup as soon as the panels allow it.</summary>
    public static void Show(string title, string message, UINotificationType type = UINotificationType.Infomation)
    {
        if (UiManager?.GetPanel<UiPopupNotificationPanel>() is not { } popup) return;
        popup.Setup(title, message, type);
        popup.Until(() => UiManager.IsInitialized && !IsLevelUnderWay && UiManager.OpenPanel(popup)).Forget();
    }

    public void Setup(string? message) => Setup(DefaultTitle, string.IsNullOrEmpty(message) ? DefaultMessage : message);

    /// <summary>Only queues: the caller opens the popup.</summary>
    public void Setup(string title, string message, UINotificationType type = UINotificationType.Infomation) =>
        uINotificationInfos.Enqueue(new(title, message, type));

    public void Clear() => uINotificationInfos.Clear();

    public override void UiUpdate()
    {
        var info = uINotificationInfos.TryPeek(out var oldest) ? oldest : new(DefaultTitle, "Unknown", default);
        title_TMP.Show(CustomLocalization.GetOrKeep(info.Title));
        message_TMP.Show(CustomLocalization.GetOrKeep(info.Message));
    }

    public override void OnClick_BackBt()
    {
        uINotificationInfos.TryDequeue(out _);
        if (uINotificationInfos.Count == 0)
        {
            base.OnClick_BackBt();
            return;
        }

        UiUpdate();
        message_TMP.Punch(0.08f);
    }
}
