using Rummage.Online.Guild;

namespace Rummage.Online.Ui.Teams;

/// <summary>The states of a list that the guild's realtime client fills.</summary>
internal static class RealtimeStatus
{
    /// <summary>Says why the list is empty, when it is. Nothing needs retrying: the client reconnects by itself.</summary>
    public static void ShowRealtimeState(this ListStatus status, bool isEmpty, string emptyKey, string emptyIcon)
    {
        if (!isEmpty)
            status.Hide();
        else if (GuildFirebaseAPI.Instance.IsOffline)
            status.ShowEmpty("teamsOffline", "icons/cloud");
        else if (GuildFirebaseAPI.Instance.IsLoading)
            status.ShowLoading();
        else
            status.ShowEmpty(emptyKey, emptyIcon);
    }
}
