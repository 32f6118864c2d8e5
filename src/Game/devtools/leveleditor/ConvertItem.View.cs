/*
 * Builds the editor's screen and connects its controls to the operations in the rest of the class.
 * The constructor makes the layer shares and the tabs first, because BuildSettings then puts them
 * into the settings card. Command and Pager run operations through Attempt, so that a refusal ends
 * up on the status line. SwapItem starts hidden; LateUpdate keeps the dimmer in step with it, and
 * both Escape and the dimmer call its Back.
 */
using Rummage.Devtools.Controls;
using Rummage.Gameplay.Levels;

namespace Rummage.Devtools.LevelEditor;

// The level's settings on the left, its goals and its filler beside them, and the swap chooser over all.
partial class ConvertItem
{
    private readonly Tabs lists;
    private readonly Dimmer dimmer;

    public ConvertItem()
    {
        // The callbacks look up their property when they run, so a share can be given a method
        // that uses it before it has been assigned.
        TopRequest = new LayerShare("Top goals", SetRandomRequestItem);
        TopUnnecessary = new LayerShare("Top filler", SetRandomUnnecessaryItem);
        MidRequest = new LayerShare("Mid goals", SetRandomRequestItemMid);
        MidUnnecessary = new LayerShare("Mid filler", SetRandomUnnecessaryItemMid);
        // The order counts: SetNormal selects 0 for normal and 1 for easy.
        lists = new Tabs(("", () => SetNormal(true)), ("", () => SetNormal(false)));
        lists[0].Named("Normal").Caption.Show("Normal");
        lists[1].Named("Easy").Caption.Show("Easy");

        this.Fill().Holding(
            new Backdrop(),
            new Row(gap: 36) { BuildSettings().Wide(1060).FillY(), Target.Grow().FillY(), Board.Grow().FillY() }
                .Fill().Pad(40, 40, 40, 164),
            dimmer = new Dimmer(SwapItem.Back).Hidden(),
            SwapItem.Sized(2700, 1860).At(Anchor.Center, 0, -60).Hidden(),
            Status.At(Anchor.Bottom).Inset(40, 0, 40, 32));
    }

    public NumberField InputFieldLevel { get; } = new("Level", 1);
    public NumberField TxtDuration { get; } = new("Seconds", 120);
    public NumberField TxtEase { get; } = new("Ease", 2);
    /// <summary>
    /// The order counts here too: Load and LoadNew select by position, while Save writes the
    /// caption.
    /// </summary>
    public Choice Badge { get; } = new("Badge", LevelStruct.NormalBadge, LevelStruct.HardBadge, LevelStruct.SupperHardBadge);
    public LayerShare TopRequest { get; }
    public LayerShare TopUnnecessary { get; }
    public LayerShare MidRequest { get; }
    public LayerShare MidUnnecessary { get; }

    /// <summary>The goal items.</summary>
    public GenerateItem Target { get; } = new("Goals", Tone.Green);

    /// <summary>The filler items.</summary>
    public GenerateItem Board { get; } = new("Filler", Tone.Purple);

    public GenerateItem SwapItem { get; } = new("Swap for", Tone.Orange, isChooser: true);
    public StatusLine Status { get; } = new();

    /// <summary>A button whose operation may fail.</summary>
    internal static Button Command(string text, Tone tone, Action operation, float width = 260) =>
        Tool.Button(text, tone, () => Instance.Attempt(operation), width);

    /// <summary>
    /// Because this follows SwapItem's own state, code that opens or closes the chooser need not
    /// know of the dimmer.
    /// </summary>
    protected override void LateUpdate() => dimmer.Active = SwapItem.Active;

    protected override bool TakesKey(Key key)
    {
        // Escape is taken only while the chooser is open; otherwise false leaves it unused.
        if (key != Key.Escape || !SwapItem.Active)
            return false;
        SwapItem.Back();
        return true;
    }

    /// <summary>
    /// The empty Widget that grows between Save and the exports takes the spare height and so keeps
    /// the exports at the bottom.
    /// </summary>
    private Card BuildSettings() => new Card
    {
        new Row(gap: 20) { Tool.Heading("Level").Wide(160), InputFieldLevel.Wide(220), lists.Grow() }.FillX(),
        Pager("Open", LoadNew, PreivewNew, NextNew),
        Pager("Convert old level", Load, Preview, Next),
        new Row(gap: 16) { Tool.Labelled(TxtDuration), Tool.Labelled(TxtEase), Tool.Labelled(Badge).Grow(1.8f) }.FillX(),
        new Well
        {
            new Column(gap: 18)
            {
                new Label("Layers. On: a random share, min to max (0 to 1). Off: so many tiles. The rest lies below.",
                    TextStyles.Note) { Wraps = true, Align = Anchor.Left }.FillX(),
                TopRequest,
                TopUnnecessary,
                MidRequest,
                MidUnnecessary,
            }.FillX(),
        }.FillX(),
        Command("Save", Tone.Green, Save).Large(),
        new Widget().Grow(),
        Tool.Heading("Exports"),
        new Row(gap: 14)
        {
            Command("Item map", Tone.Blue, SaveDicNewItem, 280),
            Command("Ease lists", Tone.Blue, SaveTxtDiffcuntLevel, 280),
            Command("Rename icons", Tone.Blue, RenameFile, 350),
        },
    };

    /// <summary>
    /// The arrows step and then open, and the middle button opens the number in the field. Command
    /// is static and looks up Instance only when pressed, which matters because this runs in the
    /// constructor, before Awake can set Instance.
    /// </summary>
    private Row Pager(string text, Action open, Action previous, Action next) => new(gap: 20)
    {
        new IconButton(Sign.Left, Tone.Blue, () => Attempt(previous), size: 108).Named($"{text}, previous"),
        Command(text, Tone.Blue, open, 680),
        new IconButton(Sign.Right, Tone.Blue, () => Attempt(next), size: 108).Named($"{text}, next"),
    };
}
