using Rummage.Devtools.Debug;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Items;
using Rummage.Gameplay.Levels;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Spawning;

/// <summary>Heaps a level's tiles on the board, row over row.</summary>
public sealed partial class SpawnController : SingletonAbstract<SpawnController>
{
    private const float RowHeight = 0.75f, WallClearance = 0.5f;

    /// <summary>How long the tiles hang at their heights and ease apart before they may fall.</summary>
    private const int HoldingFrames = 30;

    private readonly Dictionary<string, ItemTemplate> m_CachePrefab = [];

    /// <summary>The templates that were asked for since the last release.</summary>
    private readonly HashSet<string> usedPrefabs = [];
    private float m_ClampX, m_ClampZ, m_Reg;

    /// <summary>The height of the next row above the parent.</summary>
    private float m_OffsetSpawn;

    /// <summary>Owns the waits of the spawn under way; clearing the level ends them.</summary>
    private SceneObject? spawning;

    /// <summary>The parent of the tiles. It stands at the centre of the lowest row.</summary>
    public required SceneObject MatchObjsParent { private get; init; }

    /// <param name="reg">How far the far wall leans in, in degrees.</param>
    public void SetUpRandomPos(float centerX, float centerZ, float sizeX, float sizeZ, float reg)
    {
        var parent = MatchObjsParent.Transform;
        var shift = new Vector3(centerX, parent.Position.Y, centerZ) - parent.Position;
        parent.Position += shift;

        // Tiles that lie there already stay where physics has them.
        foreach (var tile in MatchObjsParent.Children)
            tile.Transform.Position -= shift;
        (m_ClampX, m_ClampZ, m_Reg) = (sizeX - WallClearance, sizeZ - WallClearance, reg);
    }

    /// <summary>Builds the heap, starts the level and uncovers it.</summary>
    /// <param name="requestId">One item for each goal triple.</param>
    /// <param name="unnecessaryId">One negated item for each filler triple.</param>
    /// <param name="matchObjs">Receives the regular tiles.</param>
    public async Task SpawnItem(
        List<int> requestId, List<int> unnecessaryId, IReadOnlyList<LevelStruct.LayerProperties>? spawnLayer,
        List<MatchObjScr> matchObjs)
    {
        if (requestId.Count == 0 || requestId.Count + unnecessaryId.Count >= TileCode.GroupMaxLength)
            throw new EngineException($"A level needs a goal, and fewer than {TileCode.GroupMaxLength} triples.");
        var owner = spawning = new SceneObject("Spawning");
        Object.Add(owner);
        m_OffsetSpawn = 0;
        await owner.EndOfFrame();

        var goals = TileCode.ForTriples(requestId, firstGroup: 1);
        var fillers = TileCode.ForTriples(unnecessaryId, firstGroup: 1 + requestId.Count);
        SpawnMachine(goals, fillers, spawnLayer, matchObjs);
        SpawnSpecialTiles();
        MainManager.Instance.StartGame();

        var lastFrame = Time.FrameCount + HoldingFrames;
        await owner.Until(() => Time.FrameCount >= lastFrame);
        matchObjs.ForEach(tile => tile.StartGame());
        LoadingCanvas.Instance.Hide();
    }

    /// <summary>Destroys the special tiles; the regular ones are the board's.</summary>
    public void ClearLevel()
    {
        spawning?.Destroy();
        foreach (var tile in Enumerable.Reverse(m_SpecialObj))
            tile.Object.Destroy();
        m_SpecialObj.Clear();
    }

    /// <summary>Forgets the templates that the last level didn't use, so that playing it again loads little.</summary>
    public void ReleaseUnusedTemplates()
    {
        // Leaving a level and starting the next from the menu clears twice, with nothing spawned in between.
        if (usedPrefabs.Count == 0) return;
        foreach (var path in m_CachePrefab.Keys)
            if (!usedPrefabs.Contains(path)) m_CachePrefab.Remove(path);
        usedPrefabs.Clear();
    }

    private void SpawnMachine(
        int[] goals, int[] fillers, IReadOnlyList<LevelStruct.LayerProperties>? spawnLayer, List<MatchObjScr> matchObjs)
    {
        foreach (var layer in HeapLayers.Deal(goals, fillers, spawnLayer))
            CloneLayer(layer, matchObjs);
    }

    private void CloneLayer(int[] codes, List<MatchObjScr> matchObjs)
    {
        DebugPopupTable.Instance?.LevelInfo?.AddLayer(codes);
        foreach (var row in codes.Chunk(Math.Max(CameraScale.ItemInBox, 1)))
        {
            foreach (var code in row)
            {
                var (id, isRequest, groupId) = TileCode.Decode(code);
                var tile = new MatchObjScr(Template(ItemTemplate.PathOf(id)));
                CloneObj(tile, RandomSpot(m_OffsetSpawn), id, isRequest, groupId);
                matchObjs.Add(tile);
            }

            m_OffsetSpawn += RowHeight;
        }
    }

    private void CloneObj(MatchObjScr tile, Vector3 offset, int id, bool isRequest, int groupId)
    {
        (tile.Transform.LocalPosition, tile.Transform.LocalRotation) = (offset, Transform.Euler(Rng.InsideUnitSphere * 360));
        MatchObjsParent.Add(tile.Object);
        tile.Initialized(id, isRequest, groupId);
    }

    /// <summary>Higher rows keep further from the far wall, which leans in.</summary>
    private Vector3 RandomSpot(float height)
    {
        var lean = MathF.Tan(float.DegreesToRadians(m_Reg)) * m_OffsetSpawn;
        return new Vector3(Rng.Range(-m_ClampX, m_ClampX), height, Rng.Range(-m_ClampZ, m_ClampZ - lean));
    }

    private ItemTemplate Template(string path)
    {
        usedPrefabs.Add(path);
        if (!m_CachePrefab.TryGetValue(path, out var template))
            m_CachePrefab[path] = template = ItemTemplate.Load(path) ?? throw new EngineException($"{path} is missing.");
        return template;
    }
}
