using System.Collections;
using Rummage.Audio;
using Rummage.Economy.Finance;
using Rummage.Gameplay.Effects;
using Rummage.Gameplay.Spawning;

namespace Rummage.Gameplay.Board;

// The collector tray. Tiles of one item always stand side by side in it.
partial class GameLevelmapController
{
    public const int MaxSlot = 7;

    private const int WarningCount = 6;
    private const float DelayCollectTime = 0.05f, WarningTime = 0.2f;
    private static readonly Vector3 WarningDown = new(0, 0.25f, 0.01f), WarningUp = WarningDown with { Y = 0.7f };

    private readonly List<MatchObjScr> matchObjScrs_Pickedup = [];
    private int pickupNum;

    /// <summary>The tray as a whole. It keeps its height in the world wherever on the screen it is put.</summary>
    public required Transform Quad { private get; init; }

    /// <summary>Its children mark the slots.</summary>
    public required SceneObject PickupSlotsParent { private get; init; }

    /// <summary>The parent of the tiles in the tray.</summary>
    public required SceneObject MatchObjs_PickedupParent { get; init; }

    /// <summary>The sign that rises when the tray is almost full.</summary>
    public required Transform WarningText { private get; init; }

    /// <summary>The tiles in the tray or on their way there, by slot.</summary>
    public IReadOnlyList<MatchObjScr> Tray => matchObjScrs_Pickedup;

    public bool IsWarningShown { get; private set; }

    /// <summary>Zero for a slot that the tray doesn't have.</summary>
    public Vector3 GetSlotPos(int index) =>
        index is >= 0 and < MaxSlot ? PickupSlotsParent.Children[index].Transform.Position : Vector3.Zero;

    public void SetUpQuadPosition()
    {
        var ray = CameraScale.Instance.GameCamera.ScreenPointToRay(CameraScale.TrayAnchor);
        Quad.Position = ray.GetPoint((Quad.Position.Y - ray.Origin.Y) / ray.Direction.Y);
    }

    public void PickupObj(MatchObjScr tile)
    {
        if (IsEnd)
            return;
        var slot = Insert(tile, out var completesTriple);
        tile.PickupObj(slot, pickupNum++, completesTriple);
        SortTray();
    }

    /// <summary>
    /// A tile of this item has landed: a special tile is used, a triple clears, or a full tray loses the level.
    /// </summary>
    public void OnPickedupObj(int id)
    {
        for (var slot = 0; slot < Tray.Count; slot++)
        {
            if (TileCode.IsSpecial(Tray[slot].Id))
            {
                level.StartRoutine(IECollectItem(slot));
                return;
            }

            if (Tray[slot].Id == id && EndsTriple(slot))
            {
                Collect(centerIndex: slot - 1);
                return;
            }
        }

        // The last tile may still be in the air, about to clear a triple of another item.
        if (Tray.Count >= MaxSlot && !Enumerable.Range(0, Tray.Count).Any(EndsTriple))
            LoseGame();
    }

    public void ShowAudioCollectObject() => Sounds.Triple.Play();

    public void SetWarning(bool isShow)
    {
        if (isShow == IsWarningShown)
            return;
        IsWarningShown = isShow;
        WarningText.Object.KillTweens();
        Tween.Value(WarningText.Object, WarningText.LocalPosition, isShow ? WarningUp : WarningDown, WarningTime,
            position => WarningText.LocalPosition = position);
    }

    /// <summary>Puts a tile after the last of its item, or else at the end, and gives its slot.</summary>
    private int Insert(MatchObjScr tile, out bool completesTriple)
    {
        var last = matchObjScrs_Pickedup.FindLastIndex(other => other.Id == tile.Id);
        var slot = last < 0 ? Tray.Count : last + 1;
        matchObjScrs_Pickedup.Insert(slot, tile);
        completesTriple = EndsTriple(slot);
        return slot;
    }

    private bool EndsTriple(int slot) => slot >= 2 && Tray[slot - 2].Id == Tray[slot].Id;

    private void SortTray()
    {
        for (var slot = Tray.Count - 1; slot >= 0; slot--)
            Tray[slot].Sort(slot);
        SetWarning(Tray.Count >= WarningCount);
    }

    private void Collect(int centerIndex) => level.StartRoutine(IECollect(centerIndex));

    private IEnumerator IECollect(int centerIndex)
    {
        var centre = GetSlotPos(Math.Min(centerIndex, MaxSlot - 1));
        var triple = matchObjScrs_Pickedup.GetRange(centerIndex - 1, 3);
        matchObjScrs_Pickedup.RemoveRange(centerIndex - 1, 3);
        yield return level.Delay(DelayCollectTime);

        triple.ForEach(tile => tile.Collect(centre));
        yield return level.Delay(MatchObjScr.CollectTime);

        triple[0].Collected();
        triple[2].Collected();
        triple[1].MidCollected();
        SortTray();
        ShowCollectEffect(triple[1]);
    }

    private IEnumerator IECollectItem(int index)
    {
        var tile = Tray[index];
        matchObjScrs_Pickedup.RemoveAt(index);
        yield return level.Delay(DelayCollectTime);

        tile.MidCollected();
        switch (tile.Id)
        {
            case TileCode.SpecialItemID:
                FinanceManager.Instance.TotalSpecialObjectInGame += 1;
                break;
            case TileCode.TimeItemID:
                AddTime(ExtraTileSeconds).Forget();
                break;
            case TileCode.LightningItemID:
                SetUpLightning(total: 1).Forget();
                break;
        }

        SortTray();
        ShowCollectEffect(tile);
    }

    private static void ShowCollectEffect(MatchObjScr tile)
    {
        if (EffectManager.Instance.GetEffectObjScr(EffectManager.CollectEffect) is not { } effect)
            return;
        effect.Transform.Position = tile.Transform.Position;
        effect.ActiveEffect();
    }

    private void ClearTray()
    {
        matchObjScrs_Pickedup.Clear();
        WarningText.Object.KillTweens();
        (WarningText.LocalPosition, IsWarningShown) = (WarningDown, false);
    }
}
