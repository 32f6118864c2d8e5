namespace Rummage.Services.StandIns;

/// <summary>The mark that every house ad carries.</summary>
public sealed class TestAdTag : Plate
{
    public TestAdTag(TextStyle style) : base(Tone.Gold, radius: 20, lip: 5)
    {
        Padding = new Insets(18, 6, 18, 12);
        Add(new Caption("adTest", style.On(Tone.Cream)));
    }
}
