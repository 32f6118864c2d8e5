/*
 * Shows one tip with a countdown and tells its caller, on closing, whether the time was served.
 * Update adds up the watched time and, at the end, swaps the progress bar for the continue button.
 * The close button, the continue button and Back all lead to the same method, which decides
 * whether leaving is allowed.
 */
using Rummage.Shell.Ui;

namespace Rummage.Services.StandIns;

/// <summary>
/// A full-screen house ad. An interstitial can't be left before its time; a rewarded one can, but then doesn't pay.
/// </summary>
public sealed class HouseAdCard : Overlay
{
    public const float InterstitialSeconds = 2, RewardedSeconds = 5;

    private readonly bool pays;
    private readonly Action<bool> closed;
    private readonly Image[] items;
    private readonly CloseButton closeButton;
    private readonly ProgressBar progress;
    private readonly Button continueButton;
    private float watched;

    /// <param name="closed">Gets whether it was watched to its end.</param>
    public HouseAdCard(HouseTip tip, bool pays, Action<bool> closed)
    {
        (this.pays, this.closed) = (pays, closed);
        items = [.. Enumerable.Range(0, 3).Select(_ => new Image(tip.ItemPicture).Sized(250))];
        Add(new Backdrop(Tone.Purple));
        Add(new Column(gap: 70)
        {
            new Widget { new Rays(1100), new Row(gap: 30) { items } }.Tall(520),
            new Dialog("adTipTitle") { new Image(tip.Picture).Sized(170), new Paragraph(tip.Text, TextStyles.InkHeading) },
            new Widget
            {
                (progress = new ProgressBar().Sized(720, 76)),
                (continueButton = new Button(pays ? "adCollect" : "adContinue", Tone.Green, Back, pays ? "icons/gift" : null)
                    .Large(720).Named("adContinue").Hidden()),
            }.Tall(200),
        });
        Add(new TipTag(TextStyles.Strong).Floating(Anchor.TopLeft, 36, 56));
        // Usable from the start only on a rewarded ad; on an interstitial, Update turns it on when
        // the time is up.
        Add(closeButton = new CloseButton(Back) { Active = pays }.Floating(Anchor.TopRight, -28, 40));
    }

    private float Duration => pays ? RewardedSeconds : InterstitialSeconds;

    private bool IsWatched => watched >= Duration;

    protected override void Update()
    {
        // A frame counts for at most MaxDelta, so a long stall can't pass for watching.
        watched += Math.Min(Time.RealDelta, Time.MaxDelta);
        foreach (var (index, item) in items.Index())
        {
            // Each item runs 0.9 radians behind the one before, which makes a wave. The negative
            // half of the sine is cut off for the height, so an item rests at 20 and hops up to
            // -50, but it tilts both ways.
            var hop = MathF.Sin(watched * 4 - index * 0.9f);
            (item.Offset, item.Rotation) = (new Vector2(0, 20 - 70 * Math.Max(hop, 0)), 7 * hop);
        }

        if (!IsWatched)
        {
            progress.Value = watched / Duration;
            // Rounded up, so 4.2 seconds left reads as 5 and the count never shows 0 while the
            // player still has to wait.
            progress.Label.Text =
                CustomLocalization.Format(pays ? "adRewardIn" : "adCloseIn", MathF.Ceiling(Duration - watched));
        }
        else if (progress.Active)
        {
            (progress.Active, closeButton.Active) = (false, true);
            continueButton.PopIn();
        }
    }

    protected override void Back()
    {
        // An interstitial ignores this until its time is up. A rewarded ad left after 3 of its 5
        // seconds closes with false.
        if (pays || IsWatched)
            Answer(() => closed(IsWatched));
    }
}
