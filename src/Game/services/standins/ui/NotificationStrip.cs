/*
 * Shows a notification on a canvas of its own. Show builds both, Awake starts Play, and Play
 * slides the strip in, waits, slides it out and destroys the canvas with the strip in it.
 */
using Rummage.Services.Notifications;
using Rummage.Shell.Ui;

namespace Rummage.Services.StandIns;

/// <summary>
/// A notification that slides in at the top of the window and leaves by itself. The pointer passes through it.
/// </summary>
public sealed class NotificationStrip : Plate
{
    private const float ShownSeconds = 5, SlideSeconds = 0.35f;

    private NotificationStrip(LocalNotification notification) : base(Tone.Cream, radius: 44)
    {
        this.Wide(1000).Pad(28, 22, 28, 30).At(Anchor.Top, 0, 28);
        Add(new Row(gap: 24)
        {
            new Image($"icons/{(notification.Look.LargeIcon is "" ? "app" : notification.Look.LargeIcon)}").Sized(116),
            new Column
            {
                new Label(CustomLocalization.Get(notification.Title), TextStyles.InkStrong).At(Anchor.Left),
                new Paragraph(notification.Text, TextStyles.Note) { Align = Anchor.Left },
            }.Grow(),
        }.FillX());
    }

    public static void Show(LocalNotification notification) =>
        new Canvas(UiLayers.Toasts, nameof(NotificationStrip)) { new NotificationStrip(notification) }.KeepAcrossScenes();

    protected override void Awake() => Play().Forget();

    private async Task Play()
    {
        // Set before the first tween, so that the slide in starts from here; the slide out returns
        // to the same place.
        var hidden = Offset = new Vector2(0, -300 - Screen.Margin.Y);
        this.OffsetTo(Vector2.Zero, SlideSeconds).SetEase(Ease.OutBack);
        // The slide in isn't awaited, so its 0.35 seconds count towards these 5 and the strip
        // rests for about 4.65.
        await DelayRealtime(ShownSeconds);
        this.OffsetTo(hidden, SlideSeconds).OnComplete(() => Parent?.Destroy());
    }
}
