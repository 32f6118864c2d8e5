namespace Rummage.Services.Iap;

/// <summary>The tilted tag on the corner of a card that deserves a second look.</summary>
public sealed class ShopFlag : Plate
{
    public ShopFlag(string key) : base(Tone.Gold, radius: 22, lip: 6)
    {
        this.Pad(24, 8, 24, 14).Floating(Anchor.TopLeft, 4, -24).Turned(-4);
        Add(new Caption(key, TextStyles.Small.On(Tone.Cream)));
    }
}
