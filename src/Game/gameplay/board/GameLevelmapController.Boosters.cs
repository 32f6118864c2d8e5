using Rummage.Gameplay.Config;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Board;

// The four boosters of the bar: magnet, undo, fan and freeze.
partial class GameLevelmapController
{
    private const float DefaultFreezeSeconds = 10, FrostFadeTime = 0.3f;

    /// <summary>The number of the newest freeze.</summary>
    private int m_CurrentTask;

    /// <summary>The fan's greatest speed along the floor.</summary>
    public required float RandomXZ { private get; init; }

    /// <summary>The fan's least and greatest speed upwards.</summary>
    public required (float Min, float Max) RandomY { private get; init; }

    public bool IsFrozen { get; private set; }

    private bool HasOneSlotLeft => Tray.Count == MaxSlot - 1;

    private IEnumerable<MatchObjScr> GoalPairs =>
        Tray.Where((tile, slot) => tile.IsRequest && slot + 1 < Tray.Count && Tray[slot + 1].Id == tile.Id);

    /// <summary>Only when the magnet would pull a tile: one spent on a kind that has none left on the board is wasted.</summary>
    public bool CanHint() => !IsCreating && HintTarget() is (int id, _) && CanHint(id);

    /// <summary>The magnet: completes a goal triple, the one that needs the fewest tiles.</summary>
    public void SetItemHint()
    {
        if (HintTarget() is (int id, int needItem))
            ItemHint(id, needItem);
    }

    public bool CanUndo() => !IsCreating && Tray.Count > 0;

    /// <summary>The undo: takes the latest pick back.</summary>
    public void SetItemUndo()
    {
        if (Tray.MaxBy(tile => tile.PickupNum) is not { } latest)
            return;
        TakeBack(latest);
        SortTray();
    }

    public bool CanShuffle() => !IsCreating;

    /// <summary>The fan: throws the heap up.</summary>
    public void Shuffle()
    {
        foreach (var tile in Enumerable.Reverse(matchObjScrs))
            tile.Shuffle(new Vector3(Sideways(), Rng.Range(RandomY.Min, RandomY.Max), Sideways()));

        float Sideways() => Rng.Range(-RandomXZ, RandomXZ);
    }

    /// <summary>A level without a clock has nothing to freeze.</summary>
    public bool CanFreeze() => !IsCreating && HasTimer;

    /// <summary>The freeze: stops the clock for a while. A second one during the first starts that while over.</summary>
    public async Task Freeze()
    {
        var boosts = await level.WhileAlive(GameDataConfigManager.GetConfig<BoostsConfig>());
        var number = ++m_CurrentTask;
        (m_CountingDown, IsFrozen) = (false, true);
        FadeFrost(from: 0, to: 1);

        await level.Delay(boosts?.Data["freeze_time"].Duration ?? DefaultFreezeSeconds);
        if (number != m_CurrentTask)
            return;
        (m_CountingDown, IsFrozen) = (true, false);
        FadeFrost(from: 1, to: 0);
    }

    private bool CanHint(int id) => matchObjScrs.Exists(tile => tile.Id == id && tile.CanItemHint());

    /// <summary>The kind that the magnet goes for and how many of it, or null when it has nothing to complete.</summary>
    private (int Id, int NeedItem)? HintTarget()
    {
        if (GoalPairs.FirstOrDefault(tile => !tile.WillCollect) is { } pair)
            return (pair.Id, 1);
        if (HasOneSlotLeft)
            return null;
        if (Tray.FirstOrDefault(tile => tile.IsRequest) is { } single)
            return (single.Id, 2);
        return matchObjScrs.Find(tile => tile.CanItemHint()) is { } first ? (first.Id, 3) : null;
    }

    private void ItemHint(int id, int needItem)
    {
        foreach (var tile in matchObjScrs.Where(tile => tile.Id == id && tile.CanItemHint()).Take(needItem))
            HintObj(tile);
    }

    private void HintObj(MatchObjScr tile)
    {
        if (IsEnd)
            return;
        var slot = Insert(tile, out var completesTriple);
        if (completesTriple)
            Tray[slot - 2].WillCollect = Tray[slot - 1].WillCollect = true;
        tile.Hint(slot, pickupNum++, completesTriple);
        SortTray();
    }

    private void TakeBack(MatchObjScr tile)
    {
        tile.ItemUndo();
        matchObjScrs_Pickedup.Remove(tile);

        // Taken back before it landed, it leaves a pair that the magnet may complete after all.
        foreach (var other in Tray.Where(other => other.Id == tile.Id))
            other.WillCollect = false;
    }

    private static void FadeFrost(float from, float to, float seconds = FrostFadeTime)
    {
        var frost = MainManager.Instance.UiPlayPanel.FreezeEffect;
        frost.KillTweens();
        (frost.Alpha, frost.Active) = (from, true);
        Tween.Value(frost, from, to, seconds, alpha => frost.Alpha = alpha).OnComplete(() => frost.Active = to > 0);
    }

    private void ClearBoosters()
    {
        if (IsFrozen)
            FadeFrost(from: 0, to: 0, seconds: 0);
        IsFrozen = false;
        HideLightningEffects();
        MainManager.Instance.UiPlayPanel.EndBoosterCooldowns();
    }
}
