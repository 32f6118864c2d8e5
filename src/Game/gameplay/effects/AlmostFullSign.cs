/*
 * Turns the height of its object into a warning, so whoever moves the object controls it. Each
 * late update maps the height to a strength that drives both the tray's alarm and the sign's fade,
 * size and place.
 */
using Rummage.Engine.Graphics;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Effects;

/// <summary>The warning over the tray when it is almost full. It shows as its object, a child of the tray's, is raised.</summary>
public sealed class AlmostFullSign : Component
{
    private const float Lowered = 0.25f, Raised = 0.7f;

    private readonly Widget sign =
        new Plate(Tone.Red, radius: 30) { new Caption("trayAlmostFull", TextStyles.Strong.On(Tone.Red)) }
            .Tall(78).Pad(36, 0, 36, 10).Floating(Anchor.Center);

    private TrayBackground? rack;

    protected override void Awake()
    {
        rack = Object.Parent?.Find<TrayBackground>();
        Object.Add(new Canvas(UiLayers.Panels - 1) { sign.Hidden() });
    }

    protected override void LateUpdate()
    {
        // Halfway up, at 0.475, this gives 0.5; at 0.25 or below it gives 0.
        var shown = Math.Clamp((Transform.LocalPosition.Y - Lowered) / (Raised - Lowered), 0, 1);
        var beat = 0.5f + 0.5f * (float)Math.Sin(Time.Now * 7);
        // Set before the early return, so that a lowered sign also brings the alarm back to 0.
        rack?.Alarm = shown * (0.7f + 0.3f * beat);

        sign.Active = shown > 0.01f;
        if (!sign.Active || Camera.Main is not { } camera) return;

        sign.Offset = camera.WorldToScreenPoint(Transform.Position) - Screen.Size / 2 - new Vector2(0, 26);
        (sign.Alpha, sign.Scale) = (shown, Vector2.One * (shown + 0.04f * beat));
    }
}
