using System.Globalization;
using Rummage.Economy.Profile;
using RemoteValues = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Rummage.Services.Remote;

/// <summary>Applies fetched remote values. An empty one changes nothing, and neither does a bad one, which is logged.</summary>
public static class FirebaseRemoteController
{
    /// <summary>Needs the profile, whose user type picks the new rows.</summary>
    public static void Update_GameRemoteData(RemoteValues values)
    {
        UpdateRemoteFloat(values, "taichi_threshold", 0.01f, threshold => threshold >= 0);

        // Any other number would leave the game without a level catalogue.
        UpdateRemoteInt(values, "LevelNew", 0, catalogue => catalogue is 0 or 1);

        // A new table may lack the player's row, and before the first switch there would be no earlier one to keep.
        GameRemoteDataManager.Instance.SelectRows(GameCoreData.Instance.TypeUser);

        var tuning = GameRemoteManager.Instance;
        if (Find(values, "Progression_Game") is { } gameplay) tuning.Update_GameRemoteData(gameplay);
        if (Find(values, "Progression_AdConfig") is { } ads) tuning.Update_GameRemoteDataAds(ads);
        if (Find(values, "Progression_IAPConfig") is { } offers) tuning.Update_GameRemoteDataIAP(offers);

        GameRemoteDataManager.Instance.SaveData();
        GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(GameCoreData.Instance.TypeUser);
    }

    public static void UpdateRemoteFloat(RemoteValues values, string key, float fallback, Predicate<float> isValid) =>
        CopyToPrefs(values, key, fallback, value => float.IsFinite(value) && isValid(value), Prefs.SetFloat);

    public static void UpdateRemoteInt(RemoteValues values, string key, int fallback, Predicate<int> isValid) =>
        CopyToPrefs(values, key, fallback, isValid, Prefs.SetInt);

    public static void UpdateRemoteString(RemoteValues values, string key, string fallback) =>
        CopyToPrefs(values, key, fallback, _ => true, Prefs.SetString);

    private static void CopyToPrefs<T>(RemoteValues values, string key, T fallback,
        Predicate<T> isValid, Action<string, T> store)
        where T : IParsable<T>
    {
        if (!Prefs.HasKey(key)) store(key, fallback);
        if (Find(values, key) is not { } text) return;
        if (T.TryParse(text, CultureInfo.InvariantCulture, out var value) && isValid(value))
            store(key, value);
        else
            Log.Error($"The remote value of {key} was refused: it is malformed or out of range.");
    }

    private static string? Find(RemoteValues values, string key) =>
        values.GetValueOrDefault(key) is { Length: > 0 } text ? text : null;
}
