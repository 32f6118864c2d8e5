/*
 * Redraws from HeartManager's state on each OnHeartUpdate while enabled, and once on enabling so
 * that it needn't wait for the next tick. Until the manager is initialized the texts stay as they
 * are.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Hearts;

/// <summary>The lives counter: the count on a heart, and the time until the next one.</summary>
public sealed class UiHeartInformation : Pill
{
    private readonly Glyph unlimited;

    public UiHeartInformation(Action? onAdd = null) : base("icons/heart", onAdd: onAdd)
    {
        Icon.Add(Amount = new Label("", TextStyles.Strong.On(Tone.Red)).At(Anchor.Center, 0, -4));
        Icon.Add(unlimited = new Glyph(Sign.Infinity, Tone.Red).Sized(52).At(Anchor.Center, 0, -4).Hidden());
    }

    public Label Amount { get; }

    protected override void OnEnable()
    {
        HeartManager.OnHeartUpdate += UiUpdate;
        UiUpdate();
    }

    protected override void OnDisable() => HeartManager.OnHeartUpdate -= UiUpdate;

    private void UiUpdate()
    {
        if (HeartManager.Instance is not { IsInitialized: true, HeartData: { } data } lives) return;
        unlimited.Active = data.IsInfinityTime;
        Amount.Text = data.IsInfinityTime ? "" : $"{data.HeartAmount}";
        // LeftTime goes stale while lives are full, so a word replaces it. Unlimited time is
        // tested too, because its countdown must show even with a full stock.
        Label.Text = lives.IsFull && !data.IsInfinityTime
            ? CustomLocalization.Get(KeyString.Full)
            : CountdownText.Of(lives.LeftTime);
    }
}
