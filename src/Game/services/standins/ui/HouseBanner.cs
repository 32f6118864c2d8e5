/*
 * Draws the banner strip and changes its tip on a timer that starts in Awake. The count of tips
 * belongs to the instance, so a banner that was destroyed and made anew begins with the first tip
 * again.
 */
using Rummage.Shell.Ui;

namespace Rummage.Services.StandIns;

/// <summary>The house ad in the strip along the bottom of the screen. Its tip changes now and then.</summary>
public sealed class HouseBanner : SceneObject
{
    public const float Height = 104;

    private const float TipSeconds = 45;

    private readonly Image item = new();
    /// <summary>
    /// Empty until ShowNextTip sets its key.
    /// </summary>
    private readonly Paragraph text = new("", TextStyles.Note) { Color = Palette.Cream, Align = Anchor.Left };
    private int shownCount;

    public HouseBanner() => Add(new Canvas(UiLayers.Banner, nameof(HouseBanner))
    {
        new Box(Color.Black)
        {
            new Row(gap: 20)
            {
                item.Sized(80),
                text.Grow().Tall(Height - 8),
                new TipTag(TextStyles.Tiny),
            }.Fill().Pad(24, 0),
        }.FillX().Tall(Height).At(Anchor.Bottom).Set(strip => strip.BlocksPointer = true),
    });

    /// <summary>
    /// The first tip comes at once; without that the strip would stay blank for 45 seconds.
    /// </summary>
    protected override void Awake() => this.Every(TipSeconds, ShowNextTip, atOnce: true);

    private void ShowNextTip()
    {
        // The remainder wraps the count, so the last tip is followed by the first.
        var tip = HouseTip.All[shownCount++ % HouseTip.All.Count];
        (item.Picture, text.Key) = (tip.ItemPicture, tip.Text);
    }
}
