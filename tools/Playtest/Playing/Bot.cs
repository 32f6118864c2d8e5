using Rummage.Engine.Physics;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Progress;
using Rummage.Gameplay.Spawning;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Playing;

/// <summary>
/// Plays like a careful person: by the pointer, on what the camera shows, at a human pace and without boosters.
/// </summary>
public sealed class Bot(GameDriver game)
{
    public const double TapSeconds = 0.7;

    /// <summary>Finding the next triple takes longer the more items there are to look through, and longer on a bad day.</summary>
    private const float QuickSearch = 0.05f, SlowSearch = 0.09f;

    /// <summary>Canvas units between the points that it looks at; a tile is some four of them across.</summary>
    private const float GridStep = 46;

    /// <summary>It recognises a tile of which about half shows. A whole one covers some ten points.</summary>
    private const int ClearGlimpses = 4;

    /// <summary>With so few tiles in sight it takes the trouble to make out the slivers too.</summary>
    private const int FewTiles = 40;

    private readonly HashSet<MatchObjScr> escaped = [];
    private float searchSecondsPerItem = QuickSearch;
    private int looks;

    public static GameLevelmapController Board => GameplayController.Instance.GameLevelMapController;

    /// <summary>How many tiles were seen outside the walls or under the floor while it played or waited.</summary>
    public int Escaped => escaped.Count;

    /// <summary>The level takes taps.</summary>
    public static bool IsReady =>
        MainManager.Instance is { IsPlaying: true, IsPausing: false } && !Board.IsCreating && !LoadingCanvas.Instance.IsCovering;

    /// <summary>Goes to the player's next level from wherever the game is, past the pre-level popup.</summary>
    public Bot StartLevel()
    {
        for (var popups = 0; game.TopPanel is UiPopupAbstract && popups < 10; popups++)
            game.Press(Key.Escape);
        game.WaitUntil(() => !UiManager.Instance.IsBusy);
        MainManager.Instance.CreateLevelAtPlayPanel(GameplayType.Normal, MainManager.NextLevel);
        game.Settle();
        game.WaitUntil(() => IsReady);
        return this;
    }

    /// <summary>Plays the level on the board to its end, and says whether it was won.</summary>
    public bool Play(double patienceSeconds = 900)
    {
        game.WaitUntil(() => IsReady);
        searchSecondsPerItem = Rng.Range(QuickSearch, SlowSearch);
        Wait(1);
        for (var end = Time.Realtime + patienceSeconds; !Board.IsEnd; Move())
        {
            if (Time.Realtime > end)
                throw new PlaytestException($"Level {Board.GameLevelMapData.Id} has no end after {patienceSeconds} s.");
        }

        return GameplayController.Instance.GameplayEndGameResult.IsWinGame;
    }

    /// <summary>Makes the best pick, when there is one, and waits until the next is allowed.</summary>
    public void Move()
    {
        var seen = Look();
        if (Choose(seen) is not { } choice)
        {
            Wait(TapSeconds);
            return;
        }

        var endsTriple = InTray(choice.Tile.Id) == 2;
        game.Tap(choice.Point);
        Wait(TapSeconds + (endsTriple ? searchSecondsPerItem * seen.DistinctBy(sighting => sighting.Tile.Id).Count() : 0));
    }

    /// <summary>Taps the most visible of the tiles that fit, and waits for as long as between two moves.</summary>
    public MatchObjScr Pick(Func<MatchObjScr, bool> fits, double thenWait = TapSeconds)
    {
        var sighting = Look().FirstOrDefault(candidate => fits(candidate.Tile));
        var tile = sighting.Tile ?? throw new PlaytestException("No such tile can be seen.");
        game.Tap(sighting.Point);
        Wait(thenWait);
        return tile;
    }

    /// <summary>Picks tiles that make no triple until the tray holds so many.</summary>
    public void FillTray(int count = GameLevelmapController.MaxSlot)
    {
        while (Board.Tray.Count < count && !Board.IsEnd)
            Pick(tile => !TileCode.IsSpecial(tile.Id) && InTray(tile.Id) < 2);
    }

    /// <summary>The tiles on show, the most visible first.</summary>
    public List<Sighting> Look()
    {
        // Each look falls between the points of the last ones.
        var shift = new Vector2(looks * 0.618f % 1, looks++ * 0.382f % 1) * GridStep;
        List<(MatchObjScr Tile, Vector2 Point)> glimpses = [];
        for (var y = Screen.Size.Y * 0.2f + shift.Y; y < CameraScale.TrayAnchor.Y; y += GridStep)
        {
            for (var x = shift.X; x < Screen.Size.X; x += GridStep)
            {
                if (Board.TileAt(new Vector2(x, y)) is { } tile)
                    glimpses.Add((tile, new Vector2(x, y)));
            }
        }

        var seen = glimpses.GroupBy(glimpse => glimpse.Tile, glimpse => glimpse.Point, Sighting.Of);
        return [.. seen.OrderByDescending(sighting => sighting.Glimpses)];
    }

    /// <summary>Lets time pass, with an eye on the walls. The end of the level cuts it short.</summary>
    public void Wait(double seconds)
    {
        PlaneCollider[] walls = [.. Board.Physics.Object.FindAll<PlaneCollider>()];
        for (var end = Time.Realtime + seconds; Time.Realtime < end && !Board.IsEnd; game.Frame())
        {
            if (!Board.Physics.IsAtRest)
                NoteEscapes([.. walls.Select(wall => wall.Plane)]);
        }
    }

    private static int InTray(int id) => Board.Tray.Count(tile => tile.Id == id);

    private static Sighting? Choose(List<Sighting> seen)
    {
        if (Board.ForcedItem is { } forced)
            return seen.Where(sighting => sighting.Tile.Id == forced).Cast<Sighting?>().FirstOrDefault();

        // A special tile is a booster, so it is only taken when nothing else shows.
        var regular = seen.FindAll(sighting => !TileCode.IsSpecial(sighting.Tile.Id));
        if (regular.Count == 0)
            return seen.Count > 0 ? seen[0] : null;

        // A sliver is also enough when it is the third of a pair that waits in the tray.
        var known = regular.FindAll(sighting =>
            sighting.Glimpses >= ClearGlimpses || regular.Count <= FewTiles || InTray(sighting.Tile.Id) == 2);
        return FromTriple(known) ?? Dig(known.Count > 0 ? known : regular);
    }

    /// <summary>A tile of a triple that is all in sight and fits the tray: one that is begun first, then goals.</summary>
    private static Sighting? FromTriple(List<Sighting> seen) => seen
        .GroupBy(sighting => sighting.Tile.Id)
        .Where(item => 3 - InTray(item.Key) <= Math.Min(item.Count(), GameLevelmapController.MaxSlot - Board.Tray.Count))
        .OrderByDescending(item => (InTray(item.Key), item.First().Tile.IsRequest, item.Count()))
        .Select(item => (Sighting?)item.First())
        .FirstOrDefault();

    /// <summary>
    /// With no triple in sight, a tile goes to uncover others: one that comes nearest to a triple, and covers much.
    /// </summary>
    private static Sighting Dig(List<Sighting> seen) => seen.MaxBy(sighting =>
    {
        var id = sighting.Tile.Id;
        return (InTray(id) + seen.Count(other => other.Tile.Id == id), InTray(id), sighting.Glimpses);
    });

    private void NoteEscapes(Plane[] walls)
    {
        foreach (var tile in Board.MatchObjScrs.Concat(SpawnController.Instance.SpecialObj))
        {
            if (tile.Object.Get<HullCollider>() is not { IsActiveAndEnabled: true })
                continue;
            var position = tile.Transform.Position;
            if (!Array.TrueForAll(walls, wall => Plane.DotCoordinate(wall, position) >= 0))
                escaped.Add(tile);
        }
    }
}
