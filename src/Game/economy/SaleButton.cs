namespace Rummage.Economy;

/// <summary>A home-screen button that counts a sale down, and hides itself when the sale is off.</summary>
public abstract class SaleButton(string picture, Tone tone, Action onClick) : FeatureButton(picture, "", tone, onClick)
{
    private IDisposable? timer;

    protected abstract bool IsOnSale { get; }

    protected abstract TimeSpan TimeLeft { get; }

    /// <summary>Also brings a hidden button back when its sale is on again.</summary>
    public virtual void UiUpdate()
    {
        Active = IsOnSale;
        if (Active) Caption.Show(CountdownText.Of(TimeLeft));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        timer = this.Every(1, UiUpdate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        timer?.Dispose();
    }
}
