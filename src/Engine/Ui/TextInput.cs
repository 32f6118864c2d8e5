/*
 * Holds a string being edited and two positions in it, the caret and the mark, with the selection
 * between them. Typed, pasted and deleted text goes through Insert, which replaces the selection,
 * applies the limits and reports the change. Focus is kept in the shared UiInput.Focused, so an
 * input has it only while it is the one named there. For drawing and for finding the letter under
 * the pointer, XOf turns positions into distances, using the layout that Laid keeps until the
 * shown text changes or its fonts go out of date.
 */
using System.Globalization;
using SkiaSharp;

namespace Rummage.Engine.Ui;

/// <summary>One line of editable text, with a caret, a selection and the clipboard.</summary>
public class TextInput : Widget
{
    private const char Mask = '•';

    private readonly TextStyle style;
    private string text = "";
    /// <summary>
    /// UTF-16 indexes into the text, equal when nothing is selected. The caret comes before the
    /// mark after selecting leftwards, so slices use Selection, which puts them in order.
    /// </summary>
    private int caret, mark;
    private float scroll;
    private double lastEdit;
    private (string Text, TextParts? Parts, TextBlock? Block) laid = ("", null, null);

    public TextInput(TextStyle style) => (this.style, BlocksPointer) = (style, true);

    /// <summary>Setting it doesn't call <see cref="Changed"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            // Accepts isn't asked here. A letter that straddles the limit is dropped whole: with a
            // limit of 3, two plain letters and an emoji of two units are cut to 2.
            text = Truncate(value ?? "", MaxLength);
            caret = mark = text.Length;
        }
    }

    /// <summary>In UTF-16 units.</summary>
    public int MaxLength { get; set; } = 256;

    public bool IsPassword { get; set; }

    /// <summary>Which characters can be typed or pasted; all printable ones when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public Action<string>? Changed { get; set; }

    /// <summary>Enter was pressed.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>The keyboard went elsewhere.</summary>
    public Action<string>? EditEnded { get; set; }

    public bool IsFocused => UiInput.Focused == this;

    private (int Start, int End) Selection => (Math.Min(caret, mark), Math.Max(caret, mark));

    /// <summary>
    /// One dot for each UTF-16 unit, not each letter, so that an index into the text is also good
    /// for the shown string.
    /// </summary>
    private string Shown => IsPassword ? new string(Mask, text.Length) : text;

    public void Focus() => (UiInput.Focused, lastEdit) = (this, Time.Realtime);

    internal void OnFocusLost()
    {
        // The selection goes in any case, but an input that lost the keyboard by being disabled
        // doesn't report the end of the edit.
        mark = caret;
        if (IsActiveAndEnabled)
            EditEnded?.Invoke(text);
    }

    /// <summary>Replaces the selection.</summary>
    internal void Insert(string typed)
    {
        var (start, end) = Selection;
        // Line endings become spaces before control characters are dropped, or the words of pasted
        // lines would run together.
        var accepted = string.Concat(
            typed.ReplaceLineEndings(" ").Where(letter => !char.IsControl(letter) && Accepts?.Invoke(letter) != false));
        // The selected text makes room for the new: with a maximum of 10, 8 units present and 3 of
        // them selected, 5 fit.
        accepted = Truncate(accepted, MaxLength - text.Length + end - start);
        var before = text;
        text = text[..start] + accepted + text[end..];
        MoveCaret(start + accepted.Length, extend: false);
        if (text != before)
            Changed?.Invoke(text);
    }

    /// <summary>True when the key was for the input.</summary>
    internal bool OnKey(Key key)
    {
        var (control, shift) = (Input.IsHeld(Key.Control), Input.IsHeld(Key.Shift));
        var (start, end) = Selection;
        switch (key)
        {
            case Key.Left: MoveCaret(start < end && !shift ? start : Neighbour(-1), shift); break;
            case Key.Right: MoveCaret(start < end && !shift ? end : Neighbour(+1), shift); break;
            case Key.Home: MoveCaret(0, shift); break;
            case Key.End: MoveCaret(text.Length, shift); break;
            case Key.Backspace or Key.Delete:
                // Moving the caret alone selects the neighbouring letter, which Insert then
                // removes. At the edge of the text the caret stays, and nothing changes.
                if (start == end)
                    caret = Neighbour(key == Key.Delete ? +1 : -1);
                Insert("");
                break;
            case Key.A when control: (mark, caret) = (0, text.Length); break;
            case Key.V when control: Insert(App.Host.Clipboard); break;
            case Key.C or Key.X when control && start < end && !IsPassword:
                App.Host.Clipboard = text[start..end];
                if (key == Key.X)
                    Insert("");
                break;
            case Key.Enter: Submitted?.Invoke(text); break;
            case Key.Escape: UiInput.Focused = null; break;
            // A plain letter key is claimed though it changes nothing here.
            default: return key >= Key.A || key == Key.Space;
        }

        return true;
    }

    protected override void OnDisable()
    {
        if (IsFocused)
            UiInput.Focused = null;
    }

    protected internal override bool OnPointerDown(Vector2 point)
    {
        Focus();
        MoveCaret(IndexAt(point), Input.IsHeld(Key.Shift));
        return true;
    }

    protected internal override void OnPointerMove(Vector2 point) => MoveCaret(IndexAt(point), extend: true);

    protected internal override bool TakesDrag(Vector2 travelled) => Math.Abs(travelled.X) > Math.Abs(travelled.Y);

    protected internal override void Draw(Brush brush)
    {
        var inner = Area.Inset(Padding);
        var caretX = XOf(caret);
        // Scrolls only as far as keeps the caret in view: at a width of 200, a caret at 260 raises
        // 0 to 60, and going back to 100 leaves it at 60.
        scroll = IsFocused ? Math.Clamp(scroll, Math.Max(caretX - inner.Width, 0), caretX) : 0;
        var line = new Rect(inner.X - scroll, inner.Center.Y - style.Size * 0.6f, 0, style.Size * 1.2f);

        brush.Canvas.ClipRect(inner.Inset(new Insets(-4, -Padding.Top)));
        var (start, end) = Selection;
        if (start < end && IsFocused)
            brush.Box(line with { X = line.X + XOf(start), Width = XOf(end) - XOf(start) }, 6, style.Color.WithAlpha(0.25f));
        // Both branches put the baseline 0.95 of the size below the line's top, as TextBlock does
        // at scale 1.
        if (Laid().Block is { } block)
            block.Draw(brush, line, Anchor.TopLeft, style.Color);
        else
            brush.Canvas.DrawText(
                Shown, line.X, line.Y + style.Size * 0.95f, SKTextAlign.Left, style.FontAt(style.Size), brush.Fill(style.Color));
        // Shown for the first 0.55 of each second since the last move, so a caret that has just
        // moved is visible.
        if (IsFocused && (Time.Realtime - lastEdit) % 1 < 0.55)
            brush.Box(line with { X = line.X + caretX - 2, Width = 4 }, 2, style.Color);
    }

    /// <summary>Cuts between whole letters.</summary>
    private static string Truncate(string value, int length) =>
        value.Length <= length
            ? value
            : value[..StringInfo.ParseCombiningCharacters(value).LastOrDefault(stop => stop <= length)];

    private void MoveCaret(int index, bool extend) => (caret, mark, lastEdit) = (index, extend ? mark : index, Time.Realtime);

    /// <summary>
    /// Taken from the real text even for a password, so the caret steps over all the dots of one
    /// letter. The end is added, so there is a stop even in an empty text.
    /// </summary>
    private IEnumerable<int> Stops() => StringInfo.ParseCombiningCharacters(text).Append(text.Length);

    private int Neighbour(int direction) =>
        direction < 0 ? Stops().LastOrDefault(stop => stop < caret) : Stops().FirstOrDefault(stop => stop > caret, text.Length);

    private int IndexAt(Vector2 point) => Stops().MinBy(stop => Math.Abs(XOf(stop) - scroll + Padding.Left - ToLocal(point).X));

    private float XOf(int index)
    {
        if (Laid().Parts is not { } parts)
            return style.FontAt(style.Size).MeasureText(Shown.AsSpan(0, index));
        // Only the units before the index are sure to be measured, so the sum must not run past
        // it.
        var (advances, x) = (parts.AdvancesOf(0, style.Size, style, index), 0f);
        for (var unit = 0; unit < index; unit++)
            x += advances[unit];
        return x;
    }

    /// <summary>A text with letters from other fonts, or that reads right to left, laid out as a label lays it; null parts else.</summary>
    private (string Text, TextParts? Parts, TextBlock? Block) Laid()
    {
        var shown = Shown;
        // Plain text has no parts and can't go stale. Hit tests call this once for each stop, so
        // the layout must be reused.
        if (laid.Text == shown && laid.Parts?.IsStale != true)
            return laid;
        if (TextRuns.IsPlain(shown, style.FontAt(style.Size)))
            return laid = (shown, null, null);
        var parts = new TextParts([new TextSpan(shown, new SpanStyle(style.Size))]);
        return laid = (shown, parts, new TextBlock(parts, style, 1, float.MaxValue));
    }
}
