/*
 * Paints the pile in fixed box units that are scaled to the widget: a shadow, the treasure if any,
 * stacks of flat coins, and one coin leaning in front. Later shapes cover earlier ones, so the
 * order of the steps and of Spots matters. The size picks a row of stack heights, and DrawFlatCoin
 * paints each coin of a stack.
 */
using SkiaSharp;

namespace Rummage.Services.Iap;

/// <summary>Stacks of coins, from a few to a hoard, in front of a treasure when there is one.</summary>
/// <param name="size">From 1 to 6.</param>
public sealed class CoinPile(int size, string? treasure = null) : Widget
{
    // The pile is drawn in a box of this size, with its origin in the middle of the floor.
    private const float BoxWidth = 220, BoxHeight = 190, Floor = 24;
    private const float Radius = 31, Flatness = 0.42f, Thickness = 11;

    /// <summary>Where the stacks stand, from the back to the front.</summary>
    private static readonly Vector2[] Spots =
        [new(-34, -26), new(34, -26), new(-74, -8), new(74, -8), new(0, -12), new(-38, 6), new(36, 8)];

    /// <summary>
    /// One row per size and one column per entry of Spots, holding the number of coins stacked
    /// there. Draw clamps the size to the rows there are, so without a treasure sizes 3 to 6 share
    /// the last row.
    /// </summary>
    private static readonly int[][] Alone =
    [
        [0, 0, 0, 0, 4, 2, 0],
        [7, 0, 0, 0, 5, 3, 0],
        [7, 9, 4, 0, 6, 3, 0],
    ];

    private static readonly int[][] BeforeTreasure =
    [
        [0, 0, 2, 0, 0, 1, 0],
        [0, 0, 3, 2, 0, 2, 0],
        [0, 0, 4, 3, 0, 2, 0],
        [0, 0, 5, 4, 2, 2, 0],
        [0, 0, 7, 6, 3, 3, 1],
        [0, 0, 9, 8, 3, 4, 2],
    ];

    protected override void Draw(Brush brush)
    {
        var scale = Math.Min(Size.X / BoxWidth, Size.Y / BoxHeight);
        // Puts the origin 95 - 24 = 71 box units below the centre, on the floor line, so heights
        // are negative Y.
        brush.Canvas.Translate(Size.X / 2, Size.Y / 2 + (BoxHeight / 2 - Floor) * scale);
        brush.Canvas.Scale(scale);
        brush.Canvas.DrawOval(0, 4, treasure is null ? 56 + 16 * size : 104, 22, brush.Fill(Palette.Shadow.WithAlpha(0.14f)));
        if (treasure is not null)
            brush.Picture(Pictures.Get(treasure), Rect.Around(new(0, -80 - 3 * size), new(164)));

        var piles = treasure is null ? Alone : BeforeTreasure;
        foreach (var (spot, height) in Spots.Zip(piles[Math.Clamp(size, 1, piles.Length) - 1]))
        {
            // Built from the bottom up, so each coin covers the one below. At a spot with Y -26,
            // three coins have their tops at -37, -48 and -59.
            for (var level = 0; level < height; level++)
            {
                // A sideways shift of at most 2.5 units, computed from level and spot instead of
                // drawn at random, so each redraw gives the same pile.
                var askew = 2.5f * MathF.Sin(level * 2.4f + spot.X);
                DrawFlatCoin(brush, spot + new Vector2(askew, -Thickness * (level + 1)), showsFace: level == height - 1);
            }
        }

        var leaning = new Vector2(treasure is null ? 36 : 58, -14);
        brush.Circle(leaning + new Vector2(2, 1), 33, Tone.Gold.Edge);
        brush.Picture(Pictures.Get("icons/coin"), Rect.Around(leaning, new(72)));
    }

    private static void DrawFlatCoin(Brush brush, Vector2 top, bool showsFace)
    {
        const float depth = Radius * Flatness;
        var side = new SKRect(top.X - Radius, top.Y - depth, top.X + Radius, top.Y + depth + Thickness);
        brush.Canvas.DrawRoundRect(side, Radius, depth, brush.Stroke(Tone.Gold.Edge, 4));
        brush.Canvas.DrawRoundRect(
            side, Radius, depth, brush.Gradient(Tone.Gold.Base, Tone.Orange.Base, new(-90, 0), new(110, 0)));
        brush.Canvas.DrawOval(top.X, top.Y, Radius, depth, brush.Fill(Tone.Gold.Light));
        if (showsFace)
            brush.Canvas.DrawOval(top.X, top.Y, Radius * 0.68f, depth * 0.62f, brush.Fill(Tone.Gold.Base));
    }
}
