/*
 * Builds the loading screen's canvas, which LateAwake adds to the loader's object.
 */
using Rummage.Shell.Ui;

namespace Rummage.Shell.Core;

partial class GameLoader
{
    private readonly Label loadingProgress_TMP = new("", TextStyles.Heading);
    /// <summary>
    /// Also holds the load's progress: Show writes the value here and Progress reads it back.
    /// </summary>
    private readonly ProgressBar loadingProgress_Slider = new(Tone.Gold);

    private Canvas Build() => new(UiLayers.Loader, "Loader")
    {
        new Backdrop(),
        new Widget { new Rays(1300, Palette.Frost.WithAlpha(0.5f)), new Logo() }.At(Anchor.Center, 0, -330),
        new ItemParade(176, 1007, 5017, 3001, 10012, 5012).At(Anchor.Center, 0, 110),
        new Column(gap: 20) { loadingProgress_TMP, loadingProgress_Slider.Tall(68) }.Wide(800).At(Anchor.Bottom, 0, -260),
    };
}
