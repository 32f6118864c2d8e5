using Rummage.Engine.Graphics;
using SkiaSharp;

namespace Rummage.Gameplay.Effects;

/// <summary>The collector tray: a cream rack with seven sunken slots, as wide and as tall as its object's scale.</summary>
public sealed class TrayBackground() : Billboard(PaintLayer.Props)
{
    private const int Slots = 7;
    private const float Rim = 0.07f, Gap = 0.035f, Lip = 0.1f;

    protected override void Paint(Brush brush)
    {
        var size = Transform.Scale;
        var slots = SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y);
        var rack = SKRect.Inflate(slots, Rim, Rim + Gap);

        Slab(brush, SKRect.Inflate(rack, 0.03f, 0.02f), Lip + 0.07f, 0.3f, Color.Hex(0x0B1440).WithAlpha(0.3f));
        Slab(brush, rack, Lip, 0.27f, Color.Hex(0xD99A55));
        Slab(brush, rack, 0, 0.27f, Color.Hex(0xFFFBEE));
        Slab(brush, rack with { Bottom = rack.Bottom - 0.035f }, 0.035f, 0.27f, Color.Hex(0xFFE6B8));

        var pitch = size.X / Slots;
        for (var i = 0; i < Slots; i++)
        {
            var slot = SKRect.Create(slots.Left + i * pitch + Gap, slots.Top, pitch - 2 * Gap, size.Y);
            Slab(brush, slot, 0.025f, 0.18f, Color.Hex(0xFFFBEE));
            Slab(brush, slot, 0, 0.18f, Color.Hex(0x1D2C66));
            Slab(brush, slot with { Top = slot.Top + 0.09f }, 0, 0.18f, Color.Hex(0x30489A));
        }
    }

    private static void Slab(Brush brush, SKRect rect, float drop, float radius, Color color)
    {
        rect.Offset(0, drop);
        brush.Canvas.DrawRoundRect(rect, radius, radius, brush.Fill(color));
    }
}
