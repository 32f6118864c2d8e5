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
        if (gameCoreData is not null) KeptProfiles.Tidy(gameCoreData);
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

    /// <summary>
    /// Replaces the live profile, and keeps the one it replaces when that holds something the other lacks. False, with the
    /// live profile left in its place, when that one had to be kept and the disk refused.
    /// </summary>
    public bool ReplaceKeepingCopy(GameCoreData replacement)
    {
        if (gameCoreData is { } current && !KeptProfiles.Keep(current, replacement)) return false;
        OverrideExitingData(replacement);
        return true;
    }

    /// <summary>
    /// The player's yes: the kept copy is played, and the live profile is kept in its place. The live profile is written
    /// as a copy before the kept one takes the record, and the kept one's file goes only once the record holds it.
    /// </summary>
    public bool BringBack(KeptProfiles.Copy kept)
    {
        if (gameCoreData is { } current && !KeptProfiles.Keep(current, kept.Profile)) return false;
        OverrideExitingData(kept.Profile);
        if (TSaveData().Result) KeptProfiles.Drop(kept);
        return true;
    }

    /// <summary>Replaces the live profile. The managers keep the old one's sub-records until the main scene reloads.</summary>
    public void OverrideExitingData(GameCoreData? replacement)
    {
        if (replacement is null) return;
        gameCoreData = replacement;
        Log.Warning("Replace Data");
    }
}
