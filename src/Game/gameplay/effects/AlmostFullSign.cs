using Rummage.Engine.Graphics;
using SkiaSharp;

namespace Rummage.Gameplay.Effects;

/// <summary>The warning that rises from behind the tray when it is almost full. Its object is a child of the tray's.</summary>
public sealed class AlmostFullSign() : Billboard(PaintLayer.BehindProps)
{
    private const float Lowered = 0.25f, Raised = 0.7f;
    private static readonly Color Red = Color.Hex(0xF5484F);

    protected override void Paint(Brush brush)
    {
        var shown = (Transform.LocalPosition.Y - Lowered) / (Raised - Lowered);
        if (shown <= 0.01f) return;

        var beat = 0.5f + 0.5f * (float)Math.Sin(Time.Now * 7);
        var tray = Object.Parent!.Transform.Scale;
        var rack = SKRect.Create(-tray.X / 2, (Transform.LocalPosition.Y - 0.5f) * tray.Y + 0.05f, tray.X, tray.Y);
        for (var ring = 1; ring <= 3; ring++)
        {
            var reach = (0.1f + 0.02f * beat) * ring * shown;
            var glow = Red.WithAlpha(shown * (0.7f + 0.3f * beat) / (ring * ring));
            brush.Canvas.DrawRoundRect(SKRect.Inflate(rack, reach + 0.03f, reach + 0.11f), 0.25f + reach, 0.25f + reach, brush.Fill(glow));
        }

        var sign = new SKRect(-1.9f, -0.37f, 1.9f, 0.37f);
        brush.Canvas.DrawRoundRect(sign, 0.24f, 0.24f, brush.Fill(Color.White));
        brush.Canvas.DrawRoundRect(SKRect.Inflate(sign, -0.04f, -0.04f), 0.2f, 0.2f, brush.Fill(Red.Lighter(0.12f * beat)));
    }
}
