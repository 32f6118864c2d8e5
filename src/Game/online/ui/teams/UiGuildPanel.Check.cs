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

    /// <summary>Takes away the undecided rows of requests that are gone, as when the applicant joined another guild.</summary>
    public void UiUpdateGuildCheck()
    {
        if (!tab_checkObj.Active) return;
        foreach (var row in uiGuildCheckBts)
        {
            if (row.IsUndecided && !Realtime.GuildCheckDatas.ContainsKey(row.Key)) row.Active = false;
        }
    }

    private void UiGuildCheck()
    {
        var requests = Realtime.GuildCheckDatas.Where(entry => !entry.Value.IsChecked).ToList();
        while (uiGuildCheckBts.Count < requests.Count)
        {
            uiGuildCheckBts.Add(new UiGuildCheckBt(this));
            uiGuildCheckBts_Parent.Add(uiGuildCheckBts[^1]);
        }

        foreach (var (index, row) in uiGuildCheckBts.Index())
        {
            var (key, request) = requests.ElementAtOrDefault(index);
            row.UiUpdate(key, request);
        }
    }
}
