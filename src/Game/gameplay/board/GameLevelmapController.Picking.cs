using Rummage.Audio;

namespace Rummage.Gameplay.Board;

// Choosing a tile with the pointer.
partial class GameLevelmapController
{
    private const float PickRayLength = 125;

    private bool isPointer;
    private MatchObjScr? currentMatchObjScr, hovered;

    /// <summary>Where the last press ended. A finger that was lifted there hovers over nothing.</summary>
    private Vector2 releasedAt;

    /// <summary>The tile that the player sees at a point of the canvas, of those in the heap.</summary>
    public MatchObjScr? TileAt(Vector2 point)
    {
        var ray = CameraScale.Instance.GameCamera.ScreenPointToRay(point);
        return Physics.Raycast(ray, PickRayLength, BoardLayers.Tiles, out var hit)
            ? hit.Collider.Object.Get<MatchObjScr>()
            : null;
    }

    public void OnPointerDown() => OnPointerDrag();

    /// <summary>The selection follows the pointer from tile to tile.</summary>
    public void OnPointerDrag()
    {
        if (IsEnd || IsCreating)
            return;
        isPointer = true;
        var tile = TileAt(Input.PointerPosition);
        if (tile == currentMatchObjScr)
            return;
        DropSelection();
        currentMatchObjScr = tile;
        tile?.SelectObj();
    }

    public void OnPointerUp()
    {
        if (isPointer && !IsEnd && currentMatchObjScr is { IsSelecting: true } tile)
            Release(tile);
        CancelPress();
    }

    /// <summary>Ends a press without picking anything.</summary>
    public void CancelPress()
    {
        DropSelection();
        (isPointer, releasedAt) = (false, Input.PointerPosition);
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

    private void Hover()
    {
        var canHover = IsRunning && !IsCreating && !isPointer && Input.PointerPosition != releasedAt;
        var tile = canHover ? TileAt(Input.PointerPosition) : null;
        if (tile == hovered)
            return;
        hovered?.IsHovered = false;
        hovered = tile;
        hovered?.IsHovered = true;
    }
}
