using Rummage.Audio;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Board;

// Choosing a tile with the pointer.
partial class GameLevelmapController
{
    private const float PickRayLength = 125;

    /// <summary>How far from a tile's outline a tap that meets no tile still takes it, in canvas units: half a fingertip.</summary>
    private const float FingerReach = 64;

    /// <summary>A second tile whose outline is no farther than this beyond the nearest one's is as near, and the tap takes neither.</summary>
    private const float AsNear = 8;

    /// <summary>A tap that meets nothing looks on rings of rays this far apart.</summary>
    private const float RingStep = 4;

    private const int RaysPerRing = 24;

    private bool isPointer, hasMoved;
    private MatchObjScr? currentMatchObjScr, hovered;

    /// <summary>Where the last press ended. A finger that was lifted there hovers over nothing.</summary>
    private Vector2 releasedAt;

    /// <summary>The widget that takes the presses on the board. A point that a panel's widget covers is not on the board.</summary>
    public Widget? TouchSurface { get; init; }

    /// <summary>The tile that the player sees at a point of the canvas, of those in the heap.</summary>
    public MatchObjScr? TileAt(Vector2 point)
    {
        var ray = CameraScale.Instance.GameCamera.ScreenPointToRay(point);
        return Physics.Raycast(ray, PickRayLength, BoardLayers.Tiles, out var hit)
            ? hit.Collider.Object.Get<MatchObjScr>()
            : null;
    }

    /// <summary>
    /// The tile that a tap at a point of the canvas takes: the one seen there, else the one whose outline is nearest, within
    /// a fingertip, when no other is as near. So the hole of a ring takes the ring.
    /// </summary>
    public MatchObjScr? TileNear(Vector2 point)
    {
        if (!IsOnBoard(point))
            return null;
        if (TileAt(point) is { } seen)
            return seen;
        (MatchObjScr? nearest, var nearestAt) = (null, 0f);
        for (var radius = RingStep; radius <= FingerReach && (nearest is null || radius <= nearestAt + AsNear); radius += RingStep)
        {
            for (var i = 0; i < RaysPerRing; i++)
            {
                var angle = MathF.Tau * i / RaysPerRing;
                var around = point + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (TileAt(around) is not { } tile || tile == nearest || !IsOnBoard(around))
                    continue;
                if (nearest is not null)
                    return null;
                (nearest, nearestAt) = (tile, radius);
            }
        }

        return nearest;
    }

    /// <summary>A press begins: the tile under the finger is selected.</summary>
    public void OnPointerDown()
    {
        if (IsEnd || IsCreating || !TakesTouches)
            return;
        isPointer = true;
        SelectUnderPointer();
    }

    /// <summary>
    /// The selection follows the pointer from tile to tile, once a frame however many moves it brought. A press that the board
    /// didn't begin selects nothing.
    /// </summary>
    public void OnPointerDrag() => hasMoved = isPointer;

    /// <summary>Picks the tile under the point of the release. A release over a button or a panel picks nothing.</summary>
    public void OnPointerUp()
    {
        if (isPointer && !IsEnd && TakesTouches)
        {
            SelectUnderPointer();
            if (currentMatchObjScr is { IsSelecting: true } tile)
                Release(tile);
        }

        CancelPress();
    }

    /// <summary>Ends a press without picking anything.</summary>
    public void CancelPress()
    {
        DropSelection();
        (isPointer, hasMoved, releasedAt) = (false, false, Input.PointerPosition);
    }

    /// <summary>
    /// The level runs, and the screens are at rest: while the play panel comes or goes, or a pause is on its way, a tap that
    /// was meant for a button must not land on the heap.
    /// </summary>
    private static bool TakesTouches =>
        IsRunning && UiManager.Instance is not { IsBusy: true } && MainManager.Instance.UiPlayPanel is not { IsAnimating: true };

    private bool IsOnBoard(Vector2 point) => TouchSurface is null || UiInput.HitTest(point) == TouchSurface;

    private void SelectUnderPointer()
    {
        var tile = TileNear(Input.PointerPosition);
        if (tile == currentMatchObjScr)
            return;
        DropSelection();
        currentMatchObjScr = tile;
        tile?.SelectObj();
    }

    private void Release(MatchObjScr tile)
    {
        if (m_IsForceTutorial)
        {
            if (tile.Id != m_IDCheck)
                return;
            Pick(tile);
            PickUpTutorial();
            return;
        }

        if (m_ShowTutorial)
            EndTutorial();
        if (matchObjScrs_Pickedup.Count < MaxSlot)
            Pick(tile);
    }

    private void Pick(MatchObjScr tile)
    {
        PickupObj(tile);
        Sounds.Pick.Play();
        Haptics.Pulse();
    }

    private void DropSelection()
    {
        // A tile that has been picked, pulled or struck meanwhile is selected no longer.
        if (currentMatchObjScr is { IsSelecting: true } tile)
            tile.DeselectObj();
        currentMatchObjScr = null;
    }

    private void FollowDrag()
    {
        if (!hasMoved)
            return;
        hasMoved = false;
        if (isPointer && !IsEnd && !IsCreating)
            SelectUnderPointer();
    }

    /// <summary>Outlines the tile right under the mouse. The look around a point between tiles is left to the press.</summary>
    private void Hover()
    {
        var canHover = IsRunning && !IsCreating && !isPointer && Input.PointerPosition != releasedAt;
        var tile = canHover && IsOnBoard(Input.PointerPosition) ? TileAt(Input.PointerPosition) : null;
        if (tile == hovered)
            return;
        hovered?.IsHovered = false;
        hovered = tile;
        hovered?.IsHovered = true;
    }
}
