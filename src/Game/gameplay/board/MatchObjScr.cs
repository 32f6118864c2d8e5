using Rummage.Engine.Graphics;
using Rummage.Engine.Physics;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Items;

namespace Rummage.Gameplay.Board;

/// <summary>One tile: what it is, where it is on its way from the heap through the tray, and how it moves.</summary>
public class MatchObjScr : Component
{
    public const float CollectTime = 0.3f;

    private const float ScaleUp = 0.25f, ScaleUpTime = 0.1f, PickupTime = 0.2f, SortTime = 0.2f, PickdownTime = 0.5f;
    private const float BobHeight = 0.185f, BobTime = 1.5f, VanishTime = 0.25f, GustTime = 0.3f, HoldingDrag = 10000;

    // A toy on its edge is hard to recognise, so it is weighted to lie on its face or its back.
    private readonly Rigidbody rigi = new() { Righting = 70 };

    private readonly HullCollider collider;
    private readonly MeshRenderer renderer;
    private Vector3 prePickupPos;

    /// <summary>Its last flight, into the tray or back out of it.</summary>
    private Tween? flight;

    /// <summary>Makes the tile together with its object.</summary>
    public MatchObjScr(ItemTemplate template)
    {
        collider = new HullCollider(template.Hull, template.Mesh) { Layer = BoardLayers.Tiles };
        renderer = new MeshRenderer(template.Mesh, template.Material);
        PickUpRotation = template.PickUpRotation;
        _ = new SceneObject("Tile") { renderer, collider, rigi, this };
    }

    /// <summary>The scale of a tile in the heap.</summary>
    public static float BubbleScale { get; set; } = 1;

    /// <summary>The scale of a tile in the tray.</summary>
    public static float PointScale { get; set; } = 0.85f;

    public Vector3 PickUpRotation { get; }

    /// <summary>The item; tiles of one item match.</summary>
    public int Id { get; private set; }

    /// <summary>It counts towards a goal.</summary>
    public bool IsRequest { get; private set; }

    /// <summary>The triple that it was spawned in.</summary>
    public int GroupID { get; private set; }

    public bool IsSelecting { get; private set; }

    /// <summary>It has left the heap.</summary>
    public bool IsPickedup { get; private set; }

    /// <summary>It is on its way to the tray, and the goals have not counted it yet.</summary>
    public bool IsFlying => IsPickedup && flight is { IsPlaying: true };

    /// <summary>The slot that it sits in or flies to.</summary>
    public int PickupIndex { get; private set; } = -1;

    /// <summary>The number of the pick that took it.</summary>
    public int PickupNum { get; private set; } = -1;

    /// <summary>Its triple is complete and about to be cleared.</summary>
    public bool WillCollect { get; set; }

    public bool IsCollecting { get; private set; }

    /// <summary>It is out of the game.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>The pointer rests on it.</summary>
    public bool IsHovered
    {
        get;
        set
        {
            field = value;
            DrawOutline();
        }
    }

    protected GameLevelmapController Board => field ??= Object.FindAbove<GameLevelmapController>()!;

    /// <summary>The magnet can overfill the tray for a moment; its extra tile shares the last slot.</summary>
    private Vector3 SlotPos => Board.GetSlotPos(Math.Min(PickupIndex, GameLevelmapController.MaxSlot - 1));

    /// <summary>Items differ in size, and the slots don't.</summary>
    private float TrayScale => PointScale / Math.Max(renderer.Mesh.Bounds.Size.X, renderer.Mesh.Bounds.Size.Y);

    public bool ItemInBox() => !IsPickedup && !IsCollecting && !IsCollected;

    public bool CanItemHint() => IsRequest && ItemInBox();

    /// <summary>Gives it its identity and holds it at its height until <see cref="StartGame"/>.</summary>
    public void Initialized(int id, bool isRequest, int groupId)
    {
        (Id, IsRequest, GroupID) = (id, isRequest, groupId);
        Transform.LocalScale = new Vector3(BubbleScale);
        LieDown();
        (rigi.FreezeHeight, rigi.Drag) = (true, HoldingDrag);
    }

    public void StartGame() => (rigi.FreezeHeight, rigi.Drag, rigi.Velocity) = (false, 0, Vector3.Zero);

    public void SelectObj()
    {
        if (!ItemInBox())
            return;
        Object.KillTweens(includeSequences: false);
        (rigi.IsKinematic, IsSelecting) = (true, true);
        Transform.LocalScale = new Vector3(BubbleScale + ScaleUp);
        DrawOutline();
    }

    public void DeselectObj()
    {
        (rigi.IsKinematic, IsSelecting) = (false, false);
        Transform.ScaleTo(new Vector3(BubbleScale), ScaleUpTime);
        DrawOutline();
    }

    /// <summary>Flies into a slot, picked by the player.</summary>
    public virtual void PickupObj(int pickupIndex, int pickupNum, bool willCollect) => Hint(pickupIndex, pickupNum, willCollect);

    /// <summary>Flies into a slot, pulled by the magnet.</summary>
    public void Hint(int pickupIndex, int pickupNum, bool willCollect)
    {
        LeaveHeap();
        (PickupIndex, PickupNum, WillCollect, prePickupPos) = (pickupIndex, pickupNum, willCollect, Transform.Position);
        Object.SetParent(Board.MatchObjs_PickedupParent);
        flight = new Sequence(Object)
            .Append(Transform.ScaleTo(new Vector3(TrayScale), PickupTime))
            .Join(Transform.MoveTo(SlotPos, PickupTime))
            .Join(Transform.RotateTo(Transform.Euler(PickUpRotation), PickupTime))
            .OnComplete(Land);
    }

    /// <summary>Slides to another slot.</summary>
    public void Sort(int newPickupIndex)
    {
        if (IsCollecting || newPickupIndex == PickupIndex)
            return;
        PickupIndex = newPickupIndex;

        // The slot is looked up afresh all the way, because a banner may move the tray.
        var start = Transform.Position;
        Tween.Value(Object, 0, 1, SortTime, amount => Transform.Position = Vector3.Lerp(start, SlotPos, amount));
    }

    /// <summary>Draws back and shoots to the centre of its triple.</summary>
    public void Collect(Vector3 pos)
    {
        if (IsCollecting)
            return;
        IsCollecting = true;
        Object.KillTweens(includeSequences: false);

        // One still in flight carries on to its slot under this move, instead of stopping short in the air.
        Tween.Value(Object, SlotPos, pos, CollectTime, value => Transform.Position = IsFlying ? Transform.Position : value)
            .SetEase(Ease.InBack, 3);
    }

    /// <summary>Pops and vanishes.</summary>
    public void MidCollected()
    {
        (IsCollecting, IsCollected) = (false, true);
        Board.ShowAudioCollectObject();
        new Sequence(Object)
            .Append(Transform.ScaleTo(new Vector3(TrayScale * 1.5f), ScaleUpTime).SetEase(Ease.OutSine))
            .Append(Transform.ScaleTo(Vector3.Zero, VanishTime).SetEase(Ease.InCubic))
            .OnComplete(Collected);
    }

    public void Collected()
    {
        (IsCollecting, IsCollected, Object.Active) = (false, true, false);
        Object.KillTweens(includeSequences: false);
    }

    /// <summary>Flies back to where it was picked.</summary>
    public void ItemUndo()
    {
        var wasCounted = !IsFlying;
        Object.KillTweens();
        (WillCollect, IsCollecting, IsPickedup, IsCollected) = (false, false, false, false);
        Object.SetParent(Board.MatchObjsParent);
        flight = new Sequence(Object)
            .Append(Transform.ScaleTo(new Vector3(BubbleScale), PickdownTime))
            .Join(Transform.MoveTo(prePickupPos, PickdownTime))
            .OnComplete(() =>
            {
                (collider.Enabled, rigi.IsKinematic) = (true, false);
                if (wasCounted)
                    ConditionGamePlayController.Instance.ItemUndo(Id, IsRequest);
            });
    }

    public void ItemLightning()
    {
        LeaveHeap();
        Collected();
        ConditionGamePlayController.Instance.MatchObjCollect(Id, IsRequest);
    }

    /// <summary>Throws it with a gust that dies down.</summary>
    public void Shuffle(Vector3 velocity)
    {
        if (!ItemInBox())
            return;

        // Packed as they are, tiles that jostled would all land in the order they took off in.
        rigi.Ghost(GustTime);
        Tween.Value(Object, velocity, velocity * 0.2f, GustTime, value => rigi.Velocity = value).SetEase(Ease.OutSine);
    }

    /// <summary>Tips it most of the way onto its face or its back, whichever is nearer.</summary>
    private void LieDown()
    {
        var face = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var axis = Vector3.Cross(face, Vector3.UnitY * MathF.CopySign(1, face.Y));
        var tilt = MathF.Asin(Math.Min(axis.Length(), 1));
        if (tilt > 0.01f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), 0.8f * tilt) * Transform.Rotation;
    }

    private void LeaveHeap()
    {
        // An undo that is still under way ends first, so that it gives its goal count back and leaves the collider off.
        flight?.Complete();
        Object.KillTweens();
        (collider.Enabled, IsSelecting, IsPickedup, IsHovered) = (false, false, true, false);
    }

    private void Land()
    {
        var seat = Transform.Position = SlotPos;
        if (!IsCollecting)
        {
            Tween.Value(Object, seat.Y, seat.Y + BobHeight, BobTime, y => Transform.Position = Transform.Position with { Y = y })
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }

        Board.OnPickedupObj(Id);
        ConditionGamePlayController.Instance.MatchObjCollect(Id, IsRequest);
    }

    private void DrawOutline() => renderer.Outline = IsSelecting || IsHovered;
}
