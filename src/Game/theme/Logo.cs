/*
 * Builds a row with one tilted, coloured label per letter and lets a wave run through them in real
 * time.
 */
namespace Rummage.Theme;

/// <summary>The game's name in tumbling toy letters.</summary>
public sealed class Logo : Row
{
    private const string Letters = "Rummage";

    /// <summary>
    /// Indexed by letter position, so it needs at least as many tones as Letters has characters.
    /// </summary>
    private static readonly Tone[] Tones = [Tone.Gold, Tone.Red, Tone.Green, Tone.Orange, Tone.Pink, Tone.Blue, Tone.Gold];

    public Logo(float letterSize = 190) : base(gap: -letterSize * 0.015f)
    {
        for (var i = 0; i < Letters.Length; i++)
        {
            var style = TextStyles.Hero with { Size = i == 0 ? letterSize * 1.2f : letterSize, Color = Tones[i].Light };
            Add(new Label(Letters[i].ToString(), style).Turned(i % 2 == 0 ? -5 : 4).At(
                Anchor.Center, 0, i == 0 ? -letterSize * 0.07f : 0));
        }
    }

    protected override void Update()
    {
        var index = 0;
        // Each letter trails the one before by 0.8 radians, and moves at most 7 units up or down.
        foreach (var letter in Flow)
            letter.Offset = new Vector2(0, 7 * (float)Math.Sin(Time.Realtime * 2.2 - 0.8 * index++));
    }
}
