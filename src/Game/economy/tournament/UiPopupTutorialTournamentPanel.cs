/*
 * Builds a dialog whose prize list comes straight from TournamentPrize.All, one row for each range
 * of places in that order, so a change to the prizes shows here without further work.
 */
using Rummage.Economy.Inventory;
using Rummage.Online.Ui;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Tournament;

/// <summary>Explains the tournament and lists its prizes.</summary>
public sealed class UiPopupTutorialTournamentPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog("Tournament", OnClick_BackBt, Tone.Purple)
    {
        new Paragraph("tournamentHelp"),
        new Well { new Column(gap: 12).FillX().Holding(TournamentPrize.All.Select(PrizeRow)) }.FillX(),
        new Button("OK", Tone.Green, OnClick_BackBt),
    };

    private static Widget PrizeRow(TournamentPrize prize) => new Plate(Tone.Cream)
    {
        new Row(gap: 8)
        {
            // Places count from 0 but are shown from 1: where MedalOf gives no picture, the range
            // 3 to 9 reads "4–10", and 10 to 39 reads "11–40".
            RankingRow.MedalOf(prize.FirstPlace) is { } medal
                ? new Image(medal).Sized(170, 100)
                : new Label($"{prize.FirstPlace + 1}–{prize.LastPlace + 1}", TextStyles.InkHeading).Sized(170, 100),
            prize.Rewards.Select(Reward),
        }.Set(row => row.Justify = 0).Fill().Pad(8, 0, 8, 8),
    }.FillX().Tall(128);

    private static Widget Reward(RewardedInfo reward) => new Row(gap: 4)
    {
        new Image(InventoryManager.GetItemIconSpr(reward.ItemType)).Sized(76),
        new Label(RewardedManager.GetRewardedInfoText(reward), TextStyles.InkStrong),
    }.Set(row => row.Justify = 0).Wide(180);
}
