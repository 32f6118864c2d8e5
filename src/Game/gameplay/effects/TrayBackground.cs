/*
 * The tray is painted from back to front: shadow, alarm glow, body, rack, then the slots. The
 * object's scale gives the slots' area, and the other boxes are derived from it by fixed margins.
 */
using Rummage.Engine.Graphics;

namespace Rummage.Gameplay.Effects;

/// <summary>The collector tray: a cream rack with seven sunken slots, as wide and as tall as its object's scale.</summary>
public sealed class TrayBackground() : Billboard(PaintLayer.Props)
{
    private const int Slots = 7;
    private const float Rim = 0.07f, Gap = 0.035f, Lip = 0.1f, Corner = 0.27f, SlotCorner = 0.18f;
    private static readonly Color SlotFloor = Color.Hex(0x30489A);

    /// <summary>How brightly the rack glows red, from 0 to 1.</summary>
    public float Alarm { get; set; }

    protected override void Paint(Brush brush)
    {
        var slots = Rect.Around(Vector2.Zero, new Vector2(Transform.Scale.X, Transform.Scale.Y));
        // Negative insets enlarge the area. Top and bottom get Gap as well, to match the gap that
        // the outer slots leave at the sides.
        var rack = slots.Inset(new Insets(-Rim, -Rim - Gap, -Rim, -Rim - Gap));
        var body = rack with { Height = rack.Height + Lip };

        brush.Box(body.Inset(-0.02f).Moved(0, 0.06f), Corner, Palette.Shadow);
        for (var ring = 1; ring <= 4 && Alarm > 0; ring++)
            brush.Box(body.Inset(-0.06f * ring * Alarm), Corner + 0.06f * ring, Palette.Alarm.WithAlpha(Alarm / ring / ring));
        brush.Box(body, Corner, Tone.Cream.Edge);
        brush.Box(rack, Corner, Palette.Paper, Palette.Sand);

        var pitch = slots.Width / Slots;
        for (var i = 0; i < Slots; i++)
        {
            var slot = new Rect(slots.X + i * pitch + Gap, slots.Y, pitch - 2 * Gap, slots.Height);
            // Only the last slot reddens, and by three quarters at most.
            var alarm = i == Slots - 1 ? Alarm * 0.75f : 0;
            brush.Box(slot, SlotCorner, Color.Lerp(Palette.Night, Tone.Red.Edge, alarm));
            // Starting lower, the floor leaves a strip of the darker box visible as the slot's
            // inner shade.
            brush.Box(slot.Inset(new Insets(0, 0.09f, 0, 0)), SlotCorner, Color.Lerp(SlotFloor, Tone.Red.Base, alarm));
        }
    }
}
