/*
 * Keeps the gameplay, ad and offer tables and gives the rest of the game the selected row of each
 * through static properties. TStart fills the tables from packaged JSON, and remote texts later
 * replace them through the same Create methods. SwapGameRemoteTypeUser changes the user type and
 * selects all three rows by it, so they stay in step. The remote update calls SelectRows before
 * replacing tables, then saves and swaps.
 */
using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Services.Analytics;
using Rummage.Shell.Core;
using Rummage.Shell.Data;

namespace Rummage.Services.Remote;

/// <summary>Holds the three tuning tables and selects their rows by the player's user type.</summary>
public sealed class GameRemoteDataManager : SingletonAbstract<GameRemoteDataManager>
{
    private const string fileName = "GameRemoteData";
    private const int DefaultUserType = 1;

    private readonly TuningTable<GameRemoteData> gameplay = new();
    private readonly TuningTable<GameRemoteAdConfig> ads = new();
    private readonly TuningTable<GameRemoteIAPConfig> offers = new();
    private bool isSavingData;

    // Whoever asks before the first switch gets the default type's row.
    public static GameRemoteData GameRemoteData
    {
        // Needs the singleton to exist, as each of these properties goes through Instance.
        get => Instance.gameplay.SelectedOr(DefaultUserType);
        set => Instance.gameplay.Selected = value;
    }

    public static GameRemoteAdConfig GameRemoteAdConfig
    {
        get => Instance.ads.SelectedOr(DefaultUserType);
        set => Instance.ads.Selected = value;
    }

    public static GameRemoteIAPConfig GameRemoteIAPConfig
    {
        get => Instance.offers.SelectedOr(DefaultUserType);
        set => Instance.offers.Selected = value;
    }

    /// <summary>Loads the tables that ship with the game.</summary>
    public async Task TStart()
    {
        await DelayRealtime(0.1);
        IsInitialized = true;
        CreateNewGameRemoteAdConfig(Packaged("ads"));
        CreatNewGameRemoteIAPConfig(Packaged("offers"));
        CreateNewData(Packaged("gameplay"));
    }

    /// <summary>
    /// Records the type in the profile and in analytics, then selects the rows before
    /// ConvertRemote, so that the new ones are in place when it runs.
    /// </summary>
    public void SwapGameRemoteTypeUser(int type)
    {
        GameCoreData.Instance.TypeUser = type;
        Tracker.SetUserProperties(new USER_PROPERTIES(USER_PROPERTIES_TYPE.user_type, $"{type}"));
        SelectRows(type);
        GameDataConfigManager.Instance.ConvertRemote();
    }

    /// <summary>
    /// Changes the selection alone; the profile, analytics and level configuration aren't touched.
    /// </summary>
    public void SelectRows(int type)
    {
        ads.Select(type);
        offers.Select(type);
        gameplay.Select(type);
    }

    /// <summary>Writes the gameplay row in force, as a note of what the player ran on. Nothing reads it back.</summary>
    public Task<bool> TSaveData()
    {
        // False means that nothing was written by this call because another save is under way.
        if (isSavingData) return Task.FromResult(false);
        // Reads Selected itself rather than the static property, so the default row is never saved
        // in place of a missing selection.
        if (gameplay.Selected is not { } selected)
        {
            Log.Error("gameSettingData == null");
            return Task.FromResult(false);
        }

        isSavingData = true;
        try
        {
            // The write happens before the task is returned, so the task is already complete. The
            // finally block clears the flag even if the write throws; otherwise all later saves
            // would be refused.
            return Task.FromResult(DataUtilities.SaveData(fileName, selected));
        }
        finally
        {
            isSavingData = false;
        }
    }

    /// <summary>
    /// Starts a save without reporting its result to the caller, and does nothing before
    /// initialization.
    /// </summary>
    public void SaveData()
    {
        if (IsInitialized) TSaveData().Forget();
    }

    public void CreateNewData(string rawData) => gameplay.Replace(rawData);

    public void CreateNewGameRemoteAdConfig(string rawData) => ads.Replace(rawData);

    public void CreatNewGameRemoteIAPConfig(string rawData) => offers.Replace(rawData);

    public void OverrideExitingData(string rawData) => CreateNewData(rawData);

    public void OverrideExitingDataAds(string rawData) => CreateNewGameRemoteAdConfig(rawData);

    public void OverrideExitingDataIAP(string rawData) => CreatNewGameRemoteIAPConfig(rawData);

    /// <summary>The tables come from outside and are never exported.</summary>
    public void ExportExitingData() { }

    private static string Packaged(string table)
    {
        var name = $"tuning/{table}.json";
        var path = App.ContentPath(name);
        // "ads" is looked up as tuning/ads.json. A missing file makes TStart's task fail, and the
        // tables after it are not loaded.
        return File.Exists(path) ? File.ReadAllText(path) : throw new MissingTableException(name);
    }
}
