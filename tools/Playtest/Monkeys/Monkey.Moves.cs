/*
 * Draws one random input at a time by weight and carries it out on the game. Play calls
 * MakeRandomMove in a loop, and lets time pass and checks for trouble between the calls. Moves go
 * through Note, mostly before they act, so that a failure report includes the input that set it
 * off. The choices here draw on the one seeded random field, so an added, dropped or reordered
 * draw changes what a given seed plays.
 */
using Rummage.Playtest.Playing;

namespace Rummage.Playtest.Monkeys;

// What the monkey does. None of it waits for a panel to come to rest: input in the middle of an animation is the point.
partial class Monkey
{
    private static readonly string[] Phrases =
        ["a", "Team Rocket", "  ", "<size=900>{0}</b>", "Привет, thế giới", "😀\u0301\t", "'; --", "-1", new('W', 300)];

    /// <summary>
    /// GetValues sorts by value, and the range drops the lowest one.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>()[1..];

    /// <summary>
    /// The weights are relative and add up to 1015, so a relaunch comes about 3 times in 1015
    /// moves.
    /// </summary>
    private (int Weight, Action Make)[] Moves => field ??=
    [
        (380, () => TapButton(times: 1)),
        (70, () => TapButton(times: 2)),
        (330, () => Tap(AnyPoint())),
        (15, PlayWell),
        (50, Drag),
        (30, Wheel),
        (60, () => Press(Key.Escape)),
        (25, () => Press(Pick(Keys))),
        (5, () => Press(Key.Control, Pick(Keys))),
        (25, Type),
        (12, LoseFocus),
        (6, Minimise),
        (4, Resize),
        (3, Relaunch),
    ];

    private void MakeRandomMove()
    {
        // The roll is used up weight by weight until it falls below zero: 400 less 380 leaves 20,
        // less 70 gives -50, so the double tap is made.
        var roll = random.Next(Moves.Sum(move => move.Weight));
        Moves.First(move => (roll -= move.Weight) < 0).Make();
    }

    private Widget[] Buttons() =>
        [.. game.All<Widget>().Where(widget => widget is Pressable or TextInput && GameDriver.CanTap(widget))];

    private void TapButton(int times)
    {
        // With nothing to tap, the move ends without a note.
        if (Buttons() is not [_, ..] buttons)
            return;
        var button = Pick(buttons);
        // Read once, so the second tap lands on the same spot even if the first one moved or
        // closed the button.
        var point = button.CanvasCenter;
        Tap(point, button.Name);
        if (times == 1)
            return;
        game.Advance(random.NextDouble() * 0.3);
        Tap(point, "again");
    }

    private void Tap(Vector2 point, string target = "")
    {
        Note($"tap {point:0} {target}");
        game.Tap(point);
    }

    /// <summary>Chance alone hardly ever wins a level, and would never see what comes after.</summary>
    private void PlayWell()
    {
        var (bot, moves) = (new Bot(game), random.Next(1, 60));
        Note($"play well for up to {moves} moves");
        for (; moves > 0 && Bot.IsReady && !Bot.Board.IsEnd; moves--)
            bot.Move();
    }

    private void Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        Note($"drag {from:0} to {to:0}");
        game.Drag(from, to, seconds: random.NextDouble() * 0.5);
    }

    private void Wheel()
    {
        var (point, notches) = (AnyPoint(), random.Next(-8, 5));
        Note($"wheel {notches} at {point:0}");
        Input.Post(new(InputKind.Wheel, point, Wheel: notches));
    }

    private void Press(params Key[] keys)
    {
        Note($"press {string.Join('+', keys)}");
        // All keys go down in one frame and come up in the next, so that a pair such as Control
        // and another key is held together.
        foreach (var kind in (InputKind[])[InputKind.KeyDown, InputKind.KeyUp])
        {
            foreach (var key in keys)
                Input.Post(new(kind, Key: key));
            game.Frame();
        }
    }

    private void Type()
    {
        var phrase = Pick(Phrases);
        Note($"type \"{phrase[..Math.Min(phrase.Length, 20)]}\"");
        game.Type(phrase);
    }

    /// <summary>With the button held down, so that its release is never seen.</summary>
    private void LoseFocus()
    {
        var point = AnyPoint();
        Note($"press {point:0} and lose the focus");
        Input.Post(new(InputKind.PointerDown, point));
        game.Frame();
        App.SetFocus(false);
        game.Advance(random.NextDouble() * 3);
        App.SetFocus(true);
    }

    private void Minimise()
    {
        var away = AnyAbsence();
        Note($"minimise for {away}");
        App.SetFocus(false);
        App.SetPaused(true);
        App.SetPaused(false);
        App.SetFocus(true);
        game.Host.Step(away.TotalSeconds);
        // Takes the absence back out of Played, which counts Time.Realtime, so that it uses up
        // none of the playing time.
        earlierLaunches -= away.TotalSeconds;
    }

    private void Resize()
    {
        // The upper bounds are exclusive: at most 1999 by 1399.
        game.Host.WindowSize = new Vector2(random.Next(200, 2000), random.Next(300, 1400));
        Note($"resize to {game.Host.WindowSize}");
    }

    private void Relaunch()
    {
        // A restart leaves any state, and so must not be what gets the monkey out of one.
        EnsureNotStuck(patience: 0);
        Restart(abruptly: random.Next(3) == 0, AnyAbsence());
    }

    private void Restart(bool abruptly, TimeSpan after)
    {
        Note($"{(abruptly ? "crash" : "close")} and launch {after} later");
        // Must come before the restart, while Time.Realtime still holds the seconds of the launch
        // that ends.
        earlierLaunches = Played;
        game.Restart(abruptly, after);
    }

    /// <summary>From a second to two days, short ones more often.</summary>
    private TimeSpan AnyAbsence() => TimeSpan.FromSeconds((int)Math.Pow(2 * TimeSpan.SecondsPerDay, random.NextDouble()));

    private Vector2 AnyPoint() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    /// <summary>
    /// An empty array throws here, so callers check first.
    /// </summary>
    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
