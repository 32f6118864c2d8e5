using Rummage.Shell.Ui;

namespace Rummage.Services.StandIns;

/// <summary>The house ad in the strip along the bottom of the screen.</summary>
public sealed class HouseBanner : SceneObject
{
    public const float Height = 104;

    public HouseBanner(HouseTip tip) => Add(new Canvas(UiLayers.Banner, nameof(HouseBanner))
    {
        new Box(Color.Black)
        {
            new Row(gap: 20)
            {
                new Image(tip.ItemPicture).Sized(80),
                new Paragraph(tip.Text, TextStyles.Note) { Color = Palette.Cream, Align = Anchor.Left }.Grow().Tall(Height - 8),
                new TestAdTag(TextStyles.Tiny),
            }.Fill().Pad(24, 0),
        }.FillX().Tall(Height).At(Anchor.Bottom).Set(strip => strip.BlocksPointer = true),
    });
}
