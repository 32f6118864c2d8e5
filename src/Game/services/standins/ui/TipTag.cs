namespace Rummage.Services.StandIns;

/// <summary>The mark that every house ad carries: what it shows is one of the game's own tips.</summary>
public sealed class TipTag : Plate
{
    public TipTag(TextStyle style) : base(Tone.Gold, radius: 20, lip: 5)
    {
        Padding = new Insets(18, 6, 18, 12);
        Add(new Caption("adTipTag", style.On(Tone.Cream)));
    }
}
