using System.Text.Json;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Online.Server;
using Rummage.Shell.Core;
using Rummage.Shell.Data;

namespace Rummage.Economy.Profile;

/// <summary>Owns the live profile: loads it, makes a new player's, saves it, and lets the cloud copy replace it.</summary>
public sealed class GameCoreDataManager : SingletonAbstract<GameCoreDataManager>
{
    private const string fileName = "GameCoreData";
    private const int StartingBoosters = 3, StartingCoins = 100;

    private bool isSavingData, isLoadingData;
    private GameCoreData? gameCoreData;

    /// <summary>The live profile; null until it has been loaded.</summary>
    public static GameCoreData GameCoreData => Instance?.gameCoreData!;

    private bool IsBusy => isLoadingData || isSavingData;

    public async Task TStart()
    {
        await TLoadData();
        IsInitialized = true;
    }

    /// <summary>Loads the profile. A new player's is on the device when this ends.</summary>
    public async Task TLoadData()
    {
        if (IsBusy) return;
        isLoadingData = true;
        try
        {
            if (DataUtilities.LoadData<GameCoreData>(fileName) is { IsCompleted: true, Data: { } stored })
            {
                gameCoreData = stored;
                return;
            }
        }
        finally
        {
            isLoadingData = false;
        }

        UserServerDataController.ForgetLocalProgress();
        gameCoreData = CreateNewData();
        ResetData();
        await TSaveData();
    }

    public Task<bool> TSaveData()
    {
        if (IsBusy) return Task.FromResult(false);
        if (gameCoreData is null)
        {
            Log.Error("gameCoreData == null");
            return Task.FromResult(false);
        }

        isSavingData = true;
        try
        {
            return Task.FromResult(DataUtilities.SaveData(fileName, gameCoreData));
        }
        finally
        {
            isSavingData = false;
        }
    }

    public void SaveData()
    {
        if (IsInitialized) TSaveData().Forget();
    }

    public GameCoreData CreateNewData() => new();

    /// <summary>Writes a new player's values into the live profile.</summary>
    public void ResetData()
    {
        var profile = gameCoreData ??= CreateNewData();
        profile.TypeUser = 1;
        profile.UndoAmount = StartingBoosters;
        profile.MagnetAmount = StartingBoosters;
        profile.LightningAmount = StartingBoosters;
        profile.TimeBoosterAmount = StartingBoosters;
        profile.FreezeAmount = StartingBoosters;
        profile.FanAmount = StartingBoosters;
        profile.FinanceData = new FinanceData { Coin = FinanceElementData.Create(FinanceType.Coin, StartingCoins) };
    }

    /// <summary>Reads a JSON text over the live profile; what the text doesn't name stays as it is.</summary>
    /// <exception cref="JsonException">The text is not a profile; nothing has changed.</exception>
    public void OverrideExitingData(string rawData)
    {
        var named = Json.Deserialize<Dictionary<string, JsonElement>>(rawData) ?? [];
        var source = Json.Deserialize<GameCoreData>(rawData);
        if (gameCoreData is null) ResetData();
        foreach (var property in Json.Options.GetTypeInfo(typeof(GameCoreData)).Properties)
        {
            if (named.ContainsKey(property.Name)) property.Set?.Invoke(gameCoreData!, property.Get!(source!));
        }
    }

    private const string PutOffKey = "replacedAskAfter";

    /// <summary>
    /// The profile kept from before another copy took its place, while it holds more of something than the live one and the
    /// player hasn't put the question off.
    /// </summary>
    public GameCoreData? ReplacedData =>
        gameCoreData is { } live && Kept is { } kept && !IsPutOff && Holdings.Of(kept).HasMoreThan(Holdings.Of(live))
            ? kept
            : null;

    private static GameCoreData? Kept => DataUtilities.LoadCopy<GameCoreData>(fileName, DataUtilities.FileReplaced);

    /// <summary>A day, by the device's clock; one set back by more than that asks again at once.</summary>
    private static bool IsPutOff =>
        long.TryParse(Prefs.GetString(PutOffKey), out var after)
        && Time.DeviceUtcNow.Ticks < after && after - Time.DeviceUtcNow.Ticks <= PutOffTime.Ticks;

    private static TimeSpan PutOffTime => TimeSpan.FromDays(1);

    /// <summary>Replaces the live profile, and keeps the one it replaces when that holds something the other lacks.</summary>
    public void ReplaceKeepingCopy(GameCoreData replacement)
    {
        if (gameCoreData is { } current) KeepCopy(current, replacement);
        OverrideExitingData(replacement);
    }

    /// <summary>
    /// Keeps a copy that loses its place to another, to be offered back, when it holds something the other lacks. The copy
    /// kept already stays unless this one holds all that it does; the one that doesn't take the place is put aside.
    /// </summary>
    public void KeepCopy(GameCoreData copy, GameCoreData winner)
    {
        var holdings = Holdings.Of(copy);
        if (!holdings.HasMoreThan(Holdings.Of(winner))) return;
        if (Kept is { } kept && !holdings.HasAllOf(Holdings.Of(kept)))
        {
            DataUtilities.SaveCopy(fileName, DataUtilities.FileAside, copy);
            return;
        }

        DataUtilities.SaveCopy(fileName, DataUtilities.FileReplaced, copy);
        Prefs.DeleteKey(PutOffKey);
    }

    /// <summary>The player's yes: the kept profile is played, and the live one is kept in its place.</summary>
    public void BringBackKept(GameCoreData kept)
    {
        if (gameCoreData is { } current) DataUtilities.SaveCopy(fileName, DataUtilities.FileReplaced, current);
        Prefs.DeleteKey(PutOffKey);
        OverrideExitingData(kept);
    }

    /// <summary>The player's no: the kept profile goes aside, where nothing offers it again.</summary>
    public void LetGoKept() => DataUtilities.MoveCopy(fileName, DataUtilities.FileReplaced, DataUtilities.FileAside);

    /// <summary>The player closed the question: it waits a day, and the profile stays kept.</summary>
    public static void PutOffKept() => Prefs.SetString(PutOffKey, $"{(Time.DeviceUtcNow + PutOffTime).Ticks}");

    /// <summary>Puts a profile that another account's takes the place of aside, where nothing offers it.</summary>
    public void PutAside(GameCoreData copy) => DataUtilities.SaveCopy(fileName, DataUtilities.FileAside, copy);

    /// <summary>Replaces the live profile. The managers keep the old one's sub-records until the main scene reloads.</summary>
    public void OverrideExitingData(GameCoreData? replacement)
    {
        if (replacement is null) return;
        gameCoreData = replacement;
        Log.Warning("Replace Data");
    }
}
