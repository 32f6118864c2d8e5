/*
 * Moves levels between files and the editor's fields, and checks them before they are written.
 * Load and LoadNew find a file by the number in InputFieldLevel and the chosen Variant, then fill
 * the item panels, the settings and the layer shares. Step changes that number first and then
 * calls one of them. Save goes the other way: it gathers the fields into a LevelStruct, has
 * CheckBuildable judge it, and writes it in the new format. Those files hold ids where the panels
 * hold names, so AsGoals and AsEntries translate.
 */
using Rummage.Devtools.Controls;
using Rummage.Devtools.LevelEditor.Formats;
using Rummage.Gameplay.Levels;
using Rummage.Shell.Data;

namespace Rummage.Devtools.LevelEditor;

// Opening and saving levels. Whatever can fail comes first, so that a failure changes neither the screen nor a file.
partial class ConvertItem
{
    private const string Easy = "easy", Normal = "normal";

    /// <summary>
    /// The number last opened or stepped to. Step counts from it, not from what has been typed
    /// since: after level 4, with 9 typed, Next goes to 5.
    /// </summary>
    private int indexlevel = 1;
    private bool isNormal = true;

    private string Variant => isNormal ? Normal : Easy;

    /// <summary>Chooses the normal or the easy list.</summary>
    public void SetNormal(bool isNo) => (isNormal, lists.Selected) = (isNo, isNo ? 0 : 1);

    public void SetRandomRequestItem() => TopRequest.ShowFields();

    public void SetRandomUnnecessaryItem() => TopUnnecessary.ShowFields();

    public void SetRandomRequestItemMid() => MidRequest.ShowFields();

    public void SetRandomUnnecessaryItemMid() => MidUnnecessary.ShowFields();

    /// <summary>Opens a level of the old format.</summary>
    public void Load()
    {
        indexlevel = InputFieldLevel.ReadInt();
        var file = OldLevelFile(Variant, indexlevel);
        var level = Read<Level>(file);
        ShowItems(GenerateItem.Expand(level.Goals), GenerateItem.Expand(level.Board));
        // The badge numbers are positions in the Badge choice; any other word selects the third.
        ShowSettings(level.Duration, level.Badge switch { "none" => 0, "hard" => 1, _ => 2 }, level.Ease);
        // Target has to be filled by now, as the goal tiles on top are a percentage of its sum: a
        // sum of 60 with an Assist of 50 gives 30.
        if (level.Goals.Count > 0)
            TopRequest.Show(random: false, Target.GetSumGoal() * level.Assist / 100);
        if (level.Board.Count > 0)
            TopUnnecessary.Show(random: false, 0);
        Status.Report($"Converted {file}. Save it to keep it.");
    }

    /// <summary>Opens a level of the format that <see cref="Save"/> writes.</summary>
    public void LoadNew()
    {
        indexlevel = InputFieldLevel.ReadInt();
        var file = NewLevelFile(indexlevel);
        var level = Read<LevelStruct>(file);
        // The pattern refuses a null list as well as an empty one, before a panel changes.
        if (level.SpawnLayer is not [var top, ..] layers)
            throw new AuthoringException($"{file} has no spawn layers.");

        // Arguments are worked out before the call, so an unknown id throws in AsGoals while both
        // panels still show the last level.
        ShowItems(AsGoals(level.RequestItem), AsGoals(level.UnnecessaryItem));
        var badge = level.Badge switch { LevelStruct.NormalBadge => 0, LevelStruct.HardBadge => 1, _ => 2 };
        ShowSettings(level.GameTime, badge, level.Ease);
        ShowLayer(top, TopRequest, TopUnnecessary);
        ShowLayer(layers.ElementAtOrDefault(1), MidRequest, MidUnnecessary);
        Status.Report($"Opened {file}.");
    }

    public void Next() => Step(+1, Load);

    public void Preview() => Step(-1, Load);

    public void NextNew() => Step(+1, LoadNew);

    public void PreivewNew() => Step(-1, LoadNew);

    public void Save()
    {
        // The number comes from the field, not from indexlevel, so typing another one saves the
        // level under that. SpawnLayer must keep top before mid, since LoadNew goes by position.
        var level = new LevelStruct
        {
            Id = InputFieldLevel.ReadInt(),
            GameTime = TxtDuration.ReadFloat(),
            Badge = Badge.Caption,
            Ease = TxtEase.ReadInt(),
            RequestItem = AsEntries(Target),
            UnnecessaryItem = AsEntries(Board),
            SpawnLayer = [ReadLayer(TopRequest, TopUnnecessary), ReadLayer(MidRequest, MidUnnecessary)],
        };
        CheckBuildable(level);
        Write(NewLevelFile(level.Id), level);
    }

    // A level that the build refuses would also keep the editor from being started again to mend it.
    private static void CheckBuildable(LevelStruct level)
    {
        var lastLevel = DataUtilities.ReadPackaged<LevelStructList>(GameplayLevelmapManager.fileName).LevelData.Count;
        // Both ends are allowed: with 40 levels, 1 and 40 pass, and 0 and 41 are refused.
        if (level.Id < 1 || level.Id > lastLevel)
            throw new AuthoringException($"Levels are numbered from 1 to {lastLevel}; levels/curve.json says how many.");
        if (level.RequestItem.Count == 0)
            throw new AuthoringException("A level needs a goal.");
        if (level.CountTriples() is > LevelStruct.MostTriples and var triples)
            throw new AuthoringException($"The level has {triples} triples, and {LevelStruct.MostTriples} is the most.");
    }

    private static string OldLevelFile(string variant, int number) => $"OldLevel/{variant}/Level{number}.json";

    private string NewLevelFile(int number) => $"NewLevel/{Variant}/Level{number}.json";

    private void Step(int by, Action load)
    {
        // The new number goes into the field before load runs, because load reads it from there.
        // If the file is missing the number stays, so the next step goes on past the gap.
        indexlevel += by;
        InputFieldLevel.Show(indexlevel);
        load();
    }

    private List<Goal> AsGoals(List<LevelStruct.GameItemProperties>? entries) =>
        entries?.ConvertAll(entry => new Goal(ItemWithId(entry.Id).Name, entry.Count)) ?? [];

    private List<LevelStruct.GameItemProperties> AsEntries(GenerateItem panel) =>
        [.. panel.ShownRows.Select(row => new LevelStruct.GameItemProperties { Id = IdOf(row), Count = row.TxtCount.ReadInt() })];

    /// <summary>
    /// Id 0 means none. A level saved with it could not be opened again, because ItemWithId refuses
    /// it.
    /// </summary>
    private static int IdOf(Item row) =>
        row.Entry.Id != 0 ? row.Entry.Id : throw new AuthoringException($"{row.Entry.Name} is not in the new catalogue.");

    // An empty list empties its panel too, or the last level's rows would be saved into this one.
    private void ShowItems(List<Goal> goals, List<Goal> filler)
    {
        Target.CreatItem(goals);
        Board.CreatItem(filler);
    }

    private void ShowSettings(float seconds, int badge, int ease)
    {
        TxtDuration.Show(seconds);
        Badge.Selected = badge;
        TxtEase.Show(ease);
    }

    private static void ShowLayer(LevelStruct.LayerProperties layer, LayerShare goals, LayerShare filler)
    {
        goals.Show(layer.RandomRequestItem, layer.MinRatioRequest, layer.MaxRatioRequest, layer.RequestValue);
        filler.Show(
            layer.RandomUnnecessaryItem, layer.MinUnnecessaryRequest, layer.MaxUnnecessaryRequest, layer.UnnecessaryValue);
    }

    /// <summary>
    /// The order in both tuples has to match ShowLayer: random, min, max, then the fixed number of
    /// tiles.
    /// </summary>
    private static LevelStruct.LayerProperties ReadLayer(LayerShare goals, LayerShare filler)
    {
        var layer = new LevelStruct.LayerProperties();
        (layer.RandomRequestItem, layer.MinRatioRequest, layer.MaxRatioRequest, layer.RequestValue) = goals.Read();
        (layer.RandomUnnecessaryItem, layer.MinUnnecessaryRequest, layer.MaxUnnecessaryRequest, layer.UnnecessaryValue) =
            filler.Read();
        return layer;
    }
}
