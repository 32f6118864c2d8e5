using Rummage.Gameplay.Panels;

namespace Rummage.Game.Tests.Gameplay;

/// <summary>A tap meant for a button over the board never picks the tile behind or beside it.</summary>
public sealed class HudTapTests : BoardTest
{
    private static readonly string[] Buttons = ["Magnet", "Undo", "Fan", "FreezeTime", "Pause"];

    [Fact]
    public void APressThatEndsOnAButtonPicksNothingAndTheButtonStillWorks()
    {
        Start();
        foreach (var button in Buttons)
        {
            var (tile, at) = (Player.Look()[0].Point, Game.Find(button).CanvasCenter);

            // A quick flick: the last move that the system reported was still over the heap.
            Input.Post(new(InputKind.PointerDown, tile));
            Input.Post(new(InputKind.PointerMove, tile + new Vector2(0, 10)));
            Input.Post(new(InputKind.PointerUp, at));
            Game.Advance(0.7);
            Assert.Empty(Tray);
        }

        Game.Tap("FreezeTime");
        Assert.True(Board.IsFrozen);
    }

    [Fact]
    public void APressHeldThroughAPausePicksNothingAfterIt()
    {
        Start();
        var tile = Player.Look()[0].Point;
        Input.Post(new(InputKind.PointerDown, tile));
        Game.Frame();
        Game.Press(Key.Escape);
        Input.Post(new(InputKind.PointerMove, tile + new Vector2(0, 10)));
        Game.Press(Key.Escape);
        Game.WaitFor<UiPlayPanel>();
        Input.Post(new(InputKind.PointerUp, tile));
        Game.Advance(0.7);

        Assert.Empty(Tray);
    }
}
