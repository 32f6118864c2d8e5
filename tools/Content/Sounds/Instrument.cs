namespace Rummage.Content.Sounds;

/// <summary>A struck sound: sine partials that each die away at their own rate.</summary>
/// <param name="Attack">Seconds to full strength.</param>
/// <param name="Partials">
/// Each a multiple of the note's frequency, its strength, and the seconds in which it falls to a third.
/// </param>
public sealed record Instrument(double Attack, params (double Ratio, double Strength, double Fall)[] Partials)
{
    public static readonly Instrument Marimba = new(0.003, (1, 1, 0.24), (4, 0.2, 0.05), (9.2, 0.03, 0.015));
    public static readonly Instrument Bell = new(0.003, (1, 1, 0.42), (2, 0.22, 0.25), (3, 0.07, 0.12), (4.2, 0.03, 0.05));
    public static readonly Instrument Keys = new(0.014, (1, 1, 0.4), (2, 0.25, 0.2), (3, 0.06, 0.1));
    public static readonly Instrument Bass = new(0.008, (1, 1, 0.34), (2, 0.45, 0.22), (3, 0.16, 0.12));
    public static readonly Instrument Block = new(0.002, (1, 1, 0.028), (2.7, 0.25, 0.012));
    public static readonly Instrument Chime = new(0.002, (1, 1, 0.09), (2, 0.2, 0.05), (2.76, 0.08, 0.03));
}
