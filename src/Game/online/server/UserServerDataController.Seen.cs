using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Rummage.Economy.Profile;
using Rummage.Shell.Data;

namespace Rummage.Online.Server;

// What the device has seen of the server's record: the revision that its profile was made from, and whether the profile has
// changed since, so that it posts only what is new and never over a save that another device made meanwhile.
partial class UserServerDataController
{
    /// <summary>The server, player and revision of the record that the device last loaded and went on from, or saved.</summary>
    private const string SeenRevisionKey = "cloudSeenRevision";

    /// <summary>The profile at the last change that the local save time dates.</summary>
    private const string ChangeKey = "localSaveChange";

    /// <summary>The profile as the server holds it since this run last loaded the record or had a post taken.</summary>
    private string? seenProfile;

    /// <summary>A post was refused, as another device saved after the record it was made from: the next start chooses.</summary>
    private bool isOvertaken;

    /// <summary>The revision that the profile was made from, of that player's record on this server; null when unknown.</summary>
    private static long? SeenRevision(long playerId) =>
        Prefs.GetString(SeenRevisionKey) is var seen && seen.LastIndexOf('@') is > 0 and var at && seen[..at] == Origin(playerId)
        && long.TryParse(seen.AsSpan(at + 1), out var revision)
            ? revision
            : null;

    /// <summary>
    /// The record holds nothing that the device hasn't seen: its revision, or one that the device's own posts made since.
    /// Unknown, as on a device that a version of before ran, counts as seen.
    /// </summary>
    private static bool HasSeen(UserServerData record) =>
        SeenRevision(record.Id) is not { } seen || (record.Open_from <= seen && seen <= record.Revision);

    /// <summary>The profile on the device goes on from this record.</summary>
    private void See(UserServerData record, string? profile)
    {
        Prefs.SetString(SeenRevisionKey, $"{Origin(record.Id)}@{record.Revision}");
        seenProfile = profile;
    }

    /// <summary>The held record's profile is the live one now, as it was when it changed last.</summary>
    public void Adopted()
    {
        if (UserData is not { } record) return;
        var profile = Fingerprint(record.User_name, DataUtilities.DecompressString2Data<GameCoreData>(record.Data));
        See(record, profile);
        if (profile is null) return;
        Prefs.SetString(LocalSaveTimeKey, $"{record.Save_time}");
        Prefs.SetString(ChangeKey, profile);
    }

    /// <summary>Dates the profile's change, when it has changed since the last one dated.</summary>
    private static void DateChange(string profile)
    {
        if (Prefs.GetString(ChangeKey) == profile) return;
        Prefs.SetString(LocalSaveTimeKey, $"{SaveClock.Ticks}");
        Prefs.SetString(ChangeKey, profile);
    }

    private void Overtaken(UserServerData newer)
    {
        Log.Warning($"{nameof(UserServerDataController)} save: another device saved since; the next start chooses the game");
        (UserData, isRecordVerified, isOvertaken) = (newer, false, true);
    }

    /// <summary>
    /// What the server is sent of a profile, with each protected value's random key left out: a new key is drawn when the
    /// window loses focus, and changes nothing. Null without a profile.
    /// </summary>
    private static string? Fingerprint(string? userName, GameCoreData? profile)
    {
        if (profile is null || JsonNode.Parse(Json.Serialize(profile)) is not { } json) return null;
        Unkeyed(json);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{userName}\n{json.ToJsonString()}")));

        static void Unkeyed(JsonNode? node)
        {
            if (node is JsonArray array)
            {
                foreach (var item in array) Unkeyed(item);
            }
            else if (node is JsonObject record)
            {
                if (record.Remove("value_Key")) record.Remove("value_Encode");
                foreach (var (_, value) in record) Unkeyed(value);
            }
        }
    }
}
