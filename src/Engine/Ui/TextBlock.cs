using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>Text broken into lines at one size, ready to draw.</summary>
internal sealed partial class TextBlock
{
    private const float LineHeight = 1.2f, Baseline = 0.95f, SpriteSize = 1.15f;

    private readonly TextStyle style;
    private readonly float scale;
    private readonly List<Line> lines = [new()];

    /// <param name="wrapWidth">Lines break between words at this width.</param>
    /// <param name="breaksWords">A word wider than a line is broken too.</param>
    public TextBlock(List<TextSpan> spans, TextStyle style, float scale, float wrapWidth, bool breaksWords = false)
    {
        (this.style, this.scale) = (style, scale);
        foreach (var span in spans)
        {
            if (span.Sprite is not null)
                Append(span, wrapWidth);
            foreach (Match word in Words.Matches(span.Text))
            {
                var piece = span with { Text = word.Value };
                if (word.Value == "\n")
                    lines.Add(new());
                else if (breaksWords && WidthOf(piece) > wrapWidth)
                    AppendLetters(piece, wrapWidth);
                else
                    Append(piece, wrapWidth);
            }
        }

        Size = new(lines.Max(line => line.InkWidth), lines.Sum(HeightOf));
    }

    public Vector2 Size { get; private set; }

    [GeneratedRegex(@"\n| +|[^ \n\r-]*-|[^ \n\r-]+")]
    private static partial Regex Words { get; }

    public bool Fits(Vector2 room) => Size.X <= room.X + 0.5f && Size.Y <= room.Y + 0.5f;

    /// <summary>Drops what doesn't fit and ends the rest with an ellipsis.</summary>
    public void CutTo(Vector2 room)
    {
        while (lines.Count > 1 && lines.Sum(HeightOf) > room.Y + 0.5f)
            lines.RemoveAt(lines.Count - 1);
        var line = lines[^1];
        var ellipsis = new TextSpan("…", new SpanStyle(style.Size));
        while (line.Pieces.Count > 0 && line.InkWidth + WidthOf(ellipsis) > room.X)
        {
            var last = line.Pieces[^1];
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
            line.Width = line.InkWidth = last.X;
            if (new StringInfo(last.Span.Text) is { LengthInTextElements: > 1 and var length } letters)
                Append(last.Span with { Text = letters.SubstringByTextElements(0, length - 1) }, float.MaxValue);
        }

        Append(ellipsis, float.MaxValue);
        Size = new(lines.Max(each => each.InkWidth), lines.Sum(HeightOf));
    }

    public void Draw(Brush brush, Rect area, Anchor align, Color color)
    {
        // All outlines first, or a word's outline would cut into its neighbour.
        var outline = style.OutlineWidth * scale;
        if (outline > 0)
        {
            DrawPass(brush, area.Moved(0, outline * 0.7f), align, style.Outline, outline);
            DrawPass(brush, area, align, style.Outline, outline);
        }

        DrawPass(brush, area, align, color, outline: 0);
    }

    private void DrawPass(Brush brush, Rect area, Anchor align, Color color, float outline)
    {
        var top = area.Y + (area.Height - Size.Y) * align.Y;
        foreach (var line in lines)
        {
            var (left, height) = (area.X + (area.Width - line.InkWidth) * align.X, HeightOf(line));
            foreach (var piece in line.Pieces)
            {
                var look = piece.Span.Style;
                var size = look.Size * scale;
                var (x, y) = (left + piece.X, top + height / LineHeight * Baseline - look.Rise * size);
                if (piece.Span.Sprite is { } sprite && outline == 0)
                    brush.Picture(Pictures.Get(sprite), new Rect(x, y - size * 0.93f, size * SpriteSize, size * SpriteSize));
                else if (!string.IsNullOrWhiteSpace(piece.Span.Text) && Shape(piece) is { } blob)
                    brush.Canvas.DrawText(
                        blob, x, y, outline > 0 ? brush.Stroke(color, 2 * outline) : brush.Fill(look.Color ?? color));
            }

            top += height;
        }
    }

    private SKTextBlob? Shape(Piece piece) =>
        piece.Blob ??= SKTextBlob.Create(piece.Span.Text, style.FontAt(piece.Span.Style.Size * scale, piece.Span.Style.Italic));

    private void AppendLetters(TextSpan word, float wrapWidth)
    {
        for (var letters = StringInfo.GetTextElementEnumerator(word.Text); letters.MoveNext();)
            Append(word with { Text = letters.GetTextElement() }, wrapWidth);
    }

    private void Append(TextSpan span, float wrapWidth)
    {
        var (line, width, isSpace) = (lines[^1], WidthOf(span), span.Text.StartsWith(' '));
        if (!isSpace && line.InkWidth > 0 && line.Width + width > wrapWidth + 0.5f)
            lines.Add(line = new());
        line.Pieces.Add(new Piece(span, line.Width));
        line.Width += width;
        line.FontSize = Math.Max(line.FontSize, span.Style.Size);
        if (!isSpace)
            line.InkWidth = line.Width;
    }

    private float WidthOf(TextSpan span) =>
        span.Sprite is null ? style.FontAt(span.Style.Size * scale).MeasureText(span.Text) : span.Style.Size * scale * SpriteSize;

    private float HeightOf(Line line) => (line.FontSize > 0 ? line.FontSize : style.Size) * scale * LineHeight;

    private sealed class Line
    {
        public List<Piece> Pieces { get; } = [];

        public float Width { get; set; }

        /// <summary>The width without trailing spaces.</summary>
        public float InkWidth { get; set; }

        public float FontSize { get; set; }
    }

    private sealed record Piece(TextSpan Span, float X)
    {
        public SKTextBlob? Blob { get; set; }
    }
}
