using System.Collections;
using Rummage.Shell.Core;

namespace Rummage.Online.Ui;

/// <summary>Fills a ranking screen: saves and loads once an opening, and after that only redraws.</summary>
internal sealed class RankingLoader(Behaviour owner, IRankingScreen screen)
{
    /// <summary>A notice that came and went faster would only flicker.</summary>
    private const double MinLoadingSeconds = 0.75;

    private bool canLoadNewData = true;
    private Routine? ieLoadData;

    private bool CanUpdateUi => ieLoadData is not { IsRunning: true };

    public void Refresh()
    {
        if (!CanUpdateUi) return;
        if (canLoadNewData || screen.IsLoading) Reload();
        else ShowLoaded();
    }

    public void Reload()
    {
        if (!CanUpdateUi) return;
        canLoadNewData = false;
        ieLoadData = owner.StartRoutine(IELoadData());
    }

    /// <summary>The next refresh loads again.</summary>
    public void Reset()
    {
        ieLoadData?.Stop();
        canLoadNewData = true;
    }

    private IEnumerator IELoadData()
    {
        screen.ShowLoading();
        GameManager.SaveGameDatas();
        while (screen.IsSending) yield return null;

        var shownUntil = Time.Realtime + MinLoadingSeconds;
        screen.Load().Forget();
        while (screen.IsLoading || Time.Realtime < shownUntil) yield return null;
        ShowLoaded();
    }

    private void ShowLoaded()
    {
        // One more try in the background, for the next refresh to draw.
        if (!screen.ShowLoaded()) screen.Load().Forget();
    }
}
