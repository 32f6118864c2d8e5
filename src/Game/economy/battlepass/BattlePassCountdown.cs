using Rummage.Shell.Ui;

namespace Rummage.Economy.BattlePass;

/// <summary>The time left of the battle pass, as its screen and its label write it.</summary>
public static class BattlePassCountdown
{
    private const string Unknown = "--:--:--";

    public static string Current =>
        !BattlePassData.Instance.IsOpened ? Unknown
        : BattlePassData.Instance.IsClosed ? CustomLocalization.Get("Finished")
        : Of(BattlePassManager.Instance.GetBattlePassTimeCd());

    public static string Of(TimeSpan left) => left switch
    {
        { Ticks: < 0 } => Unknown,
        { Days: >= 1 } => CountdownText.Of(left),
        { Hours: >= 1 } => $"{left.Hours:00}:{left.Minutes:00}",
        _ => CountdownText.Clock(left),
    };
}
