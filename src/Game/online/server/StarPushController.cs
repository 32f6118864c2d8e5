using Rummage.Economy.Finance;
using Rummage.Economy.Profile;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>A controller that sends won stars. They wait in a currency of the profile until the server has taken them.</summary>
public abstract class StarPushController<T>(FinanceType pendingType, string formKey, Func<Uri?> address) : ServerDataController<T>
    where T : StarPushController<T>
{
    /// <summary>The server refuses more at once.</summary>
    private const int MaxStarsInPush = 100_000;

    /// <summary>Adds the stars to those that wait and, unless a push is running, sends them all.</summary>
    public async Task<bool> TPushStar(int star)
    {
        if (FinanceManager.Instance is not { IsInitialized: true } finance) return false;
        if (finance.GetFinanceElement(pendingType) is not { IsInitialized: true } pending) return false;

        pending.Value += star;
        var sent = Math.Min(pending.Value, MaxStarsInPush);
        // Any text counts as a receipt, so nothing is entrusted to something that answered the record load with nonsense.
        if (IsSavingData || sent <= 0 || UserServerDataController.Instance.IsAnswerUnusable) return false;
        if (!await Save(address(), new ServerForm { { formKey, sent } }, IsReceipt)) return false;

        pending.Value = Math.Max(pending.Value - sent, 0);

        // Both stored copies of the profile may still list these stars as waiting, and would send them again.
        GameCoreDataManager.Instance?.SaveData();
        UserServerDataController.Instance.TSaveData().Forget();
        return true;
    }

    private static bool IsReceipt(ServerReply reply)
    {
        if (reply.HasData) Log.Info(reply.Body.WithMaxLength(80));
        return reply.HasData;
    }
}
