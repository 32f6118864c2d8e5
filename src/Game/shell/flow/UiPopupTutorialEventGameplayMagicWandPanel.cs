/*
 * Illustrates the win streak with three boxes side by side, for one, two and three wins. Each box
 * repeats its number of wins as trophies and as the count of both gifts. The picture is fixed when
 * Build runs and reads no player state.
 */
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>Explains the win streak.</summary>
public sealed class UiPopupTutorialEventGameplayMagicWandPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog(KeyString.spaceRushTitle, OnClick_BackBt, Tone.Purple)
    {
        new Widget { new Rays(460), new Image("icons/wand").Sized(220).Set(wand => wand.Wobble()) },
        new Paragraph(KeyString.spaceRushBody),
        new Row(gap: 16) { Enumerable.Range(1, 3).Select(Step) }.FillX(),
        new Paragraph("spaceRushWarning", TextStyles.Note),
        new Button(KeyString.OK, Tone.Green, OnClick_BackBt),
    };

    /// <summary>
    /// For wins = 2 the box holds two trophies above a lightning x2 and an hourglass x2.
    /// </summary>
    private static Well Step(int wins) => new Well
    {
        new Column(gap: 10)
        {
            new Row { Enumerable.Range(0, wins).Select(_ => new Image("icons/trophy").Sized(60)) },
            Gift("icons/lightning", wins),
            Gift("icons/hourglass", wins),
        },
    }.Grow();

    private static Row Gift(string picture, int count) =>
        new(gap: 6) { new Image(picture).Sized(84), new Label($"x{count}", TextStyles.Heading) };
}
