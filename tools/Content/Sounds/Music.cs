/*
 * Composes the background loop by walking through Score, one line of four bars at a time. Each
 * line's tune is played as a whole, then Accompany adds bass, keys and shaker bar by bar from the
 * chord names. Everything is mixed into one looping Track, and the room echo is added at the end.
 */
using static Rummage.Content.Sounds.Instrument;

namespace Rummage.Content.Sounds;

/// <summary>The loop behind the game: thirty-two easy-going bars for marimba, bells, keys and bass.</summary>
public static class Music
{
    /// <summary>
    /// In seconds, except Swing, which is a share of an eighth. A bar lasts 2.4 s, and a swung note
    /// comes 0.16 × 0.3 = 0.048 s late.
    /// </summary>
    private const double Eighth = 0.3, Bar = 8 * Eighth, Swing = 0.16;

    /// <summary>Each chord's two bass notes, and its notes on the keys.</summary>
    private static readonly Dictionary<string, (string Root, string Fifth, string Voicing)> Chords = new()
    {
        ["C"] = ("C3", "G2", "G3 C4 E4"),
        ["Dm"] = ("D3", "A2", "A3 D4 F4"),
        ["Em"] = ("E2", "B2", "G3 B3 E4"),
        ["F"] = ("F2", "C3", "A3 C4 F4"),
        ["G"] = ("G2", "D3", "G3 B3 D4"),
        ["Am"] = ("A2", "E2", "A3 C4 E4"),
    };

    /// <summary>Four bars a line, eight eighths a bar.</summary>
    private static readonly (Instrument Lead, string Chords, string Tune)[] Score =
    [
        (Marimba, "C Am F G",   "E5 . G5 . A5 G5 E5 .   C5 . E5 . . . A4 C5   D5 . C5 . A4 . C5 D5   . . D5 E5 D5 . . ."),
        (Marimba, "C Am F G",   "E5 . G5 . A5 G5 E5 .   C6 . A5 . E5 . . G5   A5 . G5 F5 . C5 . E5   D5 . . B4 . D5 . ."),
        (Marimba, "C Am F G",   "E5 . G5 . A5 G5 E5 .   C5 . E5 . . . A4 C5   D5 . C5 . A4 . C5 D5   . . D5 E5 G5 . . ."),
        (Marimba, "Am F G C",   "A5 . G5 . E5 . C5 .    A4 . C5 . F5 . E5 .   D5 . E5 D5 B4 . G4 .   C5 . . . . . . ."),
        (Bell,    "F G Em Am",  "A5 . . C6 . . A5 .     G5 . . D5 . . G5 .    G5 . . B5 . . G5 E5    A5 . . E5 . . . ."),
        (Bell,    "Dm Em F G",  "F5 . . A5 . . F5 D5    E5 . . G5 . . E5 .    F5 . A5 . C6 . A5 .    G5 . . . D5 . B4 ."),
        (Marimba, "C Am F G",   "C5 . . . . . G4 .      A4 . . . . . E5 .     C5 . . . . . A4 .      B4 . . . . . . ."),
        (Marimba, "Am F Dm G",  "C5 . E5 . . . . .      A4 . C5 . . . . .     D5 . F5 . . . A4 .     B4 . . . G4 . C5 D5"),
    ];

    public static Track Compose()
    {
        // 8 lines × 4 bars × 2.4 s = 76.8 s. Because it loops, notes that ring past the end are
        // mixed into the start.
        var track = new Track(Score.Length * 4 * Bar, loops: true);
        foreach (var (line, (lead, chords, tune)) in Score.Index())
        {
            // The wide gaps between bars are only for reading, as Play drops empty entries. Each
            // bar needs exactly eight notes or dots, or the rest of the line drifts away from its
            // chords.
            track.Play(lead, tune, at: line * 4 * Bar, Eighth, strength: lead == Bell ? 0.6 : 0.85, pan: 0.15f, Swing);
            // The third bar of the second line starts at (1 × 4 + 2) × 2.4 = 14.4 s.
            foreach (var (bar, name) in chords.Split(' ').Index())
                Accompany(track, Chords[name], at: (line * 4 + bar) * Bar);
        }

        // The echoes copy what is in the track at this moment, so a note added later would have
        // none.
        return track.InRoom(0.15f);
    }

    private static void Accompany(Track track, (string Root, string Fifth, string Voicing) chord, double at)
    {
        // Three rests put the fifth on eighth 4, 1.2 s into the bar.
        track.Play(Bass, $"{chord.Root} . . . {chord.Fifth}", at, Eighth, strength: 0.7);
        // The chord sounds at 0.6 s and, swung by hand, at 1.548 s. The tiny step spreads its
        // notes by 14 ms each, like a strum.
        foreach (var eighth in (double[])[2, 5 + Swing])
            track.Play(Keys, chord.Voicing, at + eighth * Eighth, step: 0.014, strength: 0.2, pan: -0.3f);
        // The shaker falls on the odd eighths, with the same delay that Play gives every second
        // note of the tune, so the two stay together.
        for (var eighth = 1; eighth < 8; eighth += 2)
            track.Whoosh(4200, 5200, 0.07, at + (eighth + Swing) * Eighth, strength: 0.035, pan: 0.4f);
    }
}
