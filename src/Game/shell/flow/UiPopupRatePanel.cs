using System.Globalization;
using Rummage.Services.Analytics;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>Asks for a rating after a win. Five stars lead to the game's store page.</summary>
public sealed partial class UiPopupRatePanel : UiPopupAbstract
{
    private const int FiveStars = 4, NoStar = -1;

    private int currentRateIndex = NoStar;
    private bool showThanksPanel;
    private Action? rateAction;

    /// <param name="action">Leads on from the popup, which doesn't close by itself.</param>
    public void Setup(Action? action)
    {
        (showThanksPanel, rateAction) = (false, action);
        (ratePanel.Active, thankPanel.Active) = (true, false);
        foreach (var star in starBts)
            star.Rest();
        Choose(NoStar);
    }

    public void OnClick_StarBt(int btIndex)
    {
        Choose(btIndex);
        starBts[btIndex].Punch(0.1f, 0.15f);
        OnClick_RateBt();
    }

    public void OnClick_RateBt()
    {
        GameSettingData.Rate_Value = currentRateIndex;
        ratePanel.Active = false;

        // With a store page the thanks wait for the player's return; without one the focus never changes.
        showThanksPanel = currentRateIndex == FiveStars && GameManager.GgGameLink != "";
        thankPanel.Active = !showThanksPanel;
        if (showThanksPanel)
            GameManager.OpenURL(GameManager.GgGameLink);
    }

    public override void OnClick_BackBt()
    {
        var action = rateAction;
        rateAction = null;
        EngineException.Guard(action);
        var rating = GameSettingData.Rate_Value.ToString(CultureInfo.InvariantCulture);
        Tracker.LogEvent(new Feature_RATE_STATUS { status_ratestar = rating });
    }

    protected override void OnFocus(bool focused)
    {
        thankPanel.Active |= showThanksPanel;
        showThanksPanel = false;
    }

    private void Choose(int index)
    {
        (currentRateIndex, rateBt.Interactable) = (index, index != NoStar);
        (highlight.Active, highlight1.Active) = (index == NoStar, index == FiveStars);
        for (var i = 0; i < starBts.Length; i++)
        {
            var star = starBts[i].Find<Image>()!;
            (star.IsGrey, star.Alpha) = (i > index, i > index ? 0.5f : 1);
        }
    }
}
