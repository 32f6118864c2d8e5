using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>How a guild admits players.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<GuildType>))]
public enum GuildType
{
    /// <summary>Anyone of the required level joins at once.</summary>
    Open,

    /// <summary>Joining takes a request that the leader accepts.</summary>
    Close,
}
