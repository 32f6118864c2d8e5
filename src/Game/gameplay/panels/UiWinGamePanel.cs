/*
 * Setup arms the panel, and the next UiUpdate shows the result, books it and, if asked to, skips
 * ahead. Otherwise the player leaves by a button, by way of AfterAd, either home or to the next
 * level. LeaveLevel has to come before StartNextLevel, as it clears the finished level and closes
 * the panel without a switch. IsLock keeps the buttons from starting a second departure during a
 * skip.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Economy.Tournament;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Progress;
using Rummage.Online.Server;
using Rummage.Services.Remote;
using Rummage.Shell.Flow;

namespace Rummage.Gameplay.Panels;

/// <summary>Shows a won level's stars, books its results once, and leads home or on to the next level.</summary>
public sealed partial class UiWinGamePanel : LevelOverlayPanel
{
    private const float SkipSeconds = 1.5f;

    private bool isSetup;

    /// <summary>The panel leaves at once for the next level.</summary>
    public static bool IgnoreSelectLevel { get; set; }

    private static int Stars => FinanceManager.Instance.TotalStarInGame;

    /// <summary>
    /// The limit itself still counts as new: with ExitToMainScreenLevel at 10, user level 10 goes
    /// straight on and 11 goes home.
    /// </summary>
    private static bool IsNewPlayer => UserLevelManager.UserLevel() <= GameDataConfigManager.Remote().ExitToMainScreenLevel;

    public void Setup() => isSetup = true;

    public override void UiUpdate()
    {
        if (!isSetup)
            return;
        // Cleared before the booking, so that a further refresh cannot book the same stars again.
        isSetup = false;
        ShowResult(Stars, LevelBadge.Of(GameLevelmapController.CurrentBadge));
        Book();
        if (IgnoreSelectLevel)
            SkipToNextLevel().Forget();
    }

    public override void OnClick_BackBt()
    {
        if (!IsLock)
            AfterAd(IsEndAdDue, "win_game", Main.GoHome);
    }

    /// <summary>Home; but a new player goes straight on to the next level.</summary>
    public void OnTapHomeButton()
    {
        if (!IsNewPlayer)
        {
            OnClick_BackBt();
        }
        else if (!IsLock)
        {
            AfterAd(IsEndAdDue, "win_game", () =>
            {
                LeaveLevel();
                StartNextLevel();
            });
        }
    }

    /// <summary>
    /// Adds to running totals, so a second call for the same win would count it twice.
    /// </summary>
    private static void Book()
    {
        var level = UserLevelManager.UserLevel();
        WeeklyChallengeController.Instance.TotalSpecialCollectInGame += FinanceManager.Instance.TotalSpecialObjectInGame;
        GameCoreAPI.IncreaseFinance(FinanceType.Star, Stars);
        LeaderboardServerDataController.Instance.TPushStar(Stars).Forget();
        TournamentManager.Instance.IncreaseStar(Stars);
        if (BattlePassManager.IsAvailableBattlePass(level))
        {
            BattlePassManager.Instance.IncreasePoint(1);
            BattlePassManager.Instance.CheckBattlePassProgress();
        }

        // Type 1 moves to 2 from level 50, type 3 from level 100; type 3 at level 60 stays as it
        // is.
        if ((level, GameCoreData.Instance.TypeUser) is ( >= 50, 1) or ( >= 100, 3))
            GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(2);
    }

    private static void StartNextLevel() => Main.CreateLevelAtPlayPanel(GameplayType.Normal, MainManager.NextLevel);

    private void LeaveLevel()
    {
        Main.ClearGame();
        Close(isSwitch: false);
    }

    private async Task SkipToNextLevel()
    {
        // The refresh runs inside the open, which has to finish first.
        IsLock = true;
        await NextFrame();
        LeaveLevel();
        await Delay(SkipSeconds);
        // Held through the whole pause, during which a tap on the way home would otherwise get
        // through.
        IsLock = false;
        StartNextLevel();
    }
}
