using System.Reflection;
using Rummage.Economy.Profile;
using Rummage.Shell.Core;

namespace Rummage.Services.Analytics;

/// <summary>Reports to the attribution service, and tells from its answer which kind of player this is.</summary>
public sealed class AdjustManager(IAttributionService service) : SingletonAbstract<AdjustManager>
{
    private const int OrganicUser = 1, AdCampaignUser = 2, PurchaseCampaignUser = 3;

    public IAttributionService Service => service;

    /// <summary>The names of the events that have a token, in declaration order.</summary>
    public static IEnumerable<string> EventNames => Table.Select(constant => constant.Name);

    private static FieldInfo[] Table => field ??= typeof(AdjustEvents).GetFields(BindingFlags.Public | BindingFlags.Static);

    public override void LateStart()
    {
        CheckEvent();
        IsInitialized = true;
    }

    public static void LogEvent(string eventName) => Track(eventName, null);

    public static void LogRevenue(string eventName, string currency, double value) =>
        Track(eventName, new Revenue(value, currency));

    /// <summary>Sets the profile's user type by the campaign that brought the player.</summary>
    public static void GetTypeUser()
    {
        var attribution = Instance?.Service.Attribution;
        var campaign = attribution?.Campaign?.ToUpperInvariant() ?? "";
        int? type = attribution is null or { Network: "Organic" } ? OrganicUser
            : campaign.Contains("IAP") ? PurchaseCampaignUser
            : campaign.Contains("IAA") ? AdCampaignUser
            : null;

        GameCoreData.Instance.TypeUser = type ?? OrganicUser;
        if (type is not null)
            Tracker.SetUserProperties(new(USER_PROPERTIES_TYPE.user_type, $"{type}"));
    }

    /// <summary>The token of the event with exactly this name, or null.</summary>
    public static string? GetEventKey(string eventName) =>
        Array.Find(Table, constant => constant.Name == eventName)?.GetRawConstantValue() is string token
            ? AppSettings.Get($"Attribution:Tokens:{eventName}", token)
            : null;

    private static void Track(string eventName, Revenue? revenue)
    {
        if (GetEventKey(eventName) is { Length: > 0 } token)
            Instance?.Service.TrackEvent(token, revenue);
    }

    /// <summary>Logs the tokens that the settings left empty or gave to two events.</summary>
    private static void CheckEvent()
    {
        var tokens = EventNames.Select(GetEventKey).ToList();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (string.IsNullOrEmpty(tokens[i]))
                Log.Error(Table[i].Name);
            for (var j = i + 1; j < tokens.Count; j++)
            {
                if (tokens[i] == tokens[j])
                    Log.Error($"{i} | {j}");
            }
        }
    }
}
