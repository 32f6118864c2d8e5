/*
 * Refreshes the screen from the player's record and the table. UiUpdate first moves on an expired
 * week, then sets pictures, bar and list; Update calls it again if the week ends while the screen
 * is open.
 */
using Rummage.Gameplay.Config;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Weekly;

/// <summary>The challenge's screen: the current milestone over the whole ladder, and a layer that explains it.</summary>
public sealed partial class UiWeeklyChallenge : UiPopupAbstract
{
    protected override bool Springs => false;

    private static WeeklyChallengeController Weekly => WeeklyChallengeController.Instance;

    public override void UiUpdate()
    {
        Weekly.CheckWeek();
        var (table, record) = (GameDataConfigManager.WeeklyChallenge(), UserWeeklyData.Instance);
        ShowTutorials(false);
        m_TitleImage.Picture = Weekly.Sprite(TypeSprite.Small);
        m_TitleTutorialsImage.Picture = Weekly.Sprite(TypeSprite.Big);
        tutorialTile.Picture = Weekly.Sprite(TypeSprite.Icon);

        // Show sets the icon, the reward and the finished state; FillBar then replays the current
        // milestone from zero.
        bar.Show(record.Index, record.Progress);
        if (table.Milestone(record.Index) is { } milestone) bar.FillBar(0, record.Progress, milestone.Score, shines: true);

        m_LoopListView.Items = table.Data;
        UiRenderer.Layout();
        // Aims one row above the current one: index 3 gives 2 * (176 + 14) = 380, capped at the
        // end of the list.
        m_LoopListView.ScrollTo(Math.Min((record.Index - 1) * (RowHeight + RowGap), m_LoopListView.MaxScroll));
    }

    public void ShowTutorials(bool isShow) =>
        (m_ButtonHelp.Active, ladderLayer.Active, tutorialLayer.Active) = (!isShow, !isShow, isShow);

    protected override void Update()
    {
        // The refresh restarts the week at this Monday, so the time left is positive again and
        // this does not repeat each frame.
        if (IsOpen && Weekly.WeekLeft <= TimeSpan.Zero) UiUpdate();
    }

    private static void OnGetItemByIndex(WeeklyChallengeItem row, WeeklyChallengeData data, int index) =>
        row.SetData(index, data);
}
