namespace Rummage.Engine.Ui;

/// <summary>Text that shrinks, and wraps when allowed, to fit. It is plain unless <see cref="IsRich"/> is set.</summary>
public class Label(string text, TextStyle style) : Widget
{
    private const float MinScale = 0.55f, ScaleStep = 0.05f;
    private const int MaxRememberedFits = 6;

    private readonly List<(Vector2 Room, TextBlock Block)> fits = [];
    private TextParts? parts;
    private TextBlock? natural, shown, capped;
    private Vector2 cappedRoom;

    public string Text { get; set => Change(ref field, value ?? ""); } = text;

    public TextStyle Style { get; set => Change(ref field, value); } = style;

    /// <summary>Reads tags (see <see cref="RichText"/>). Never for text from a player or a server.</summary>
    public bool IsRich { get; set => Change(ref field, value); }

    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>For text of any length: after shrinking a little it ends in an ellipsis, and that is no overflow.</summary>
    public bool Truncates { get; set => Change(ref field, value); }

    /// <summary>
    /// The pictures that <c>&lt;sprite=0&gt;</c> and so on stand for. <c>&lt;sprite=icons/coin&gt;</c> needs none.
    /// </summary>
    public IReadOnlyList<string> Sprites { get; set => Change(ref field, value); } = [];

    public IReadOnlyDictionary<string, NamedStyle>? NamedStyles { get; set => Change(ref field, value); }

    /// <summary>Where the text lies inside the label.</summary>
    public Anchor Align { get; set; } = Anchor.Center;

    /// <summary>Replaces the style's colour.</summary>
    public Color? Color { get; set; }

    /// <summary>
    /// The text is drawn no larger than this, though it would fit larger: so that labels side by side can share one size.
    /// </summary>
    public float? MaxSize { get; set; }

    /// <summary>The size at which the text fitted at the last layout, before <see cref="MaxSize"/> held it down.</summary>
    public float FittedSize { get; private set; }

    /// <summary>Even at its smallest the text didn't fit at the last layout.</summary>
    public bool IsOverflowing => !Truncates && shown?.Fits(Area.Inset(Padding).Size) == false;

    /// <summary>What the last layout laid out.</summary>
    internal TextBlock? Shown => shown;

    protected override Vector2 MeasureContent(float availableWidth) =>
        Fit(new Vector2(availableWidth, Height - Padding.Size.Y ?? float.MaxValue)).Size;

    protected override void ArrangeContent(Rect content)
    {
        shown = Fit(content.Size);
        FittedSize = Style.Size * shown.Scale;
        if (MaxSize is { } most && FittedSize > most + 0.01f)
            shown = Capped(content.Size, most / Style.Size) ?? shown;
        base.ArrangeContent(content);
    }

    protected internal override void Draw(Brush brush) => shown?.Draw(brush, Area.Inset(Padding), Align, Color ?? Style.Color);

    private TextBlock Fit(Vector2 room)
    {
        // A font that some letters waited for has come: they are measured again, and drawn.
        if (parts?.IsStale == true)
        {
            (parts, natural, capped) = (null, null, null);
            fits.Clear();
        }

        parts ??= new(IsRich ? RichText.Parse(Text, Style.Size, Sprites, NamedStyles) : [new(Text, new SpanStyle(Style.Size))]);
        natural ??= new TextBlock(parts, Style, 1, float.MaxValue);
        if (natural.Fits(room) || Text.Length == 0)
            return natural;

        // What was the best fit for a room is also the best for any smaller room that still holds it.
        foreach (var (known, block) in fits)
        {
            if (known == room || (known.X >= room.X && known.Y >= room.Y && block.Fits(room)))
                return block;
        }

        if (fits.Count == MaxRememberedFits)
            fits.RemoveAt(0);
        fits.Add((room, Shrink(parts, room)));
        return fits[^1].Block;
    }

    private TextBlock? Capped(Vector2 room, float scale)
    {
        if (capped is null || capped.Scale != scale || cappedRoom != room)
            (capped, cappedRoom) = (new TextBlock(parts!, Style, scale, Wraps ? room.X : float.MaxValue), room);
        return capped.Fits(room) ? capped : null;
    }

    private TextBlock Shrink(TextParts content, Vector2 room)
    {
        var wrapWidth = Wraps ? room.X : float.MaxValue;
        var smallest = Truncates ? (Wraps ? 1 : 0.8f) : MinScale;
        for (var scale = 1f; scale > smallest + ScaleStep / 2; scale -= ScaleStep)
        {
            // A try that can't fit stops early, so a long text costs no more than what would show of it.
            if (new TextBlock(content, Style, scale, wrapWidth, giveUpPast: room) is var block && block.Fits(room))
                return block;
        }

        // What a cut drops need not be laid out.
        var giveUpPast = Truncates ? room with { X = float.MaxValue } : (Vector2?)null;
        var last = new TextBlock(content, Style, smallest, wrapWidth, breaksWords: Truncates, giveUpPast);
        if (Truncates && !last.Fits(room))
            last.CutTo(room);
        return last;
    }

    private void Change<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return;
        (current, parts, natural, capped) = (value, null, null, null);
        fits.Clear();
    }
}
