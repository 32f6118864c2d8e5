using System.Globalization;
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>Text broken into lines at one size, ready to draw.</summary>
internal sealed class TextBlock
{
    private const float LineHeight = 1.2f, Baseline = 0.95f, SpriteSize = 1.15f;
    private const int Stretch = 256;

    private readonly TextParts parts;
    private readonly TextStyle style;
    private readonly float scale;
    private readonly List<Line> lines = [new()];
    private double finishedHeight;
    private bool gaveUp;

    /// <param name="wrapWidth">Lines break between words at this width.</param>
    /// <param name="breaksWords">A word wider than a line is broken too.</param>
    /// <param name="giveUpPast">
    /// The block stops growing once its finished lines are taller than this, or a line is wider: it can't fit then, and the
    /// lines that a cut to this height keeps are all there.
    /// </param>
    public TextBlock(
        TextParts parts, TextStyle style, float scale, float wrapWidth, bool breaksWords = false, Vector2? giveUpPast = null)
    {
        (this.parts, this.style, this.scale) = (parts, style, scale);
        var limit = giveUpPast ?? new Vector2(float.MaxValue);
        var widest = limit.X + 0.5f;
        foreach (var word in parts.Words)
        {
            if (word.Kind == WordKind.LineBreak)
            {
                NewLine();
            }
            else
            {
                // A word that alone is wider than the limit is not even measured to its end.
                var width = WidthOf(word, breaksWords || word.Kind == WordKind.Space ? float.MaxValue : widest);
                if (breaksWords && word.Kind == WordKind.Ink && width > wrapWidth)
                    AppendLetters(word, wrapWidth);
                else if (width <= widest || word.Kind == WordKind.Space)
                    Append(word, width, wrapWidth);
                else
                    gaveUp = true;
            }

            gaveUp |= (float)finishedHeight > limit.Y + 0.5f || lines[^1].InkWidth > widest;
            if (gaveUp)
                break;
        }

        Size = new(lines.Max(line => line.InkWidth), lines.Sum(HeightOf));
    }

    public Vector2 Size { get; private set; }

    public float Scale => scale;

    /// <summary>The pieces with ink, each where it is drawn from the line's left; with levels, each stretch of a level.</summary>
    internal IEnumerable<(string Text, float X)> ShownPieces() =>
        lines.SelectMany(line => parts.HasLevels
                ? (line.Segments ??= Segments(line)).Select(segment => (segment.Text.ToString(), segment.X))
                : line.Pieces.Select((piece, i) => (piece.Text.ToString(), piece.X)))
            .Where(piece => !string.IsNullOrWhiteSpace(piece.Item1));

    public bool Fits(Vector2 room) => !gaveUp && Size.X <= room.X + 0.5f && Size.Y <= room.Y + 0.5f;

    /// <summary>Drops what doesn't fit and ends the rest with an ellipsis.</summary>
    public void CutTo(Vector2 room)
    {
        var (kept, height) = (1, (double)HeightOf(lines[0]));
        for (; kept < lines.Count && (float)(height + HeightOf(lines[kept])) <= room.Y + 0.5f; kept++)
            height += HeightOf(lines[kept]);
        lines.RemoveRange(kept, lines.Count - kept);

        var line = lines[^1];
        var ellipsis = new TextSpan("…", new SpanStyle(style.Size));
        var ellipsisWidth = style.FontAt(ellipsis.Style.Size * scale).MeasureText(ellipsis.Text);
        while (line.Pieces.Count > 0 && line.InkWidth + ellipsisWidth > room.X)
        {
            var last = line.Pieces[^1];
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
            line.Width = line.InkWidth = last.X;
            if (last.Word.Kind == WordKind.Ink && Shortened(last, ellipsisWidth, room.X) is { } shortened)
            {
                line.Pieces.Add(shortened);
                line.Width = line.InkWidth = shortened.End;
            }
            else if (last.Word is { Kind: WordKind.Space, Length: > 1 } spaces && last.X + ellipsisWidth <= room.X)
            {
                // A run of spaces gives up one of them, and the ellipsis goes after the rest.
                line.Pieces.Add(new Piece(spaces with { Length = spaces.Length - 1 }, last.X, last.Span));
                line.Width = last.X + Sum(AdvancesOf(spaces), spaces.Start, spaces.Length - 1, 0);
            }
        }

        line.Pieces.Add(new Piece(new Word(-1, 0, ellipsis.Text.Length, WordKind.Ink), line.Width, ellipsis));
        line.Width = line.InkWidth = line.Width + ellipsisWidth;
        line.FontSize = Math.Max(line.FontSize, ellipsis.Style.Size);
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
            if (parts.HasLevels)
            {
                foreach (var segment in line.Segments ??= Segments(line))
                    DrawPiece(brush, segment.Piece, left + segment.X, top, height, color, outline, segment);
            }
            else
            {
                foreach (var piece in line.Pieces)
                    DrawPiece(brush, piece, left + piece.X, top, height, color, outline, null);
            }

            top += height;
        }
    }

    private void DrawPiece(
        Brush brush, Piece piece, float x, float top, float height, Color color, float outline, Segment? segment)
    {
        var look = piece.Span.Style;
        var size = look.Size * scale;
        var y = top + height / LineHeight * Baseline - look.Rise * size;
        if (piece.Span.Sprite is { } sprite && outline == 0)
            brush.Picture(Pictures.Get(sprite), new Rect(x, y - size * 0.93f, size * SpriteSize, size * SpriteSize));
        else if (!(segment is null ? piece.Text : segment.Text).IsWhiteSpace()
            && (segment is null ? Shape(piece, outline > 0) : Shape(segment, outline > 0)) is { } blob)
            brush.Canvas.DrawText(blob, x, y, outline > 0 ? brush.Stroke(color, 2 * outline) : brush.Fill(look.Color ?? color));
    }

    /// <summary>
    /// A line of a text with levels cut into stretches of one level, each where it is seen: the whitespace at its end goes back
    /// to the paragraph's level, and from the highest level down each stretch at that level or above turns round.
    /// </summary>
    private List<Segment> Segments(Line line)
    {
        var segments = new List<Segment>();
        byte? paragraph = null;
        for (var i = 0; i < line.Pieces.Count; i++)
        {
            var piece = line.Pieces[i];
            var width = (i + 1 < line.Pieces.Count ? line.Pieces[i + 1].X : line.Width) - piece.X;
            if (piece.Word.Span < 0 || piece.Span.Sprite is not null || piece.Word.Length == 0)
            {
                segments.Add(new Segment(piece, piece.Word.Start, piece.Word.Length, null, width));
                continue;
            }

            var (levels, advances) = (parts.LevelsOf(piece.Word.Span)!, AdvancesOf(piece.Word));
            paragraph ??= parts.ParagraphLevelAt(piece.Word.Span, piece.Word.Start);
            var (start, end, left) = (piece.Word.Start, piece.Word.Start + piece.Word.Length, width);
            while (start < end)
            {
                var stop = start + 1;
                while (stop < end && levels[stop] == levels[start])
                    stop++;
                var part = stop == end ? left : Sum(advances, start, stop - start, 0);
                segments.Add(new Segment(piece, start, stop - start, levels[start], part));
                (start, left) = (stop, left - part);
            }
        }

        // Trailing whitespace, and what has no level of its own, reads as the paragraph does.
        var trailing = true;
        for (var i = segments.Count - 1; i >= 0; i--)
        {
            var segment = segments[i];
            trailing &= segment.Level is null || IsWhitespace(segment.Text);
            if (trailing || segment.Level is null)
                segment.Level = paragraph ?? 0;
        }

        var x = 0f;
        var ordered = new List<Segment>(segments.Count);
        foreach (var i in Bidi.Reorder([.. segments.Select(segment => segment.Level!.Value)]))
        {
            segments[i].X = x;
            x += segments[i].Width;
            ordered.Add(segments[i]);
        }

        return ordered;
    }

    private static bool IsWhitespace(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Bidi.IsTrailingWhitespace(rune.Value))
                return false;
        }

        return true;
    }

    private SKFont FontOf(Piece piece) => style.FontAt(piece.Span.Style.Size * scale, piece.Span.Style.Italic);

    /// <summary>
    /// The glyphs of a piece, made once. A plain piece is the font's own; any other is put together run by run, each in the
    /// order that it reads, and its outline leaves out pictures in colour.
    /// </summary>
    private SKTextBlob? Shape(Piece piece, bool outline)
    {
        var font = FontOf(piece);
        if (piece.IsPlain ??= TextRuns.IsPlain(piece.Text, font))
            return piece.Blob ??= SKTextBlob.Create(piece.Text, font);
        var (start, length) = (piece.Word.Start, piece.Word.Length);
        if (outline)
            return piece.OutlineBlob ??= Compose(piece.Span.Text, start, length, font, null, outline: true);
        return piece.Blob ??= Compose(piece.Span.Text, start, length, font, null, outline: false);
    }

    /// <summary>As a piece's, for a stretch of one level; one that reads right to left is always shaped, and mirrors.</summary>
    private SKTextBlob? Shape(Segment segment, bool outline)
    {
        var font = FontOf(segment.Piece);
        var levels = segment.Piece.Word.Span >= 0 ? parts.LevelsOf(segment.Piece.Word.Span) : null;
        if ((segment.Level & 1) == 0 && TextRuns.IsPlain(segment.Text, font))
            return segment.Blob ??= SKTextBlob.Create(segment.Text, font);
        var text = segment.Piece.Span.Text;
        if (outline)
            return segment.OutlineBlob ??= Compose(text, segment.Start, segment.Length, font, levels, outline: true);
        return segment.Blob ??= Compose(text, segment.Start, segment.Length, font, levels, outline: false);
    }

    /// <summary>The runs of a stretch of one level in the order they are seen, but a run that waits for its font.</summary>
    private static SKTextBlob? Compose(string text, int start, int length, SKFont font, byte[]? levels, bool outline)
    {
        var runs = TextRuns.Split(text, start, start + length, font, levels).ToArray();
        if (runs.Length > 0 && runs[0].Flow == Flow.RightToLeft)
            Array.Reverse(runs);
        using var builder = new SKTextBlobBuilder();
        var x = 0f;
        foreach (var run in runs)
        {
            if (run.Dropped)
                continue;
            var runFont = TextRuns.FontOf(run, font);
            ushort[] glyphs;
            SKPoint[] points;
            float width;
            if (run.IsShaped)
            {
                var shaped = TextRuns.Shape(text, run, font);
                runFont = TextRuns.FontOf(run, font);
                (glyphs, points, width) = ([.. shaped.Codepoints.Select(glyph => (ushort)glyph)], shaped.Points, shaped.Width);
            }
            else
            {
                var letters = text.AsSpan(run.Start, run.Length);
                glyphs = runFont.GetGlyphs(letters);
                var advances = new float[glyphs.Length];
                runFont.GetGlyphWidths(letters, advances, [], null);
                (points, width) = (new SKPoint[glyphs.Length], 0f);

                // Spaces and signs between letters that read right to left are put down from the right.
                var backwards = run.Flow == Flow.RightToLeft;
                for (var i = 0; i < glyphs.Length; i++)
                {
                    var glyph = backwards ? glyphs.Length - 1 - i : i;
                    points[glyph] = new SKPoint(width, 0);
                    width += advances[glyph];
                }
            }

            if (!run.Waits && !(outline && TextRuns.IsColored(run)) && glyphs.Length > 0)
                builder.AddPositionedRun(glyphs, runFont, [.. points.Select(point => new SKPoint(point.X + x, point.Y))]);
            x += width;
        }

        return builder.Build();
    }

    private Line NewLine()
    {
        finishedHeight += HeightOf(lines[^1]);
        lines.Add(new());
        return lines[^1];
    }

    /// <summary>As if each letter were a word of its own; the letters that end up on one line stay one piece.</summary>
    private void AppendLetters(Word word, float wrapWidth)
    {
        var (text, advances) = (parts.Spans[word.Span].Text, AdvancesOf(word));
        Piece? piece = null;
        for (int start = word.Start, length; start < word.Start + word.Length; start += length)
        {
            length = StringInfo.GetNextTextElementLength(text.AsSpan(start, word.Start + word.Length - start));
            var width = Sum(advances, start, length, 0);
            var line = lines[^1];
            if (line.InkWidth > 0 && line.Width + width > wrapWidth + 0.5f)
                (line, piece) = (NewLine(), null);
            if (piece is null || line.Pieces[^1] != piece)
            {
                piece = new Piece(word with { Start = start, Length = 0 }, line.Width, parts.Spans[word.Span]) { IsLetters = true };
                line.Pieces.Add(piece);
            }

            piece.Word = piece.Word with { Length = piece.Word.Length + length };
            line.Width += width;
            line.FontSize = Math.Max(line.FontSize, piece.Span.Style.Size);
            line.InkWidth = line.Width;
        }
    }

    private void Append(Word word, float width, float wrapWidth)
    {
        var (line, isSpace) = (lines[^1], word.Kind == WordKind.Space);
        if (!isSpace && line.InkWidth > 0 && line.Width + width > wrapWidth + 0.5f)
            line = NewLine();
        var span = parts.Spans[word.Span];
        line.Pieces.Add(new Piece(word, line.Width, span));
        line.Width += width;
        line.FontSize = Math.Max(line.FontSize, span.Style.Size);
        if (!isSpace)
            line.InkWidth = line.Width;
    }

    /// <summary>
    /// The longest start of a piece, in whole letters, that leaves room for the ellipsis; null when not even one letter does.
    /// The ends are added up as the letters or the whole word were when the piece was laid.
    /// </summary>
    private Piece? Shortened(Piece piece, float ellipsisWidth, float right)
    {
        var (word, text, advances) = (piece.Word, piece.Span.Text, AdvancesOf(piece.Word));
        var (best, bestEnd, sum, x) = (0, piece.X, 0f, piece.X);
        for (int start = word.Start, length; start < word.Start + word.Length; start += length)
        {
            length = StringInfo.GetNextTextElementLength(text.AsSpan(start, word.Start + word.Length - start));
            if (start + length == word.Start + word.Length)
                break;
            if (piece.IsLetters)
            {
                x += Sum(advances, start, length, 0);
            }
            else
            {
                sum = Sum(advances, start, length, sum);
                x = piece.X + sum;
            }

            if (x + ellipsisWidth > right)
                break;
            (best, bestEnd) = (start + length - word.Start, x);
        }

        // Not one whole letter fits where the line would show nothing else, as when a name is one huge letter: it is cut
        // inside, between the letters it is made of.
        if (best == 0 && piece.X < 1)
        {
            var first = StringInfo.GetNextTextElementLength(text.AsSpan(word.Start, word.Length));
            for (var length = 0; length < Math.Min(first, TextRuns.MaxLetter);)
            {
                length += char.IsHighSurrogate(text[word.Start + length]) && length + 1 < first ? 2 : 1;
                var end = piece.X + parts.WidthOf(word.Span, word.Start, length, FontOf(piece));
                if (end + ellipsisWidth > right)
                    break;
                (best, bestEnd) = (length, end);
            }
        }

        return best == 0
            ? null
            : new Piece(word with { Length = best }, piece.X, piece.Span) { IsLetters = piece.IsLetters, End = bestEnd };
    }

    private static float Sum(float[] advances, int start, int length, float from)
    {
        for (var unit = start; unit < start + length; unit++)
            from += advances[unit];
        return from;
    }

    private float[] AdvancesOf(Word word) =>
        parts.AdvancesOf(word.Span, parts.Spans[word.Span].Style.Size * scale, style, word.Start + word.Length);

    /// <summary>The width of a word, or of as much of it as first passes <paramref name="widest"/>.</summary>
    private float WidthOf(Word word, float widest)
    {
        if (word.Kind == WordKind.Sprite)
            return parts.Spans[word.Span].Style.Size * scale * SpriteSize;

        var (width, unit, end, size) = (0f, word.Start, word.Start + word.Length, parts.Spans[word.Span].Style.Size * scale);
        while (unit < end && width <= widest)
        {
            var stop = Math.Min(end, unit + Stretch);
            var advances = parts.AdvancesOf(word.Span, size, style, stop);
            for (; unit < stop; unit++)
                width += advances[unit];
        }

        return width;
    }

    private float HeightOf(Line line) => (line.FontSize > 0 ? line.FontSize : style.Size) * scale * LineHeight;

    private sealed class Line
    {
        public List<Piece> Pieces { get; } = [];

        public float Width { get; set; }

        /// <summary>The width without trailing spaces.</summary>
        public float InkWidth { get; set; }

        public float FontSize { get; set; }

        /// <summary>With levels, the line's stretches of a level in the order they are seen, made when first drawn.</summary>
        public List<Segment>? Segments { get; set; }
    }

    private sealed class Piece(Word word, float x, TextSpan span)
    {
        public Word Word { get; set; } = word;

        public float X { get; } = x;

        public TextSpan Span { get; } = span;

        /// <summary>Laid letter by letter, as a word too long for a line is.</summary>
        public bool IsLetters { get; init; }

        /// <summary>Where a shortened piece ends.</summary>
        public float End { get; init; }

        public ReadOnlySpan<char> Text => Span.Text.AsSpan(Word.Start, Word.Length);

        public bool? IsPlain { get; set; }

        public SKTextBlob? Blob { get; set; }

        public SKTextBlob? OutlineBlob { get; set; }
    }

    /// <summary>A stretch of a piece at one level, and where it is seen from the line's left.</summary>
    private sealed class Segment(Piece piece, int start, int length, byte? level, float width)
    {
        public Piece Piece { get; } = piece;

        public int Start { get; } = start;

        public int Length { get; } = length;

        /// <summary>Null for an inline picture or the ellipsis, which have no letters, until the line gives it one.</summary>
        public byte? Level { get; set; } = level;

        public float Width { get; } = width;

        public float X { get; set; }

        public ReadOnlySpan<char> Text => Piece.Span.Text.AsSpan(Start, Length);

        public SKTextBlob? Blob { get; set; }

        public SKTextBlob? OutlineBlob { get; set; }
    }
}
