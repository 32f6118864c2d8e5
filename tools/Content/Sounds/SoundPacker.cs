/*
 * Holds a recipe for each sound and turns the stale ones into WAV files. A recipe starts a new
 * Track, layers notes, glides and noise on it through chained calls, and is turned into bytes by
 * ToWav. Since ToWav evens out loudness between tracks, the strengths in a recipe only balance its
 * layers against each other.
 */
using static Rummage.Content.Sounds.Instrument;

namespace Rummage.Content.Sounds;

/// <summary>
/// Synthesises the game's sounds. All are in C major, like the music, so that they never clash with it or with each other.
/// </summary>
public static class SoundPacker
{
    /// <summary>
    /// The key becomes the file name. InRoom ends a chain because it echoes only what was added
    /// before it. Start times are matched by hand to the steps of other layers: in "win" the bell
    /// enters at 0.66 s, on the seventh step of 0.11 s, together with the last C6. Changing a step
    /// means moving such times too. Except in the music, which loops, whatever rings past the
    /// track's length is cut.
    /// </summary>
    private static readonly Dictionary<string, Func<Track>> Recipes = new()
    {
        ["button"] = () => new Track(0.2).Play(Block, "G5").Glide(420, 620, 0.06, strength: 0.5),
        ["pick"] = () => new Track(0.22).Glide(380, 980, 0.085).Play(Block, "C6", at: 0.045, strength: 0.25),
        ["triple"] = () =>
            new Track(1).Play(Marimba, "E5 G5 C6", step: 0.055).Play(Bell, "E6", at: 0.165, strength: 0.35).InRoom(0.16f),
        ["magnet"] = () =>
            new Track(1).Glide(196, 784, 0.42, vibrato: 0.03).Play(Marimba, "G5 C6", at: 0.3, step: 0.07, strength: 0.5)
                .InRoom(0.12f),
        ["undo"] = () =>
            new Track(0.8).Glide(880, 330, 0.2, strength: 0.6).Play(Marimba, "A5 E5 C5", step: 0.06, strength: 0.6).InRoom(0.1f),
        ["fan"] = () => new Track(1.2).Whoosh(260, 1300, 0.6, pan: -0.4f).Whoosh(1100, 300, 0.7, at: 0.3, pan: 0.4f)
            .Play(Marimba, "C5 D5 E5 G5 A5", at: 0.1, step: 0.06, strength: 0.06),
        ["freeze"] = () =>
            new Track(1.8).Play(Bell, "G6 E6 D6 A5 G5", step: 0.075).Whoosh(3600, 2000, 0.7, strength: 0.25).InRoom(0.28f),
        ["win"] = () =>
            new Track(2.8).Play(Marimba, "C5 E5 G5 C6 . G5 C6", step: 0.11)
                .Play(Bell, "C6 E6 G6", at: 0.66, step: 0.05, strength: 0.4)
                .Play(Keys, "C4 E4 G4", at: 0.66, strength: 0.4).Play(Bass, "G2 C3", at: 0.33, step: 0.33, strength: 0.6)
                .InRoom(0.2f),
        ["lose"] = () =>
            new Track(2.2).Play(Marimba, "E5 D5 C5 A4", step: 0.19).Play(Keys, "A3 C4 E4", at: 0.57, step: 0.03, strength: 0.4)
                .InRoom(0.16f),
        ["chest"] = () =>
            new Track(2.2).Glide(150, 330, 0.14).Play(Marimba, "C5 D5 E5 G5 A5 C6", at: 0.05, step: 0.045, strength: 0.7)
                .Play(Bell, "E6 G6 C6", at: 0.34, step: 0.08, strength: 0.45).InRoom(0.22f),
        ["coin"] = () => new Track(0.5).Play(Chime, "E6 A6", step: 0.05).InRoom(0.08f),
        ["music"] = Music.Compose,
    };

    /// <summary>
    /// There are no source files, so a sound is made again only when this program is newer than it.
    /// The recipes run in parallel, which works because each one builds its own Track and
    /// OutputFolder records its paths in a concurrent dictionary. A new recipe must not share
    /// changing state with another.
    /// </summary>
    public static void Pack(OutputFolder output) =>
        Parallel.ForEach(Recipes, recipe => output.WriteIfStale($"sounds/{recipe.Key}.wav", [], () => recipe.Value().ToWav()));
}
