using System.Numerics;
using System.Text;
using Rummage.Engine.Core;
using Rummage.Engine.Ui;
using SkiaSharp;

namespace Rummage.Engine.Tests;

/// <summary>Letters that the packaged fonts lack come from the system's fonts, shaped, and read in their own direction.</summary>
public sealed class SystemFontTests : EngineTest
{
    private static readonly TextStyle Style = new("Nunito-Black", 40, Color.White);

    [Theory]
    [InlineData("中文字")]
    [InlineData("مرحبا")]
    [InlineData("שלום")]
    [InlineData("😀🎉")]
    public void A_letter_that_the_font_lacks_is_measured_and_drawn_from_a_system_font(string text)
    {
        var codePoint = text.EnumerateRunes().First().Value;
        var system = SystemFonts.For(codePoint, color: codePoint >= 0x1F000);
        Assert.SkipWhen(system is null, $"This system has no font with U+{codePoint:X4}.");

        var label = Laid(text);
        var font = Style.FontAt(Style.Size);
        var run = Assert.Single(TextRuns.Split(text, 0, text.Length, font));
        Assert.Same(system, run.Fallback);
        Assert.Equal(TextRuns.Shape(text, run, font).Width, label.Size.X, 0.01f);
        Assert.NotEqual(font.MeasureText(text), label.Size.X, 1f);

        using var drawn = Drawn(label.Draw);
        using var boxes = Drawn((brush, area, align, color) =>
            brush.Canvas.DrawText(text, area.X, area.Y + 38, SKTextAlign.Left, Style.FontAt(Style.Size), brush.Fill(color)));
        Assert.True(Inked(drawn) > 0.02, $"{text} drew nothing");
        Assert.True(Difference(drawn, boxes) > 0.02, $"{text} drew the font's boxes");
    }

    [Fact]
    public void An_arabic_word_joins_its_letters_and_reads_right_to_left()
    {
        const string word = "مرحبا";
        Assert.SkipWhen(SystemFonts.For(word[0], color: false) is null, "This system has no font with Arabic letters.");
        var font = Style.FontAt(Style.Size);
        var run = Assert.Single(TextRuns.Split(word, 0, word.Length, font));
        Assert.Equal(Flow.RightToLeft, run.Flow);

        var joined = TextRuns.Shape(word, run, font);
        var alone = word.Select((_, i) => TextRuns.Shape(word, run with { Start = i, Length = 1 }, font).Codepoints.Single());
        Assert.NotEqual(alone.ToArray(), joined.Codepoints.Reverse().ToArray());
        Assert.Equal([4u, 3, 2, 1, 0], joined.Clusters);
        Assert.Equal(
            [.. joined.Points.Select(point => point.X).Order()], joined.Points.Select(point => point.X).ToArray());
    }

    [Fact]
    public void Words_that_read_right_to_left_turn_round_inside_a_line_that_reads_left_to_right()
    {
        Assert.SkipWhen(SystemFonts.For('ש', color: false) is null, "This system has no font with Hebrew letters.");
        var shown = Laid("Hi שלום עולם 12 יום ok").ShownPieces().ToList();
        Assert.Equal(["Hi", "יום", "12", "עולם", "שלום", "ok"], shown.OrderBy(piece => piece.X).Select(piece => piece.Text));

        // Latin alone stays where it was laid.
        var latin = Laid("Three of a kind").ShownPieces().Select(piece => piece.X).ToList();
        Assert.Equal(latin.Order(), latin);
    }

    private static TextBlock Laid(string text)
    {
        var label = new Label(text, Style);
        label.Place(new Rect(0, 0, 1000, 100), fillWidth: true, fillHeight: true);
        return label.Shown!;
    }

    private static SKBitmap Drawn(Action<Brush, Rect, Anchor, Color> draw)
    {
        var bitmap = new SKBitmap(400, 100);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        draw(Brush.For(canvas), new Rect(0, 0, 400, 100), Anchor.TopLeft, Color.White);
        return bitmap;
    }

    private static double Inked(SKBitmap bitmap) => Difference(bitmap, null);

    /// <summary>The share of pixels that differ, or that have ink when there is nothing to compare with.</summary>
    private static double Difference(SKBitmap a, SKBitmap? b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b?.GetPixel(x, y) ?? SKColors.Black);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 96)
                    differing++;
            }
        }

        return differing / (double)(a.Width * a.Height);
    }
}
