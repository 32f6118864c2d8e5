using Rummage.Shell.Ui;

namespace Rummage.Shell.Title;

/// <summary>
/// The terms of use and the privacy notice, as they ship with the game. Read in the game's own card, they need no browser,
/// follow the player's language and cannot be swapped for a file elsewhere.
/// </summary>
public sealed class UiTitlePopupTermsPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog("termsTitle", OnClick_BackBt)
    {
        new Well
        {
            new ScrollView
            {
                new Column(gap: 18)
                {
                    new Caption("termsUseTitle", TextStyles.InkHeading).FillX(),
                    new Paragraph("termsUseBody", TextStyles.SmallBody),
                    new Caption("termsPrivacyTitle", TextStyles.InkHeading).FillX(),
                    new Paragraph("termsPrivacyBody", TextStyles.SmallBody),
                }.FillX().At(Anchor.Top),
            }.Fill().Named("termsText"),
        }.FillX().Tall(1080),
        new Button(KeyString.OK, Tone.Green, OnClick_BackBt).Wide(380),
    };
}
