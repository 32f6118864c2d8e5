/*
 * Keeps a hidden canvas that Update shows and hides, and draws on it a row of tabs, the frame rate
 * and the open tab. Draw picks the tab method by m_IndexScene, and the helpers here give the tabs
 * their common rows, descriptions and item grids. The level in play reaches the info tab through
 * LevelInfo, which other code sets and fills layer by layer. Instance is set in Awake and cleared
 * in OnDestroy, which lets callers tell whether the overlay already exists.
 */
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Spawning;
using Rummage.Shell.Ui;
using static Rummage.Devtools.Debug.DeveloperGui;
using static Rummage.Gameplay.Levels.LevelStruct;

namespace Rummage.Devtools.Debug;

/// <summary>The cheat overlay of developer mode. F2 or three fingers show and hide it.</summary>
public sealed partial class DebugPopupTable : Component
{
    private const int ToggleFingers = 3, GridColumns = 5;

    private readonly Box backdrop = new(Color.Black.WithAlpha(0.65f)) { CoversWindow = true, BlocksPointer = true };
    private Canvas canvas = null!;
    /// <summary>
    /// Lies infinitely far back, so the very first toggle passes the one-second test.
    /// </summary>
    private double m_TimeInput = double.NegativeInfinity;
    private float m_LastDeltaTime = 1 / 60f;
    private Tab m_IndexScene;

    private enum Tab { None, Level, Game, Info }

    public static DebugPopupTable? Instance { get; private set; }

    /// <summary>What the board and the spawner have told of the level being played.</summary>
    public DataInfoLevel? LevelInfo { get; set; }

    protected override void Awake()
    {
        Instance = this;
        Object.Add(canvas = new Canvas(UiLayers.Developer) { backdrop.Hidden(), Create(Draw) }.Hidden());
    }

    protected override void OnDestroy() => Instance = null;

    protected override void Update()
    {
        // Moves a tenth of the way to each new frame time, so the shown rate does not flicker.
        // From 1/60 s, one frame of 1/30 s gives about 0.0183 s, shown as 55.
        if (canvas.Active)
            m_LastDeltaTime += (Time.RealDelta - m_LastDeltaTime) * 0.1f;
        // Three fingers are still down on the frames after the toggle; without the one-second gap
        // the overlay would flip on each of them.
        if ((Input.WasPressed(Key.F2) || Input.TouchCount == ToggleFingers) && Time.Now - m_TimeInput >= 1)
            (canvas.Active, m_TimeInput) = (!canvas.Active, Time.Now);
    }

    /// <summary>
    /// The prompt comes before the dropdown, so Enter uses the option chosen in an earlier draw.
    /// The caller's Data keeps both values for the next draw.
    /// </summary>
    private static void SelectionRow(Gui gui, string title, Data data, Action<string, string> enter) =>
        gui.Horizontal(HORIZONTAL_SIZE, () =>
        {
            if (gui.Prompt(title, 0.25f, ref data.Input))
                enter(data.CurrentName, data.Input);
            data.CurrentFunc = gui.Option(data.FuncName, data.CurrentFunc);
        });

    private static void Describe(Gui gui, LevelStruct level) =>
        gui.Label($"ID: {level.Id} - Type: {level.Type} - Badge: {level.Badge}", 1);

    private static void ItemGrid(Gui gui, string caption, IEnumerable<GameItemProperties> items)
    {
        gui.Label(caption, 1);
        // Twelve items make rows of 5, 5 and 2; an empty list leaves just the caption.
        foreach (var row in items.Chunk(GridColumns))
            gui.Horizontal(0.015f, () => Array.ForEach(row, Cell), justify: 0);

        void Cell(GameItemProperties item) => gui.Vertical(() =>
        {
            gui.Picture(Gameplay.Goals.ConditionGamePlayController.GetSprite(item.Id), 0.182f);
            gui.Label($"{item.Id} x{item.Count}", 0.182f);
        });
    }

    private void Draw(Gui gui)
    {
        gui.Space(0.02f);
        gui.Horizontal(HORIZONTAL_SIZE, () =>
        {
            foreach (var tab in (Tab[])[Tab.Level, Tab.Game, Tab.Info])
            {
                // Pressing the tab that is already open closes it.
                if (gui.Button($"{tab}", 0.2f))
                    m_IndexScene = m_IndexScene == tab ? Tab.None : tab;
            }

            gui.Label($"FPS: {Math.Ceiling(1 / m_LastDeltaTime):0}", 0.2f);
        });
        gui.Space(VERTICAL_SIZE);

        // The backdrop blocks the pointer, so it is up only while a tab is open; with the row of
        // tabs alone, the game behind it can still be touched.
        backdrop.Active = m_IndexScene != Tab.None;
        // The tabs read the profile and the game's managers, so none is drawn before the main
        // scene has started. The selection is kept meanwhile.
        switch (Cheats.AreAvailable ? m_IndexScene : Tab.None)
        {
            case Tab.Level: DrawLevelTab(gui); break;
            case Tab.Game: DrawGameTab(gui); break;
            case Tab.Info: DrawInfoTab(gui); break;
        }
    }

    /// <summary>A level's record, and the items of each layer in the order in which they were spawned.</summary>
    public sealed class DataInfoLevel(LevelStruct levelStruct)
    {
        public LevelStruct LevelStruct => levelStruct;

        public List<List<GameItemProperties>> LayerId { get; } = [];

        /// <summary>
        /// Turns tile codes into counts per item: the sign is dropped and whole division leaves the
        /// item id. If GroupMaxLength were 1000, the codes 5001, -5002 and 7001 would give item 5
        /// twice and item 7 once.
        /// </summary>
        public void AddLayer(IReadOnlyList<int> codes) => LayerId.Add(
        [
            .. codes.CountBy(code => Math.Abs(code) / TileCode.GroupMaxLength)
                .Select(item => new GameItemProperties { Id = item.Key, Count = item.Value }),
        ]);
    }

    /// <summary>The options of a row, and what has been typed into it.</summary>
    private sealed class Data(IReadOnlyList<string> funcName)
    {
        /// <summary>
        /// A field and not a property, because SelectionRow passes it by ref.
        /// </summary>
        public string Input = "";

        public IReadOnlyList<string> FuncName => funcName;

        public int CurrentFunc { get; set; }

        public string CurrentName => funcName[CurrentFunc];
    }
}
