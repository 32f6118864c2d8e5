namespace Rummage.Shell.Ui;

public enum UINotificationType { Infomation, Warning, Error }

/// <summary>A message that waits in the notification popup. Its texts are keys or finished texts.</summary>
public readonly record struct UINotificationInfo(string Title, string Message, UINotificationType Type);
