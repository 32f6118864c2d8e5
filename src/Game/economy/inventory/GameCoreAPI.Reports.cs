/*
 * Turns changes of currency and booster stock into analytics events. The other half of the class
 * calls these methods once a change has gone through, so a refused spend or a dropped amount sends
 * nothing. The direction travels as a flag, since the amounts are not signed.
 */
using Rummage.Economy.Finance;
using Rummage.Services.Analytics;
using Rummage.Shell.Ui;

namespace Rummage.Economy.Inventory;

partial class GameCoreAPI
{
    /// <summary>
    /// Empty when there is no UI manager or no current panel, so an event can be sent before any
    /// screen is up.
    /// </summary>
    private static string Placement => UiManager.Instance?.GetCurrentActivityPanel()?.Object.Name ?? "";

    private static void ReportIncome(FinanceType financeType, int amount)
    {
        if (financeType is not (FinanceType.Coin or FinanceType.Star)) return;
        var property =
            financeType == FinanceType.Coin ? USER_PROPERTIES_TYPE.hardcurrency_coin : USER_PROPERTIES_TYPE.hardcurrency_star;
        // Sends the balance read back now, not the amount: 20 coins on top of 100 send "120". The
        // income must therefore be booked before this runs.
        Tracker.SetUserProperties(new USER_PROPERTIES(property, $"{GetFinance(financeType)}"));
        if (financeType == FinanceType.Coin) ReportCoins(amount, gained: true);
    }

    private static void ReportCoins(int amount, bool gained) => Tracker.LogEvent(new Feature_COIN
    {
        type = gained ? Feature_COIN.TYPE._in : Feature_COIN.TYPE._out,
        value = $"{amount}",
        placement = Placement,
    });

    /// <summary>
    /// Expects one of the six types that IsBooster accepts.
    /// </summary>
    private static void ReportBooster(ItemType booster, int amount, bool gained)
    {
        if (IsPreBooster(booster))
        {
            Tracker.LogEvent(new Feature_BOOSTER
            {
                type = gained ? Feature_BOOSTER.TYPE._in : Feature_BOOSTER.TYPE._out,
                type_booster = booster == ItemType.Lightning
                    ? Feature_BOOSTER.TYPE_BOOSTER._lightning
                    : Feature_BOOSTER.TYPE_BOOSTER._timer,
                placement = Placement,
                value = $"{amount}",
            });
            return;
        }

        // With Lightning and TimeBooster gone, four types remain, so the default arm stands for
        // Freeze. A new booster needs its own arm, or it is counted as freeze.
        Tracker.LogEvent(new Feature_ITEMS
        {
            type = gained ? Feature_ITEMS.TYPE._in : Feature_ITEMS.TYPE._out,
            type_item = booster switch
            {
                ItemType.MAGNET => Feature_ITEMS.TYPE_ITEM._magnet,
                ItemType.Undo => Feature_ITEMS.TYPE_ITEM._undo,
                ItemType.Fan => Feature_ITEMS.TYPE_ITEM._fan,
                _ => Feature_ITEMS.TYPE_ITEM._freeze,
            },
            placement = Placement,
            value = $"{amount}",
        });
    }
}
