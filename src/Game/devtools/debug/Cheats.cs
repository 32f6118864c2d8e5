using System.Globalization;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;

namespace Rummage.Devtools.Debug;

/// <summary>What the developer window's entries and the overlay's rows do. A text that is no whole number does nothing.</summary>
internal static class Cheats
{
    public static readonly IReadOnlyList<string> Variants = ["Normal", "Easy"];
    public static readonly IReadOnlyList<string> Goods = ["Coin", "Star", "Life", "InfinityLife"];
    public static readonly IReadOnlyList<string> Boosters = ["Magnet", "Undo", "Fan", "Freeze", "Lightning", "TimeBooster"];

    /// <summary>The main scene has started, so there is a profile to change.</summary>
    public static bool AreAvailable => MainManager.Instance is { IsInitialized: true };

    public static int? Number(string text) =>
        AreAvailable && int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static void Win(bool thenNextLevel)
    {
        if (GameplayController.Instance?.GameLevelMapController is { IsActiveAndEnabled: true } board)
            board.WinGame(thenNextLevel);
    }

    public static void SelectVariant(string option) =>
        GameplayLevelmapManager.Instance.Type = Enum.Parse<GameplayLevelmapManager.LevelType>(option);

    public static void SetLevel(string option, string text)
    {
        if (Number(text) is not (> 0 and var level))
            return;
        UserLevelManager.SetUserLevel(level);
        MainManager.Instance.UiMainPanel.UiUpdate();
        SelectVariant(option);
        UiPopupPlayGame.Show(MainManager.NextLevel);
    }

    public static void AddData(string option, string text)
    {
        if (Number(text) is not { } amount)
            return;
        if (option == "Life")
            HeartManager.Instance.AddHeart(amount);
        else if (option == "InfinityLife")
            HeartManager.Instance.AddInfinityHeartTime(amount);
        else
            GameCoreAPI.IncreaseFinance(Enum.Parse<FinanceType>(option), amount);
    }

    public static void AddBooster(string option, string text)
    {
        if (Number(text) is { } amount)
            GameCoreAPI.IncreaseItem(Enum.Parse<ItemType>(option, ignoreCase: true), amount);
    }

    /// <summary>Wipes all but developer mode itself, and quits.</summary>
    public static void ResetData()
    {
        if (!AreAvailable)
            return;

        // With a progress record, the blank profile replaces the cloud copy at quit; that would otherwise win at the next launch.
        UserLevelManager.SetUserLevel(1);
        GameCoreDataManager.Instance.OverrideExitingData(new GameCoreData { GameplayData = new() { IsNewGameplay = true } });
        GameCoreDataManager.Instance.ResetData();
        GameSettingDataManager.Instance.ResetData();
        Prefs.DeleteAll();
        Prefs.SetInt(DeveloperDebugManager.PreferenceKey, 1);
        GameManager.QuitGame();
    }
}
