/*
 * Turns the slash-separated paths that clients send into typed places, and a place back into the
 * path of its list. Parse matches the fixed words of a path and leaves its numbers to Of and Id,
 * so whatever fits no pattern is refused as an invalid path. ListPath leaves out key and helper.
 */
using System.Globalization;

namespace Rummage.Server.Realtime;

/// <summary>What a path names: a list of one guild or player, a child of that list, or a helper of a heart request.</summary>
public readonly record struct Place(Branch Branch, long Owner, long? Key = null, long? Helper = null)
{
    /// <summary>The path of the list, which is what clients listen to.</summary>
    public string ListPath => Branch switch
    {
        Branch.JoinFlags => $"Users/{Owner}/Guild_Checks",
        Branch.Chats => $"Guilds/{Owner}/Chats",
        Branch.HeartRequests => $"Guilds/{Owner}/Hearts/Requests",
        Branch.Helps => $"Guilds/{Owner}/Hearts/Helps",
        Branch.Online => $"Guilds/{Owner}/Online",
        _ => $"Guilds/{Owner}/Guild_Checks",
    };

    /// <summary>
    /// The Helpers pattern must stand before the general Requests one, whose rest may hold one part
    /// at most. Guilds/7/Hearts/Requests/12/Helpers/3 gives owner 7, key 12, helper 3. A null path
    /// is refused.
    /// </summary>
    public static Place Parse(string? path) => path?.Split('/') switch
    {
        ["Users", var user, "Guild_Checks", .. var rest] => Of(Branch.JoinFlags, user, rest),
        ["Guilds", var guild, "Chats", .. var rest] => Of(Branch.Chats, guild, rest),
        ["Guilds", var guild, "Hearts", "Requests", var key, "Helpers", var helper] =>
            new(Branch.HeartRequests, Id(guild), Id(key), Id(helper)),
        ["Guilds", var guild, "Hearts", "Requests", .. var rest] => Of(Branch.HeartRequests, guild, rest),
        ["Guilds", var guild, "Hearts", "Helps", .. var rest] => Of(Branch.Helps, guild, rest),
        ["Guilds", var guild, "Guild_Checks", .. var rest] => Of(Branch.JoinRequests, guild, rest),
        ["Guilds", var guild, "Online"] => new(Branch.Online, Id(guild)),
        _ => throw Fields.Invalid("path"),
    };

    /// <summary>
    /// A trailing slash leaves one empty part, which Id refuses.
    /// </summary>
    private static Place Of(Branch branch, string owner, string[] rest) => rest switch
    {
        [] => new(branch, Id(owner)),
        [var key] => new(branch, Id(owner), Id(key)),
        _ => throw Fields.Invalid("path"),
    };

    /// <summary>
    /// Takes digits only: signs, spaces, zero and numbers too large for a long are refused.
    /// </summary>
    private static long Id(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0
            ? id : throw Fields.Invalid("path");
}
