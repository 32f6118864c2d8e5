/*
 * Shoots every pack sale popup and then the endless sale at its start, in motion, near its end and
 * finished. The popups are opened through UiManager, while the sale is entered by its button on
 * the home screen.
 */
using Rummage.Economy.EndlessSale;
using Rummage.Economy.PackSale;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The offer popups and the endless sale.</summary>
internal sealed class OffersGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        var game = studio.Start();
        ShowPopups(studio, game);

        game.Tap("EndlessSale");
        studio.Shot<UIEndlessSalePanel>();
        // Takes the first card of the chain; Escape then closes what the claim opened, and half a
        // second later the cards are caught moving up.
        game.Tap(game.Find<UiEndlessSalePack>(card => card.IndexInList == 0).Find<Button>()!);
        game.Press(Key.Escape);
        studio.Shot<UIEndlessSalePanel>("moving", after: 0.5);

        ShowChainAt(studio, step: 24, "ending");
        ShowChainAt(studio, step: 26, "finished");
    }

    private static void ShowPopups(Studio studio, GameDriver game)
    {
        foreach (var popup in UiManager.Instance.Panels.Values.OfType<UiPopupPurchasePackSalePanel>())
        {
            // The popup's type has to be the pack on offer, so packs are drawn until it comes up;
            // the beginner bundle needs no draw. A type that can never be drawn would keep this
            // loop running for ever.
            while (popup.PackSaleType != PackSaleType.beginner_bundle && PackSaleData.Instance.RandomPackType != popup.PackSaleType)
                PackSaleManager.Instance.SetNewRandomPackSale();
            UiManager.Instance.OpenPanel(popup);
            studio.Shot(popup.GetType().Name);
            game.Press(Key.Escape);
        }
    }

    private static void ShowChainAt(Studio studio, int step, string state)
    {
        // The step is written to the profile before the launch, so the chain opens there without
        // claiming the earlier cards.
        studio.Start(prepare: () => EndlessSaleData.Instance.IndexCollect = step).Tap("EndlessSale");
        studio.Shot<UIEndlessSalePanel>(state);
    }
}
