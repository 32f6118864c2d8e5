using Rummage.Shell.Ui;

namespace Rummage.Economy.PiggyBank;

/// <summary>The pig, the coins in it, and a bar up to its cap with a mark where it can be broken.</summary>
public sealed class PiggyBankGauge : Column
{
    private const float BarWidth = 720;

    private readonly Label amount, breakAt, cap;
    private readonly Widget mark, full;

    public PiggyBankGauge(float pigSize) : base(gap: 12)
    {
        Add(new Widget
        {
            new Rays(pigSize * 1.7f),
            (Pig = new PigDrawing { Pivot = new(0.5f, 0.9f) }.Fill()),
            (full = new Plate(Tone.Red, radius: 30) { new Caption(KeyString.Full, TextStyles.Heading.On(Tone.Red)) }
                .Pad(30, 10, 30, 18).Floating(Anchor.TopLeft, -90, 50).Turned(-14)),
        }.Sized(pigSize));
        Add(amount = new Label("", TextStyles.Hero) { IsRich = true, Sprites = ["icons/coin"] });
        Add(new Widget
        {
            (Bar = new ProgressBar(Tone.Gold).At(Anchor.Top, 0, 16)),
            (mark = new Column { new Image("icons/hammer").Sized(84), (breakAt = new Label("", TextStyles.Strong)) }.Wide(160)),
            (cap = new Label("", TextStyles.Strong).Wide(160).Floating(Anchor.TopRight, 50, 84)),
        }.Sized(BarWidth, 150));
    }

    public PigDrawing Pig { get; }

    public ProgressBar Bar { get; }

    /// <summary>Shows so many coins in the bank.</summary>
    /// <param name="seconds">How long the bar takes to rise; it never runs backwards.</param>
    public void Show(float coins, float seconds = 0)
    {
        var bank = PiggyBankManager.Instance;
        var share = Pig.Fullness = coins / bank.MaxAmount;
        amount.Text = $"<voffset=-0.1em><size=100><sprite=0></size></voffset> {(int)coins}";
        (breakAt.Text, cap.Text) = ($"{bank.BreakAmount}", $"{bank.MaxAmount}");
        cap.Active = bank.BreakAmount < bank.MaxAmount * 0.85f;
        mark.Floating(Anchor.TopLeft, BarWidth * bank.BreakAmount / bank.MaxAmount - 80);
        full.Active = share >= 1;
        Bar.KillTweens();
        if (seconds > 0 && share > Bar.Value) Bar.GlideTo(share, seconds);
        else Bar.Value = share;
    }
}
