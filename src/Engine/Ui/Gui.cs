namespace Rummage.Engine.Ui;

/// <summary>
/// A small immediate-mode GUI for tools: <paramref name="pass"/> describes it anew each frame, and a button is true in the pass
/// after
/// its click. Behind it, each call takes over the widget that the same call got in the last pass. Widths are shares of the
/// screen.
/// </summary>
public sealed class Gui(TextStyle style, float lineHeight, Action<Gui> pass) : Column
{
    private static readonly Color Dark = Color.Black.WithAlpha(0.65f), Light = new(0.3f, 0.32f, 0.4f, 0.95f);

    private (Widget? Parent, int Next) cursor;

    public void Space(float height) => Take(static () => new Widget()).Height = height * Screen.Size.Y;

    public void Label(string text, float width) =>
        Write(Take(() => new Box(Dark) { NewText() }), text, width);

    public bool Button(string text, float width)
    {
        var button = Take(() => new GuiButton { NewText() });
        Write(button, text, width);
        return button.TakeClick();
    }

    /// <summary>Gives the text as the player has edited it.</summary>
    /// <param name="submitted">Enter was pressed in it.</param>
    public string TextField(string text, float width, out bool submitted, bool takeFocus = false)
    {
        var field = Take(() => new GuiField(style));
        (field.Width, field.Height) = (width * Screen.Size.X, lineHeight);
        if (takeFocus)
            field.Focus();
        return field.Exchange(text, out submitted);
    }

    public void Picture(string name, float side)
    {
        var image = Take(static () => new Image());
        (image.Picture, image.Width, image.Height) = (name, side * Screen.Size.X, side * Screen.Size.X);
    }

    /// <param name="justify">0 gathers the content at the left, 0.5 in the middle, 1 at the right.</param>
    public void Horizontal(float gap, Action content, float justify = 0.5f)
    {
        var row = Take(static () => new Row().FillX());
        (row.Gap, row.Justify) = (gap * Screen.Size.X, justify);
        Fill(row, content);
    }

    public void Vertical(Action content) => Fill(Take(static () => new Column()), content);

    /// <summary>Takes the rest of the height.</summary>
    public void Scroll(Action content) =>
        Fill((Widget)Take(static () => new ScrollView { new Column(gap: 12).FillX() }.Grow()).Children[0], content);

    protected override void Update() => Fill(this, () => pass(this));

    private Label NewText() => new Label("", style) { Truncates = true }.Fill().Pad(6, 0);

    private void Write(Widget holder, string text, float width) =>
        (holder.Width, holder.Height, ((Label)holder.Children[0]).Text) = (width * Screen.Size.X, lineHeight, text);

    private void Fill(Widget parent, Action content)
    {
        var outer = cursor;
        cursor = (parent, 0);
        content();
        DropRest();
        cursor = outer;
    }

    private T Take<T>(Func<T> create) where T : Widget
    {
        var (parent, next) = (cursor.Parent!, cursor.Next);
        if (parent.Children.ElementAtOrDefault(next)?.GetType() != typeof(T))
        {
            DropRest();
            parent.Add(create());
        }

        return (T)parent.Children[cursor.Next++];
    }

    private void DropRest()
    {
        while (cursor.Parent!.Children.Count > cursor.Next)
            cursor.Parent.Children[^1].Destroy();
    }

    private sealed class GuiButton : Pressable
    {
        private bool wasClicked;

        public bool TakeClick() => Interlocked.Exchange(ref wasClicked, false);

        protected override void Click() => wasClicked = true;

        protected internal override void Draw(Brush brush) =>
            brush.Box(Area, 10, Light.Lighter(IsPressed ? 0.35f : IsHovered ? 0.15f : 0));
    }

    private sealed class GuiField : TextInput
    {
        private bool wasEdited, wasSubmitted;

        public GuiField(TextStyle style) : base(style) =>
            (Padding, Changed, Submitted) = (new Insets(12, 0), _ => wasEdited = true, _ => wasSubmitted = true);

        public string Exchange(string text, out bool submitted)
        {
            if (!wasEdited && Text != text)
                Text = text;
            (submitted, wasEdited, wasSubmitted) = (wasSubmitted, false, false);
            return Text;
        }

        protected internal override void Draw(Brush brush)
        {
            brush.Box(Area, 10, IsFocused ? Color.White : Light.Lighter(0.3f));
            brush.Box(Area.Inset(3), 8, Color.Black);
            base.Draw(brush);
        }
    }
}
