using Rummage.Online.Server;

namespace Rummage.Online.Guild;

// Each operation ends in exactly one of its two actions, on the main thread.
partial class GuildFirebaseAPI
{
    /// <summary>Runs one of the operations below for a caller who would rather await it.</summary>
    public static Task<bool> TOutcome<T>(Action<T, Action, Action> send, T argument)
    {
        var outcome = new TaskCompletionSource<bool>();
        send(argument, () => outcome.SetResult(true), () => outcome.SetResult(false));
        return outcome.Task;
    }

    public void Send_GuildChatMessage(GuildChatMessage message, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, () => TPush(message));

    /// <summary>Stores a request for lives, then announces it in the chat.</summary>
    public void Send_GuildHeartUserRequest(GuildHeartRequestData request, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, async () =>
        {
            var message = GuildChatMessage.FromPlayer(ChatMessageType.HeartRequest, $"{request.RequestTime_Ticks}");
            (message.UserId, message.SendTime_Ticks) = (request.UserId, request.RequestTime_Ticks);
            return HeartRequests is { } requests && await requests.Child(request.RequestTime_Ticks).TSet(request)
                && await TPush(message);
        });

    /// <summary>Stores a help, then enters its giver in the request.</summary>
    public void Send_GuildHeartUserHelp(GuildHeartHelpData help, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, async () =>
            (Helps, HeartRequests) is ({ } helps, { } requests)
            && await helps.Child(help.HelpTime_Ticks).TSet(help)
            && await requests.Child(help.RequestId).Child(path_Heart_Request_Helper)
                .Child(help.HelpUserId).TSet($"{help.HelpTime_Ticks}"));

    /// <summary>
    /// Claims a help of the player's guild; the callback runs once its life is paid. The server answers a repeated claim as
    /// it answered the first, so that a claim whose answer was lost can be made again; one that was paid here is never sent
    /// again.
    /// </summary>
    public void Send_GuildHeartUserClaim(long key, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, async () =>
        {
            if (aimedGuild <= 0) return false;
            // A retry of this claim may be on its way: its outcome serves, unless its answer was lost.
            if (claimsUnderWay.TryGetValue(key, out var underWay) && await underWay is { } outcome) return outcome;
            return await TClaim(key, aimedGuild) == true;
        });

    /// <summary>
    /// Claims a help and pays its life: true when it was paid, false when the server turned the claim down or there was
    /// nothing to pay, null when no answer came. While a claim of a key is on its way, it is not sent again.
    /// </summary>
    private Task<bool?> TClaim(long key, long guildId)
    {
        if (claimsUnderWay.TryGetValue(key, out var underWay) && !underWay.IsCompleted) return underWay;
        var claim = TClaimOnce(key, guildId);
        if (!claim.IsCompleted)
        {
            claimsUnderWay[key] = claim;
            TForgetWhenDone().Forget();
        }

        return claim;

        async Task TForgetWhenDone()
        {
            await claim;
            claimsUnderWay.Remove(key);
        }
    }

    /// <summary>
    /// The claim is noted in the profile, with its guild, before it is sent, and forgotten only when paid or turned down, so
    /// that a claim whose answer was lost with the game is made again.
    /// </summary>
    private async Task<bool?> TClaimOnce(long key, long guildId)
    {
        bool isHere = guildId == aimedGuild;
        // A help marked here was taken by the server in this run, and its life may still be owed.
        if (!isHere || GuildHeartHelpDatas.GetValueOrDefault(key) is not { IsClaimed: true })
        {
            if (Database is null) return null;
            GuildManager.Instance.RecordClaim(key, guildId);
            var answer = await GuildNode(guildId).Child(path_Heart).Child(path_Heart_Helps).Child(key).TRemoveAnswered();
            if (answer == false) GuildManager.Instance.ForgetClaim(key);
            if (answer != true) return answer;
            if (isHere && guildId == aimedGuild) GuildHeartHelpDatas.GetValueOrDefault(key)?.IsClaimed = true;
        }

        return GuildManager.Instance.PayClaim(key);
    }

    public void Send_GuildJoinRequest(GuildCheckData request, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, async () =>
        {
            if (!await GuildNode(request.GuildId).Child(path_Guild_Checks).Child(request.UserId).TSet(request)) return false;
            JoinFlagsOf(OwnId).Child(request.GuildId).TSet(false).Forget();
            if (aimedGuild == 0 && AskedGuilds.Add(request.GuildId)) OnAskedGuildsChanged();
            return true;
        });

    public void Send_GuildJoinAccept(GuildCheckData request, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, async () =>
        {
            if (!await WhileAlive(Server.TLoadData_Guild_JoinApprove(request.UserId, request.GuildId))) return false;

            JoinFlagsOf(request.UserId).Child(request.GuildId).TSet(true).Forget();
            TSettle(request).Forget();
            var member = new GuildUserInfo { Id = request.UserId, UserName = request.UserName, Country = request.Country };
            var notice = GuildChatMessage.FromPlayer(ChatMessageType.JoinGuild, Json.Serialize(member));
            (notice.UserId, notice.UserName) = (request.UserId, request.UserName);
            Send_GuildChatMessage(notice);
            MarkChecked(request);
            return true;
        });

    /// <summary>Waits for the request's removal: one that is still stored must not pass as denied.</summary>
    public void Send_GuildJoinDeny(GuildCheckData request, Action? callback = null, Action? fallback = null) =>
        Send(callback, fallback, async () =>
        {
            JoinFlagsOf(request.UserId).Child(request.GuildId).TRemove().Forget();
            if (!await TSettle(request)) return false;
            MarkChecked(request);
            return true;
        });

    private static Task<bool> TSettle(GuildCheckData request) =>
        GuildNode(request.GuildId).Child(path_Guild_Checks).Child(request.UserId).TRemove();

    private void MarkChecked(GuildCheckData request) => GuildCheckDatas.GetValueOrDefault($"{request.UserId}")?.IsChecked = true;

    private Task<bool> TPush(GuildChatMessage message) => Chats?.TPush(message) ?? Task.FromResult(false);

    private void Send(Action? callback, Action? fallback, Func<Task<bool>> operation)
    {
        TSend().Forget();

        async Task TSend() => (IsInitialized && await WhileAlive(operation()) ? callback : fallback)?.Invoke();
    }
}
