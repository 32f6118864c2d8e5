namespace Rummage.Theme;

/// <summary>The few surfaces that all of the kit is painted with.</summary>
public static class Surfaces
{
    private const float EdgeWidth = 4;

    extension(Brush brush)
    {
        /// <summary>A glossy face standing on a darker lip.</summary>
        /// <param name="sunk">How far the face is pressed into the lip.</param>
        public void Plate(Rect rect, float radius, Tone tone, float lip = 12, float sunk = 0, float glow = 0)
        {
            rect = rect.Inset(new Insets(0, sunk, 0, 0));
            brush.Box(rect.Moved(0, 6), radius, Palette.Shadow.WithAlpha(0.22f));
            brush.Box(rect, radius, tone.Edge);
            var inner = rect.Inset(EdgeWidth);
            brush.Box(inner, radius - EdgeWidth, tone.Lip);
            var face = inner.Inset(new Insets(0, 0, 0, lip - sunk));
            brush.Box(face, radius - EdgeWidth, tone.Light.Lighter(0.45f + glow), tone.Base.Lighter(glow));
            brush.Box(
                face.Inset(new Insets(3, 5, 3, 0)), radius - EdgeWidth - 3, tone.Light.Lighter(glow), tone.Base.Lighter(glow));
        }

        /// <summary>A hollow: shaded along its upper edge.</summary>
        public void Hollow(Rect rect, float radius, Color floor, Color edge)
        {
            brush.Box(rect, radius, edge);
            brush.Box(rect.Inset(new Insets(2, 6, 2, 1)), radius - 2, floor);
        }

        public void SoftShadow(Rect rect, float radius) =>
            brush.Box(rect.Moved(0, 16), radius, brush.Blurred(Palette.Shadow, 32));
    }
}
