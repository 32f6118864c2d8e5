/*
 * Checks layout, pointer and keyboard input, scrolling and text fitting on widgets that run
 * without a window. Show puts a widget on a canvas and steps the host once, so that its rectangle
 * is known before a test reads it or aims at it. Input is only queued by Post and takes effect in
 * the next step, which Tap and Press run themselves and PostTap leaves to its caller. The cost
 * test does without a canvas and places its labels directly.
 */
using System.Numerics;
using Rummage.Engine.Core;
using Rummage.Engine.Platform;
using Rummage.Engine.Ui;

namespace Rummage.Engine.Tests;

public sealed class WidgetTests : EngineTest
{
    private static readonly TextStyle Style = new("Nunito-Black", 40, Color.White);

    /// <summary>
    /// Raised by each Pressable that Counter makes, list rows included, so a test can tell that
    /// nothing at all was tapped.
    /// </summary>
    private int taps;

    [Fact]
    public void RowsColumnsAndGridsShareTheirSpace()
    {
        Show(new Column(gap: 10)
        {
            new Row(gap: 20)
            {
                new Widget().Sized(100),
                new Widget().Tall(50).Grow().As(out var grown),
                new Widget().Sized(60).Hidden(),
            }.FillX(),
            new Grid(columns: 2, gap: 10)
            {
                new Widget().Sized(40),
                new Widget().Sized(40),
                new Widget().Fill().As(out var odd),
            }.FillX(),
            new Widget().FillX().Grow().As(out var rest),
            new Widget().Sized(30).Floating(Anchor.TopRight, 5, -5).As(out var badge),
        }.Sized(450, 600).Pad(20).At(Anchor.TopLeft));

        // Padding leaves 410 of the 450 units. The hidden widget takes neither width nor a gap, so
        // 410 - 100 - 20 = 290 remain, and the 50 high widget is centred in the row of 100: 20 +
        // 25 = 45.
        Assert.Equal(new Rect(140, 45, 290, 50), grown.CanvasRect);
        // Two columns are (410 - 10) / 2 = 200 wide. The lone cell of the last row is centred, at
        // 20 + (410 - 200) / 2 = 125, and is as high as the cells above it.
        Assert.Equal(new Rect(125, 180, 200, 40), odd.CanvasRect);
        // The row and the grid with their gaps end at 230, and the growing widget takes what is
        // left down to 580.
        Assert.Equal(new Rect(20, 230, 410, 350), rest.CanvasRect);
        // A floating widget takes no space in the column and is placed from its outer edge,
        // ignoring the padding: 450 + 5 - 30 = 425.
        Assert.Equal(new Rect(425, -5, 30, 30), badge.CanvasRect);
    }

    [Fact]
    public void FiftyClicksInsideOneFrameAreFiftyTaps()
    {
        var button = Show(Counter());
        for (var i = 0; i < 50; i++)
            PostTap(button.CanvasCenter);
        Host.Step();

        Assert.Equal(50, taps);
    }

    [Fact]
    public void ACoverTakesTheTapUnlessTheButtonIsLiftedOverIt()
    {
        var page = Show(
            new Widget { new Widget { Counter().As(out var button) }, new Widget { BlocksPointer = true }.Fill() }.Fill());
        Tap(button.CanvasCenter);
        Assert.Equal(0, taps);

        button.DrawsOnTopOf = page;
        Tap(button.CanvasCenter);
        // Lifting changes only what the button is drawn over. It still obeys the page it belongs
        // to, so the last tap does not count.
        page.Interactable = false;
        Tap(button.CanvasCenter);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ADragScrollsOnWithInertiaAndTapsNothingAndALongListKeepsFewRows()
    {
        var list = Show(new RecyclingList<int, Pressable>(100, 0, Counter, (row, item, _) => row.Name = $"{item}")
        {
            Items = [.. Enumerable.Range(0, 10_000)],
        }.Tall(500));
        Input.Post(new(InputKind.PointerDown, list.CanvasCenter));
        for (var step = 1; step <= 6; step++)
        {
            Input.Post(new(InputKind.PointerMove, list.CanvasCenter - new Vector2(0, 40 * step)));
            Host.Step();
        }

        Input.Post(new(InputKind.PointerUp, list.CanvasCenter));
        // Read before the release is handled, so the scroll gained after this value comes from
        // inertia.
        var released = list.Scroll;
        Host.Advance(3);

        Assert.Equal((0, 7), (taps, list.Children.Count));
        Assert.True(list.Scroll > released + 200);
        // Rows are 100 high and the centre lies 250 below the top edge: at a scroll of 640, item
        // 890 / 100 = 8 must be there. This shows that reused rows were bound again.
        Assert.Equal($"{(int)(list.Scroll + 250) / 100}", UiInput.HitTest(list.CanvasCenter)!.Name);
        // This point is 10 below the lower edge, where a row may reach but must not be hit.
        Assert.Null(UiInput.HitTest(list.CanvasCenter + new Vector2(0, 260)));
    }

    [Fact]
    public void AnInputEditsWholeLettersPastesWithinItsLimitAndKeepsEscapeToItself()
    {
        var input = Show(new TextInput(Style) { MaxLength = 8 }.Sized(400, 80));
        Tap(input.CanvasCenter);
        Input.Post(new(InputKind.Text, Text: "año😀"));
        // The emoji is two chars, yet one Backspace removes it whole and leaves three letters.
        // Shift and Left then select the last one, which the paste replaces.
        Press(Key.Backspace);
        Press(Key.Shift, Key.Left);
        Host.Clipboard = "ж\n12345678";
        Press(Key.Control, Key.V);
        // The line break is pasted as a space, and the text is cut at eight letters.
        Assert.Equal("añж 1234", input.Text);

        Press(Key.Escape);
        Assert.Equal((false, false), (input.IsFocused, Input.WasPressed(Key.Escape)));
    }

    [Fact]
    public void TextWrapsThenShrinksThenOverflowsAndPlainTextHasNoTags()
    {
        const string Words = "three of a kind leave the tray", Tagged = "<size=80><color=#FF0000>A</color></size>";
        Show(new Column
        {
            new Label(Words, Style) { Wraps = true }.Wide(400).As(out var wrapped),
            new Label(Words, Style).Wide(400).As(out var shrunk),
            new Label(Words, Style).Wide(100).As(out var overflowing),
            new Label(Words, Style) { Truncates = true }.Wide(100).As(out var cut),
            new Label(Tagged, Style) { IsRich = true }.As(out var rich),
            new Label(Tagged, Style).As(out var plain),
        });

        // A line at size 40 is 48 high, so 96 means two lines at full size.
        Assert.Equal((96, false), (wrapped.Size.Y, wrapped.IsOverflowing));
        Assert.True(shrunk is { Size.Y: < 48, IsOverflowing: false });
        Assert.Equal((true, false), (overflowing.IsOverflowing, cut.IsOverflowing));
        // The tags set one letter at size 80, which doubles the line height; without IsRich they
        // are shown as text, hence the width of over 600 below.
        Assert.True(rich.Size is { X: < 80, Y: 96 });
        Assert.True(plain.Size is { X: > 600, Y: 48 });
    }

    [Theory]
    [InlineData(' ', 2)]
    [InlineData('\u00A0', 1)]
    [InlineData('\u202F', 1)]
    public void ALineBreaksAtASpaceButNotAtANonBreakingOne(char space, int lines)
    {
        Show(new Column
        {
            new Label("plein", Style).As(out var word),
            new Label("plein !", Style).As(out var whole),
        }.At(Anchor.TopLeft));
        // Half-way between the two widths, the word fits but the word with its mark does not,
        // which forces either a break or a smaller size.
        var room = (word.Size.X + whole.Size.X) / 2;

        Show(new Label($"plein{space}!", Style) { Wraps = true }.Wide(room).As(out var label).At(Anchor.TopLeft));

        // Where it may not break, the word and its mark shrink together onto one line.
        Assert.Equal(lines, (int)MathF.Ceiling(label.Size.Y / 48));
        Assert.Equal(lines == 2, label.FittedSize == Style.Size);
    }

    [Fact]
    public void TheCostOfLayingOutATextGrowsWithItsLengthNotItsSquare()
    {
        (string Kind, Func<string, Label> Make, Vector2 Room)[] labels =
        [
            ("wrapped", text => new Label(text, Style) { Wraps = true, Truncates = true }, new(800, float.MaxValue)),
            ("cut", text => new Label(text, Style) { Truncates = true }, new(600, 60)),
            ("boxed", text => new Label(text, Style) { Wraps = true, Truncates = true }, new(600, 150)),
            ("shrunk", text => new Label(text, Style) { Wraps = true }, new(800, 400)),
            ("overflowing", text => new Label(text, Style), new(600, 60)),
        ];
        (string Kind, Func<int, string> Make)[] texts =
        [
            ("words", length => string.Concat(Enumerable.Repeat("three of a kind leave the tray ", length / 31 + 1))[..length]),
            ("unbroken", length => new string('m', length)),
            ("emoji", length => string.Concat(Enumerable.Repeat("🍎", length / 2))),
        ];
        foreach (var (kind, make, room) in labels)
        {
            foreach (var (textKind, text) in texts)
            {
                long few = LettersMeasured(make(text(2_000)), room), many = LettersMeasured(make(text(16_000)), room);
                // Eight times the text costs about 8 times the letters if the work is linear and
                // 64 times if it is quadratic. Counting letters instead of time keeps the result
                // independent of the machine.
                Assert.True(many <= 10 * few, $"{kind}, {textKind}: {few} letters measured, and {many} for eight times as many");
            }
        }
    }

    private static void PostTap(Vector2 point)
    {
        Input.Post(new(InputKind.PointerDown, point));
        Input.Post(new(InputKind.PointerUp, point));
    }

    private static long LettersMeasured(Label label, Vector2 room)
    {
        // The counter is static and keeps growing, so only the difference belongs to this label.
        long before = TextParts.LettersMeasured;
        label.Place(new Rect(Vector2.Zero, room), fillWidth: true, fillHeight: room.Y < float.MaxValue);
        return TextParts.LettersMeasured - before;
    }

    private Pressable Counter() => new Pressable(() => taps++).Sized(300, 100);

    private T Show<T>(T widget) where T : Widget
    {
        Spawn(new Canvas { widget });
        Host.Step();
        return widget;
    }

    private void Tap(Vector2 point)
    {
        PostTap(point);
        Host.Step();
    }

    private void Press(params Key[] keys)
    {
        // All keys go down in the given order before any goes up, so a modifier must be passed
        // first to be held for the key after it.
        foreach (var kind in new[] { InputKind.KeyDown, InputKind.KeyUp })
        {
            foreach (var key in keys)
                Input.Post(new(kind, Key: key));
        }

        Host.Step();
    }
}
