using System.Globalization;
using System.Numerics;
using System.Text;
using Rummage.Engine.Core;
using Rummage.Engine.Ui;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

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
        var system = SystemFont(text.EnumerateRunes().First().Value);

        var label = Laid(text);
        var font = Style.FontAt(Style.Size);
        var run = Assert.Single(TextRuns.Split(text, 0, text.Length, font, Levels(text)));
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
        SystemFont(word[0]);
        var font = Style.FontAt(Style.Size);
        var run = Assert.Single(TextRuns.Split(word, 0, word.Length, font, Levels(word)));
        Assert.Equal(Flow.RightToLeft, run.Flow);

        var joined = TextRuns.Shape(word, run, font);
        var alone = word.Select((_, i) => TextRuns.Shape(word, run with { Start = i, Length = 1 }, font).Codepoints.Single());
        Assert.NotEqual(alone.ToArray(), joined.Codepoints.Reverse().ToArray());
        Assert.Equal([4u, 3, 2, 1, 0], joined.Clusters);
        Assert.Equal(
            [.. joined.Points.Select(point => point.X).Order()], joined.Points.Select(point => point.X).ToArray());
    }

    /// <summary>What a line shows from its left, each stretch of one level as it is in the text.</summary>
    [Theory]
    [InlineData("Hi שלום עולם 12 יום ok", "Hi|יום|12|עולם|שלום|ok")]
    [InlineData("Hi שלום 42 (בדיקה) ok", "Hi|(בדיקה)|42|שלום|ok")]
    [InlineData("مرحبا ١٢٣ (٢٠٢٦)", ")|٢٠٢٦|(|١٢٣|مرحبا")]
    [InlineData("שלום world 12", "world|12|שלום")]
    [InlineData("level 12: 3 בדיקה", "level|12:|3|בדיקה")]
    public void A_line_shows_its_words_in_the_order_of_the_bidirectional_algorithm(string text, string shown)
    {
        SystemFont('ש');
        SystemFont('م');
        Assert.Equal(shown.Split('|'), Laid(text).ShownPieces().OrderBy(piece => piece.X).Select(piece => piece.Text));

        // Latin alone stays where it was laid.
        var latin = Laid("Three of a kind").ShownPieces().Select(piece => piece.X).ToList();
        Assert.Equal(latin.Order(), latin);
    }

    [Theory]
    [InlineData("مرحبا ١٢٣ (٢٠٢٦)", "١٢٣")]
    [InlineData("Hi שלום 42 (בדיקה) ok", "42")]
    public void Numbers_keep_their_order_and_brackets_face_inward_in_a_right_to_left_run(string text, string number)
    {
        SystemFont(text[text.IndexOf('(') + 1]);
        var font = Style.FontAt(Style.Size);
        var runs = TextRuns.Split(text, 0, text.Length, font, Levels(text)).ToArray();
        var digits = runs.Single(run => run.Start <= text.IndexOf(number) && text.IndexOf(number) < run.Start + run.Length);
        Assert.Equal(Flow.LeftToRight, digits.Flow);
        var shaped = TextRuns.Shape(text, digits with { Start = text.IndexOf(number), Length = number.Length }, font);
        Assert.Equal([.. Enumerable.Range(0, number.Length).Select(i => (uint)i)], shaped.Clusters);

        // Shown right to left, the opening bracket is drawn as the closing one.
        var bracket = runs.Single(run => run.Start <= text.IndexOf('(') && text.IndexOf('(') < run.Start + run.Length);
        Assert.Equal(Flow.RightToLeft, bracket.Flow);
        var opening = TextRuns.Shape(text, bracket with { Start = text.IndexOf('('), Length = 1 }, font);
        Assert.Equal(TextRuns.FontOf(bracket, font).GetGlyph(')'), (ushort)opening.Codepoints.Single());
    }

    /// <summary>Cases in the form of the standard's own test file: code points, paragraph direction (2 for its first strong
    /// letter), its level, each letter's level (x where it is removed) and the order shown. After an Arabic letter, European
    /// digits are Arabic ones: a plus sign between them then joins nothing, and a percent sign isn't theirs. A stretch after an
    /// embedding starts at the embedding's level, not at the level that its letters were raised to.</summary>
    [Theory]
    [InlineData("05D0 0020 0031 002D 0032;0;0;1 1 2 2 2;2 3 4 1 0")]
    [InlineData("0627 0028 0661 0029;0;0;1 1 2 1;3 2 1 0")]
    [InlineData("05D0 0028 2680 0061 0029 005B 0062 005D;1;1;1 1 1 2 1 1 2 1;7 6 5 4 3 2 1 0")]
    [InlineData("0028 0028 05D0 005B 005D 05D1 0029 05D2;0;0;0 0 1 1 1 1 0 1;0 1 5 4 3 2 6 7")]
    [InlineData("0028 05D0 0061 0028 05D1 005B 005D 05D2 0029;0;0;0 1 0 0 1 1 1 1 0;0 1 2 3 7 6 5 4 8")]
    [InlineData("0061 0020 2329 0062 002E 0031 232A;1;1;2 2 2 2 2 2 2;0 1 2 3 4 5 6")]
    [InlineData("0041 200F 005B 05D0 005D 200D 20D6;0;0;0 1 1 1 1 x 1;0 6 4 3 2 1")]
    [InlineData("05D0 2067 202A 0041;1;1;1 1 x 4;3 1 0")]
    [InlineData("202D 0661 202B 0662 202C 2068 0663 2069 202B 0664 202C 0665 202C;0;0;x 2 x 4 x 2 6 2 x 4 x 2 x;1 3 5 6 7 9 11")]
    [InlineData("202D 05D0 202B 05D1 202C 2068 05D2 2069 202B 05D3 202C 05D4 202C;2;1;x 2 x 3 x 2 3 2 x 3 x 2 x;1 3 5 6 7 9 11")]
    [InlineData("0627 0031 002B 0032;2;1;1 2 1 2;3 2 1 0")]
    [InlineData("0627 0031 0025;2;1;1 2 1;2 1 0")]
    [InlineData("05D0 0031 002B 0032;2;1;1 2 2 2;1 2 3 0")]
    [InlineData("202B 0061 202C 0021 05D0;0;0;x 2 x 1 1;4 3 1")]
    public void The_bidirectional_algorithm_gives_the_standards_levels_and_order(string line)
    {
        var fields = line.Split(';');
        var codePoints = fields[0].Split(' ').Select(hex => int.Parse(hex, NumberStyles.HexNumber)).ToArray();
        var levels = Bidi.LevelsOf(codePoints, fields[1] == "2" ? null : byte.Parse(fields[1]), out var paragraph);
        for (var i = codePoints.Length - 1; i >= 0 && Bidi.IsTrailingWhitespace(codePoints[i]); i--)
            levels[i] = paragraph;
        var expected = fields[3].Split(' ');
        var kept = Enumerable.Range(0, codePoints.Length).Where(i => expected[i] != "x").ToArray();

        Assert.Equal(byte.Parse(fields[2]), paragraph);
        Assert.Equal(kept.Select(i => expected[i]), kept.Select(i => levels[i].ToString()));
        Assert.Equal(
            fields[4].Split(' ').Select(int.Parse), Bidi.Reorder([.. kept.Select(i => levels[i])]).Select(i => kept[i]));
    }

    /// <summary>
    /// What has no level of its own, as the ellipsis of a cut line, reads as its paragraph does: at the left end of a line of a
    /// paragraph that reads right to left. Each paragraph takes its level from its own first strong letter.
    /// </summary>
    [Theory]
    [InlineData("שלום עולם ושוב שלום עולם ושוב שלום", true)]
    [InlineData("Hi שלום עולם and some more words", false)]
    [InlineData("Hi\nשלום עולם ושוב שלום עולם ושוב שלום", true)]
    [InlineData("שלום\nHi שלום עולם and some more words", false)]
    public void A_cut_line_ends_on_the_side_where_its_paragraph_ends(string text, bool leftmost)
    {
        SystemFont('ש');
        var lines = text.Split('\n');
        var room = new Rect(0, 0, 300, 60 * lines.Length);
        var label = new Label(text, Style) { Truncates = true };
        label.Place(room, fillWidth: true, fillHeight: true);
        SystemFonts.WaitForAnswers();
        label.Place(room, fillWidth: true, fillHeight: true);

        // A first paragraph of one word fills the first line.
        var shown = label.Shown!.ShownPieces().ToList();
        if (lines.Length > 1)
            Assert.Equal(lines[0], shown[0].Text);
        var pieces = shown.Skip(lines.Length - 1).OrderBy(piece => piece.X).Select(piece => piece.Text).ToList();
        Assert.Contains("…", pieces);
        Assert.Equal("…", leftmost ? pieces[0] : pieces[^1]);
    }

    /// <summary>
    /// A text of two paragraphs: the second reads as its own first strong letter says, whatever the first does.
    /// </summary>
    [Theory]
    [InlineData("שלום\nHi!", 0, "0 0 0")]
    [InlineData("Hi!\nשלום!", 1, "1 1 1 1 1")]
    [InlineData("שלום\n1 (a)", 0, "0 0 0 0 0")]
    public void Each_paragraph_takes_its_level_from_its_own_letters(string text, byte level, string levels)
    {
        var parts = new TextParts([new TextSpan(text, new SpanStyle(40))]);
        var second = text.IndexOf('\n') + 1;
        Assert.Equal(level, parts.ParagraphLevelAt(0, second));
        Assert.Equal(levels, string.Join(" ", parts.LevelsOf(0)![second..]));
    }

    /// <summary>
    /// Brackets in the style's own font, between letters that read right to left, are shaped so that they mirror: drawn from
    /// the left, the closing one comes first, as the opening one's mirror.
    /// </summary>
    [Fact]
    public void Brackets_in_the_styles_font_mirror_in_a_line_that_reads_right_to_left()
    {
        const string text = "שלום (!) עולם";
        SystemFont('ש');
        Laid(text);
        var font = Style.FontAt(Style.Size);
        var bracket = TextRuns.Split(text, 0, text.Length, font, Levels(text))
            .Single(run => run.Start <= 5 && 5 < run.Start + run.Length);
        Assert.Null(bracket.Fallback);
        Assert.Equal(Flow.RightToLeft, bracket.Flow);
        Assert.True(bracket.IsShaped, "The brackets are laid out as plain letters, which don't mirror");
        var glyphs = TextRuns.Shape(text, bracket with { Start = 5, Length = 3 }, font).Codepoints;
        Assert.Equal([font.GetGlyph('('), font.GetGlyph('!'), font.GetGlyph(')')], glyphs.Select(glyph => (ushort)glyph));
    }

    /// <summary>
    /// Where no font has a letter with all its marks, the letter and each mark take the font that has them; not one of them is
    /// drawn as a box.
    /// </summary>
    [Fact]
    public void A_letter_and_a_mark_that_no_font_has_together_each_take_a_font_of_their_own()
    {
        const string letter = "ก\u0336";
        var font = Style.FontAt(Style.Size);
        var thai = SystemFont('ก');
        SystemFont(0x0336);
        Assert.Equal(Lookup.None, SystemFontsAnswer(letter));
        Laid(letter);

        var runs = TextRuns.Split(letter, 0, letter.Length, font);
        Assert.Equal(2, runs.Count);
        Assert.Same(thai, runs[0].Fallback);
        Assert.NotNull(runs[1].Fallback);
        Assert.NotSame(thai, runs[1].Fallback);
        Assert.All(runs, run => Assert.All(TextRuns.Shape(letter, run, font).Codepoints, glyph => Assert.NotEqual(0u, glyph)));
    }

    [Fact]
    public void A_letter_takes_one_font_that_has_all_its_marks()
    {
        var font = Style.FontAt(Style.Size);
        foreach (var mark in new[] { 0x0321, 0x0322, 0x0325, 0x0334, 0x0336, 0x0339, 0x033A })
        {
            var letter = "a" + (char)mark;
            Assert.Equal(0, font.GetGlyph(mark));
            var system = SystemFont(letter);
            var run = Assert.Single(TextRuns.Split(letter, 0, letter.Length, font));
            Assert.Same(system, run.Fallback);
            Assert.All(TextRuns.Shape(letter, run, font).Codepoints, glyph => Assert.NotEqual(0u, glyph));
        }

        // A heap of marks on each letter, none of them a box.
        const string zalgo = "Z\u0336\u0321\u0322o\u0325\u0339\u033A\u0334!";
        SystemFont("a\u0336\u0321");
        Laid(zalgo);
        foreach (var run in TextRuns.Split(zalgo, 0, zalgo.Length, font))
        {
            Assert.False(run.Waits);
            Assert.All(TextRuns.Shape(zalgo, run, font).Codepoints, glyph => Assert.NotEqual(0u, glyph));
        }
    }

    /// <summary>
    /// A mark on a letter whose font has no place for it on that letter is put over or under the letter's ink, as HarfBuzz
    /// puts marks where a font places none; one that the font places stays where the font puts it.
    /// </summary>
    [Theory]
    [InlineData("\u0259", "\u0303", true)]
    [InlineData("\u014B", "\u030A", true)]
    [InlineData("e", "\u0324", false)]
    [InlineData("\u026B", "\u0329", false)]
    [InlineData("a", "\u0301", true)]
    public void A_mark_lies_over_or_under_its_letter(string letter, string mark, bool above)
    {
        SystemFont(letter);
        using var alone = Drawn(Laid(letter).Draw);
        using var marked = Drawn(Laid(letter + mark).Draw);
        var (baseInk, withMark) = (InkBounds(alone, null), InkBounds(marked, null));
        var markInk = InkBounds(marked, alone);
        Assert.True(markInk.Width > 2, $"U+{(int)mark[0]:X4} drew nothing");

        // Its ink is over the letter's, and it makes the letter no wider than the mark would alone.
        Assert.InRange(markInk.MidX, baseInk.Left, baseInk.Right);
        Assert.True(withMark.Width <= Math.Max(baseInk.Width, markInk.Width) + 2, $"{withMark} is wider than {baseInk}");
        if (above)
            Assert.True(markInk.MidY < baseInk.Top + 4, $"The mark at {markInk} isn't over {baseInk}");
        else
            Assert.True(markInk.MidY > baseInk.Bottom - 4, $"The mark at {markInk} isn't under {baseInk}");
    }

    /// <summary>
    /// A mark that the font left where it fell, beside an "o" of 40 units: where the middle of its ink lies across from the
    /// middle of the letter's, and how far the bottom of its ink lies over the letter's top, before it is placed and after.
    /// A mark goes over its letter, 2.5 units clear of it (a 16th of the size); one drawn higher comes down half the way;
    /// one whose middle already lies over the letter's ink, and one that the font moved, stay where they are.
    /// </summary>
    [Theory]
    [InlineData(30f, -3f, false, 0f, 2.5f)]
    [InlineData(30f, 42.5f, false, 0f, 22.5f)]
    [InlineData(-30f, 12.5f, false, 0f, 7.5f)]
    [InlineData(5f, -3f, false, 5f, -3f)]
    [InlineData(30f, -3f, true, 30f, -3f)]
    public void A_mark_that_the_font_left_goes_over_its_letter(
        float across, float above, bool movedByTheFont, float placedAcross, float placedAbove)
    {
        var (letter, marks) = Placed((across, above, movedByTheFont));
        Assert.Equal(placedAcross, marks[0].MidX - letter.MidX, 0.01f);
        Assert.Equal(placedAbove, letter.Top - marks[0].Bottom, 0.01f);
    }

    [Fact]
    public void Marks_that_the_font_left_are_stacked_over_their_letter()
    {
        var (letter, marks) = Placed((30, -3, false), (30, -3, false), (-30, 0, false));
        Assert.All(marks, mark => Assert.Equal(letter.MidX, mark.MidX, 0.01f));
        Assert.Equal(letter.Top - 2.5f, marks[0].Bottom, 0.01f);
        Assert.Equal(marks[0].Top - 2.5f, marks[1].Bottom, 0.01f);
        Assert.Equal(marks[1].Top - 2.5f, marks[2].Bottom, 0.01f);
    }

    /// <summary>
    /// A name that is one huge letter shows a piece of it before the ellipsis, though not one whole letter fits: it is cut
    /// inside. Only its first units are shaped and drawn, however many marks or emoji it piles up: 8 of a letter with marks,
    /// 32 of an emoji, one fewer where that would cut a pair of surrogates in two.
    /// </summary>
    [Theory]
    [InlineData("a", "\u0301", 9_999, 8)]
    [InlineData("👨", "\u200D👨", 3_332, 32)]
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301", "\U0001D167", 999, 7)]
    [InlineData("👨\uFE0F", "\u200D👨", 3_332, 31)]
    public void A_name_that_is_one_huge_letter_shows_a_piece_of_it(string first, string more, int count, int units)
    {
        // Room for an emoji and the ellipsis, with some to spare.
        var room = new Rect(0, 0, 100, 58);
        string name = first + string.Concat(Enumerable.Repeat(more, count));
        SystemFont(first.EnumerateRunes().First().Value);
        var style = Style with { Outline = Color.Black };
        var (label, ellipsis) = (new Label(name, style) { Truncates = true }, new Label("…", style));
        foreach (var each in new[] { label, ellipsis })
        {
            each.Place(room, fillWidth: true, fillHeight: true);
            SystemFonts.WaitForAnswers();
            each.Place(room, fillWidth: true, fillHeight: true);
        }

        using var drawn = Drawn((brush, _, align, color) => label.Shown!.Draw(brush, room, align, color));
        using var dots = Drawn((brush, _, align, color) => ellipsis.Shown!.Draw(brush, room, align, color));
        Assert.True(Inked(drawn) > 2 * Inked(dots), $"Only {Inked(drawn):P1} of ink, where the ellipsis alone has {Inked(dots):P1}");
        Assert.True(label.Shown!.Size.X <= room.Width + 0.5f, $"{label.Shown.Size} is wider than the room");
        Assert.All(label.Shown.ShownPieces(), piece => Assert.False(
            char.IsLowSurrogate(piece.Text[0]) || char.IsHighSurrogate(piece.Text[^1]), $"{piece.Text} cuts a pair"));

        var runs = TextRuns.Split(name, 0, name.Length, style.FontAt(style.Size));
        Assert.Equal(units, runs.Where(run => !run.Dropped).Sum(run => run.Length));
        Assert.All(runs, run => Assert.False(char.IsLowSurrogate(name[run.Start]), $"A run starts at half a pair: {run}"));
    }

    [Fact]
    public void A_script_not_known_yet_waits_off_the_frame_and_a_font_found_serves_its_other_letters()
    {
        // Ethiopic is not among the scripts asked about at start.
        const string word = "ሰላም";
        var label = new Label(word, Style);
        label.Place(new Rect(0, 0, 1000, 100), fillWidth: true, fillHeight: true);
        var font = Style.FontAt(Style.Size);
        Assert.All(TextRuns.Split(word, 0, word.Length, font), run => Assert.True(run.Waits));
        var waiting = label.Shown!.Size.X;

        SystemFont('ሰ');
        label.Place(new Rect(0, 0, 1000, 100), fillWidth: true, fillHeight: true);
        var run = Assert.Single(TextRuns.Split(word, 0, word.Length, font));
        Assert.NotNull(run.Fallback);
        Assert.NotEqual(waiting, label.Shown!.Size.X, 1f);

        // Another letter of the script asks the font, not the system.
        Assert.Equal(Lookup.Found, SystemFonts.For([0x12A0], color: false, null, out var found));
        Assert.Same(run.Fallback, found);
    }

    /// <summary>
    /// The start asks the system about the usual scripts off the main thread, which also makes each font's shaper ready: the
    /// first layout of a text in them then finds every font, and the main thread makes none.
    /// </summary>
    [Fact]
    public void The_start_finds_the_fonts_of_the_usual_scripts_and_makes_them_ready()
    {
        App.Shutdown();
        SystemFonts.Forget();
        Launch();
        Assert.True(SystemFonts.WaitForAnswers(), "The start asked about no script");

        const string text = "中文 かな 한국 مرحبا שלום ไทย नमस्ते বাংলা தமிழ் ქართული ελληνικά ★ 😀";
        var font = Style.FontAt(Style.Size);
        var runs = TextRuns.Split(text, 0, text.Length, font, Levels(text)).Where(run => run.Fallback is not null).ToList();
        Assert.InRange(runs.Count, 13, int.MaxValue);
        Assert.All(runs, run => Assert.False(run.Waits, $"{text.Substring(run.Start, run.Length)} waits"));
        Assert.All(runs, run => Assert.True(
            TextRuns.IsReady(run.Fallback!), $"{text.Substring(run.Start, run.Length)} has its shaper made on the main thread"));
    }

    /// <summary>
    /// The code that Latin texts never run is compiled at start, on a thread of its own: what cuts a text into runs and orders
    /// them, asks for fonts, shapes the runs and places their marks.
    /// </summary>
    [Fact]
    public void The_text_code_that_latin_texts_never_run_is_compiled_at_start()
    {
        Assert.True(TextWarming.Wait(TimeSpan.FromSeconds(20)), "The text code is not compiled");
        var compiled = TextWarming.Compiled.Select(method => $"{method.DeclaringType!.Name}.{method.Name}").ToHashSet();
        Assert.Superset(
            new HashSet<string> { "Bidi.Resolve", "Paragraph.Run", "RunSequence.Resolve", "Bidi.Reorder", "TextRuns.Split", "SystemFonts.For",
                "TextRuns.Shape", "MarkPlacing.PlaceUnplaced", "TextBlock.Segments" },
            compiled);
    }

    [Fact]
    public void A_letter_that_no_font_has_waits_once_and_is_then_drawn_as_the_packaged_font_draws_it()
    {
        SystemFont('中');
        const string text = "ok\u0378\u0379";
        var label = new Label(text, Style);
        label.Place(new Rect(0, 0, 1000, 100), fillWidth: true, fillHeight: true);
        using var waiting = Drawn(label.Shown!.Draw);

        SystemFonts.WaitForAnswers();
        label.Place(new Rect(0, 0, 1000, 100), fillWidth: true, fillHeight: true);
        using var boxes = Drawn(label.Shown!.Draw);
        Assert.True(Inked(waiting) > 0.005, "The letters that the packaged font has weren't drawn");
        Assert.True(Difference(waiting, boxes) > 0.005, "The letters that no font has weren't drawn once known");
        Assert.Equal(Lookup.None, SystemFonts.For([0x0378], color: false, null, out _));
    }

    [Fact]
    public void A_letter_takes_the_font_of_the_letter_before_else_the_one_that_the_system_names_for_its_script()
    {
        // The Chinese font has Greek letters too, but the system would draw them from another.
        var chinese = SystemFont('中');
        var greek = SystemFont('α');
        Assert.NotSame(chinese, greek);
        using var chineseFont = new SKFont(chinese);
        Assert.NotEqual(0, chineseFont.GetGlyph('β'));

        const string text = "中文 βήτα";
        var font = Style.FontAt(Style.Size);
        Laid(text);
        var runs = TextRuns.Split(text, 0, text.Length, font);
        Assert.Same(chinese, runs[0].Fallback);
        Assert.Same(greek, runs[^1].Fallback);

        // Right after a Chinese letter, the Chinese font serves a Greek one too, and the run goes on.
        const string joined = "中β";
        Laid(joined);
        Assert.Same(chinese, Assert.Single(TextRuns.Split(joined, 0, joined.Length, font)).Fallback);
    }

    /// <summary>
    /// The ink of an "o" and of acute accents in one cluster, as <see cref="MarkPlacing"/> leaves them: each accent given by
    /// where its ink lies from the letter's, and whether the font moved it.
    /// </summary>
    private static (SKRect Letter, SKRect[] Marks) Placed(params (float Across, float Above, bool Moved)[] marks)
    {
        var font = Style.FontAt(Style.Size);
        ushort[] glyphs = [font.GetGlyph('o'), .. marks.Select(_ => font.GetGlyph('\u00B4'))];
        var bounds = new SKRect[glyphs.Length];
        font.GetGlyphWidths(glyphs, new float[glyphs.Length], bounds);
        var points = new SKPoint[glyphs.Length];
        points[0] = new SKPoint(20, 100);
        var letter = Offset(bounds[0], points[0]);
        for (var i = 1; i < glyphs.Length; i++)
        {
            var (across, above, _) = marks[i - 1];
            points[i] = new SKPoint(letter.MidX + across - bounds[i].MidX, letter.Top - above - bounds[i].Bottom);
        }

        var shaped = new SKShaper.Result([.. glyphs.Select(glyph => (uint)glyph)], new uint[glyphs.Length], points, 0);
        GlyphPosition[] positions =
            [new() { XAdvance = 1000 }, .. marks.Select(mark => new GlyphPosition { XOffset = mark.Moved ? 64 : 0 })];
        MarkPlacing.PlaceUnplaced(shaped, positions, font);
        return (letter, [.. bounds.Skip(1).Select((box, i) => Offset(box, shaped.Points[i + 1]))]);

        static SKRect Offset(SKRect box, SKPoint at) => new(box.Left + at.X, box.Top + at.Y, box.Right + at.X, box.Bottom + at.Y);
    }

    /// <summary>The system's font for some letters; where the system has none, the test is skipped, or fails where the
    /// fonts are known to be installed.</summary>
    private static SKTypeface SystemFont(params int[] codePoints)
    {
        var color = codePoints[0] >= 0x1F000;
        if (SystemFonts.For(codePoints, color, null, out var typeface) == Lookup.Waiting)
        {
            SystemFonts.WaitForAnswers();
            SystemFonts.For(codePoints, color, null, out typeface);
        }

        if (typeface is null)
        {
            var what = string.Join(" ", codePoints.Select(codePoint => $"U+{codePoint:X4}"));
            Assert.True(
                Environment.GetEnvironmentVariable("RUMMAGE_SYSTEM_FONTS") != "1", $"The installed fonts have no {what}.");
            Assert.Skip($"This system has no font with {what}.");
        }

        return typeface;
    }

    /// <summary>What the system answers about some letters together, once it has answered.</summary>
    private static Lookup SystemFontsAnswer(string letters)
    {
        int[] codePoints = [.. letters.EnumerateRunes().Select(rune => rune.Value)];
        if (SystemFonts.For(codePoints, color: false, null, out _) == Lookup.Waiting)
            SystemFonts.WaitForAnswers();
        return SystemFonts.For(codePoints, color: false, null, out _);
    }

    private static SKTypeface SystemFont(string letters) =>
        SystemFont([.. letters.EnumerateRunes().Select(rune => rune.Value)]);

    private static byte[]? Levels(string text) => new TextParts([new TextSpan(text, new SpanStyle(40))]).LevelsOf(0);

    private static TextBlock Laid(string text)
    {
        var label = new Label(text, Style);
        label.Place(new Rect(0, 0, 1000, 100), fillWidth: true, fillHeight: true);
        SystemFonts.WaitForAnswers();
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

    /// <summary>Where a bitmap has ink, or ink that the other lacks.</summary>
    private static SKRect InkBounds(SKBitmap bitmap, SKBitmap? without)
    {
        var bounds = SKRect.Empty;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Red > 128 && (without is null || without.GetPixel(x, y).Red <= 128))
                    bounds = bounds.IsEmpty ? new SKRect(x, y, x + 1, y + 1) : SKRect.Union(bounds, new SKRect(x, y, x + 1, y + 1));
            }
        }

        return bounds;
    }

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
