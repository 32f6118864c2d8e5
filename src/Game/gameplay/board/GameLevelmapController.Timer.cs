using System.Globalization;
using System.Text;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Goals;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Board;

// The level's clock, its stars and its end.
partial class GameLevelmapController
{
    private const float SecondsPerGoalTriple = 10, ExtraTileSeconds = 10, DefaultBoosterSeconds = 30;

    private readonly StringBuilder timeCd_stringBuilder = new();
    private bool m_CountingDown, isUsedTimeBooster, isTimeBoosterFromStock;

    /// <summary>The level's whole time in seconds; 0 when it has no timer.</summary>
    public float GameTime { get; private set; }

    /// <summary>The seconds left.</summary>
    public float GameTimeCd { get; private set; }

    /// <summary>The level was lost on time. A time tile that lands after the loss doesn't change that.</summary>
    public bool IsTimeUp { get; private set; }

    private bool HasTimer => GameTime > 0;

    private bool IsWinInFlight =>
        matchObjScrs.Count(tile => tile is { IsRequest: true, IsFlying: true })
        >= ConditionGamePlayController.Instance.GetCountNeedItem();

    /// <summary>Chooses the extra time for the coming level.</summary>
    /// <param name="isFromStock">One was taken from the stock for it, which a level without a clock gives back.</param>
    public void SetTimeBooster(bool isFromStock = false) => (isUsedTimeBooster, isTimeBoosterFromStock) = (true, isFromStock);

    /// <summary>Lets the clock run, or holds it for a tutorial.</summary>
    public void SetGameTime(bool isPlay) => (m_CountingDown, m_ShowTutorial) = (isPlay, !isPlay);

    /// <summary>The stars that a win would earn now.</summary>
    public int HandleStar() => StarsFor(GameTimeCd, GameTime, GameDataConfigManager.Remote().ScoreTimeRemainMultiplier);

    public static int StarsFor(float timeLeft, float gameTime, float multiplier) =>
        gameTime <= 0 ? 2 : (timeLeft / gameTime * multiplier) switch { > 0.6f => 3, < 0.3f => 1, _ => 2 };

    /// <param name="ignore">The win panel goes straight on to the next level.</param>
    public void WinGame(bool ignore)
    {
        if (!End())
            return;
        UiWinGamePanel.IgnoreSelectLevel = ignore;
        FinanceManager.Instance.TotalStarInGame += HandleStar();
        MainManager.Instance.UiPlayPanel.IsLock = false;
        GameplayController.Instance.WinGame(GameTimeCd);
        EaseChecking.EndGame(GameLevelMapData.Id, winLevel: true);
    }

    public void LoseGame()
    {
        if (!End())
            return;
        IsTimeUp = HasTimer && GameTimeCd <= 0;
        GameplayController.Instance.LoseGame();
        EaseChecking.EndGame(GameLevelMapData.Id, winLevel: false);
    }

    public void UiUpdateGameTime()
    {
        var text = timeCd_stringBuilder.Clear();
        if (HasTimer)
            text.Append(CultureInfo.InvariantCulture, $"{(int)GameTimeCd / 60}:{(int)GameTimeCd % 60:00}");
        else
            text.Append("--:--");

        // A string is only made when the second changes.
        if (GameplayController.Instance.TimeCd_TMP is { } label && !text.Equals(label.Text.AsSpan()))
            label.Text = text.ToString();
    }

    /// <summary>False when the level had ended already.</summary>
    private bool End()
    {
        if (IsEnd)
            return false;
        CancelPress();
        return IsEnd = true;
    }

    private void InitGameTime()
    {
        var authored = GameLevelMapData.GameTime;
        var seconds = authored < 0 ? SecondsPerGoalTriple * m_RequestId.Count : authored;
        GameTimeCd = GameTime = seconds * GameDataConfigManager.Remote().LevelTimeMultiplier;
        (m_CountingDown, IsTimeUp) = (false, false);
        UiUpdateGameTime();
    }

    /// <summary>Starts the clock a moment after the heap is built, with the extra time when that was chosen.</summary>
    private async Task SetUpTimeBooster()
    {
        var isBoosted = isUsedTimeBooster && HasTimer;
        if (isUsedTimeBooster && !HasTimer && isTimeBoosterFromStock)
            GameCoreAPI.IncreaseItem(ItemType.TimeBooster, 1);
        (isUsedTimeBooster, isTimeBoosterFromStock) = (false, false);
        await level.Delay(1);
        if (isBoosted)
        {
            var seconds = GameDataConfigManager.Boosts().Data["extra_time"].TimeAdded ?? DefaultBoosterSeconds;
            GameTime += seconds;
            await RollClockOn(seconds);
        }

        m_CountingDown = !m_ShowTutorial && !IsFrozen;
    }

    private async Task AddTime(float seconds)
    {
        if (!HasTimer)
            return;
        await RollClockOn(seconds);
        m_CountingDown = true;
    }

    /// <summary>Stops the clock, winds it on and leaves a moment to read it.</summary>
    private async Task RollClockOn(float seconds)
    {
        m_CountingDown = false;

        // Added bit by bit, so that two gifts that overlap both arrive in full.
        var added = 0f;
        Tween.Value(level, 0, seconds, 0.5f, total =>
        {
            (GameTimeCd, added) = (GameTimeCd + total - added, total);
            UiUpdateGameTime();
        });
        await level.Delay(1.5);
    }

    private void CountDown()
    {
        if (IsEnd || IsCreating || !IsRunning || !m_CountingDown || !HasTimer)
            return;
        GameTimeCd = Math.Max(GameTimeCd - Time.Delta, 0);

        // Lost with the last goal tile in the air, a level would have nothing left to win after a revive.
        if (GameTimeCd <= 0 && !IsWinInFlight)
            LoseGame();
        UiUpdateGameTime();
    }
}
