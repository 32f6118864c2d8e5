using Rummage.Online.Guild;

namespace Rummage.Online.Ui.Teams;

// The leader's tab of join requests.
partial class UiGuildPanel
{
    private readonly List<UiGuildCheckBt> uiGuildCheckBts = [];

    public void OnClick_GuildCheck_AcceptBt(string key, UiGuildCheckBt row) =>
        Decide(key, Realtime.Send_GuildJoinAccept, row.Accepted, "Accept Failed! Please try again!");

    public void OnClick_GuildCheck_DenieBt(string key, UiGuildCheckBt row) =>
        Decide(key, Realtime.Send_GuildJoinDeny, row.Deny, "Deny Failed! Please try again!");

    /// <summary>Locks the panel meanwhile, so that a double click doesn't decide twice.</summary>
    private void Decide(string key, Action<GuildCheckData, Action, Action> send, Action showDecision, string failure)
    {
        if (IsBusy || !Realtime.GuildCheckDatas.TryGetValue(key, out var request)) return;

        LockedUntil(GuildFirebaseAPI.TOutcome(send, request), result =>
        {
            if (result)
                showDecision();
            else
                ShowFailure(failure);
        });
    }

    /// <summary>
    /// Takes away the undecided rows of requests that are gone, as when the applicant joined another guild, and adds those
    /// that came while the list is on show. The decided rows stay, with their decision.
    /// </summary>
    public void UiUpdateGuildCheck()
    {
        if (!tab_checkObj.Active) return;
        foreach (var row in uiGuildCheckBts)
        {
            if (row.IsUndecided && !Realtime.GuildCheckDatas.ContainsKey(row.Key)) row.Active = false;
        }

        var shown = uiGuildCheckBts.Where(row => row.Active).Select(row => row.Key).ToHashSet();
        foreach (var (key, request) in Realtime.GuildCheckDatas)
        {
            if (request.IsChecked || shown.Contains(key)) continue;
            // Below the rows on show, as the newest request.
            var row = uiGuildCheckBts.Skip(uiGuildCheckBts.FindLastIndex(each => each.Active) + 1).FirstOrDefault()
                ?? NewCheckRow();
            row.UiUpdate(key, request);
        }
    }

    private UiGuildCheckBt NewCheckRow()
    {
        uiGuildCheckBts.Add(new UiGuildCheckBt(this));
        uiGuildCheckBts_Parent.Add(uiGuildCheckBts[^1]);
        return uiGuildCheckBts[^1];
    }

    private void UiGuildCheck()
    {
        var requests = Realtime.GuildCheckDatas.Where(entry => !entry.Value.IsChecked).ToList();
        while (uiGuildCheckBts.Count < requests.Count) NewCheckRow();

        foreach (var (index, row) in uiGuildCheckBts.Index())
        {
            var (key, request) = requests.ElementAtOrDefault(index);
            row.UiUpdate(key, request);
        }
    }
}
