using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>What the guild screens share: their clients, their pending replies and their ways of answering the player.</summary>
public abstract class UiGuildScreen : UiNavigationPanel
{
    private int repliesWanted;

    protected static GuildServerDataController Server => GuildServerDataController.Instance;

    protected static GuildFirebaseAPI Realtime => GuildFirebaseAPI.Instance;

    protected static GuildInfoDetailServerData? MyGuild => Server.MyGuildInfoDetailServerData;

    protected static long OwnId => GameSettingData.Instance.User_Id;

    protected static UiGuildPanel GuildPanel => UiManager.GetPanel<UiGuildPanel>();

    /// <summary>Tells of a request that failed.</summary>
    internal static void ShowFailure(string key = KeyString.serverBodyMessageOops) => Toast.Show(key);

    /// <summary>Tells what became of the player's input.</summary>
    protected static void ShowHint(string key) => MainManager.Instance.UiOtherNotification1.Setup(key);

    protected static void Announce(ChatMessageType type, GuildUserInfo? about = null) =>
        Realtime.Send_GuildChatMessage(GuildChatMessage.FromPlayer(type, about is null ? "" : Json.Serialize(about)));

    protected static void ReturnToReloadedGuildPanel()
    {
        GuildPanel.CanUpdateUi = true;
        UiManager.SwitchPanel(GuildPanel);
    }

    /// <summary>Hands over a request's result, unless <see cref="DropReplies"/> comes first.</summary>
    protected void OnReply(Task<bool> request, Action<bool> handler)
    {
        int wanted = repliesWanted;
        Always(request, result =>
        {
            if (wanted == repliesWanted) handler(result);
        });
    }

    protected void DropReplies() => repliesWanted++;

    /// <summary>Locks the screen until the request has ended, then hands over its result.</summary>
    protected void LockedUntil(Task<bool> request, Action<bool> handler)
    {
        IsLock = true;
        Always(request, result =>
        {
            IsLock = false;
            handler(result);
        });
    }

    private void Always(Task<bool> request, Action<bool> handler)
    {
        TAwait().Forget();

        async Task TAwait() => handler(await WhileAlive(request));
    }
}
