/*
 * Defines the records kept in the tree and converts them to and from JSON. Read refuses text that
 * does not parse, and Write serializes the typed record, so properties it does not know are
 * dropped on the way. Guild members take a second set of options, because their JSON names its
 * properties differently.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rummage.Server.Realtime;

/// <summary>
/// Written by name, so renaming a value breaks stored messages. Reading also takes numbers, even
/// undefined ones, which Admit refuses.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<ChatType>))]
internal enum ChatType
{
    Chat,
    HeartRequest,
    HeartHelp,
    CreateGuild,
    RemoveGuild,
    JoinGuild,
    LeaveGuild,
    KickGuild,
}

internal sealed record ChatMessage(long UserId, string? UserName, long SendTime_Ticks, ChatType ChatMessageType, string? Content);

internal sealed record JoinRequest(long UserId, string? UserName, string? Country, long GuildId,
    long SendTime_Ticks, bool IsChecked);

/// <summary>
/// The explicit name keeps its capital despite the camel-case policy; a null Helpers is left out.
/// </summary>
internal sealed record HeartRequest(
    long UserId, long RequestTime_Ticks, int LeftHelpCount,
    [property: JsonPropertyName("Helpers"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    Dictionary<long, string>? Helpers);

internal sealed record Help(
    long RequestId, long RequestUserId, long HelpUserId, string? HelpUserName, string? HelpUserFlag,
    long HelpTime_Ticks, bool IsClaimed);

/// <summary>The JSON form of the tree's records. What is stored is written anew, so it holds only what was checked.</summary>
internal static class Records
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Copies the encoder too; only names differ: UserName becomes user_name here, userName above.
    /// </summary>
    private static readonly JsonSerializerOptions MemberOptions =
        new(Options) { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static T Read<T>(string? json) => Read<T>(json, Options);

    public static Guilds.Member ReadMember(string? json) => Read<Guilds.Member>(json, MemberOptions);

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static string WriteMember(Guilds.Member member) => JsonSerializer.Serialize(member, MemberOptions);

    /// <summary>
    /// A property missing from the JSON gets its type's default, such as 0 for a user id, so
    /// callers must check values.
    /// </summary>
    private static T Read<T>(string? json, JsonSerializerOptions options)
    {
        try
        {
            // Null text becomes empty, which fails to parse; the literal null parses to null and
            // is refused here.
            return JsonSerializer.Deserialize<T>(json ?? "", options) ?? throw Fields.Invalid("value");
        }
        catch (JsonException)
        {
            throw Fields.Invalid("value");
        }
    }
}
