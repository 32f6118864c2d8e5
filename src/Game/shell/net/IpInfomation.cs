/*
 * Holds the replies of three geolocation services, one record for each because their field names
 * differ. CheckIpInfomation deserializes a reply into its record, keeps it only if IsValid is
 * true, and later reads a country code from the records it has. Each text property passes through
 * Capped as it is assigned, with a limit for its kind of text: address, code or place. The
 * properties are init-only, so a newer reply replaces the whole record.
 */
using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Shell.Net;

/// <summary>The reply of a geolocation service.</summary>
public interface IIpInfomation
{
    /// <summary>It names an address, a region and a country.</summary>
    bool IsValid { get; }
}

/// <summary>The first service's reply.</summary>
public sealed record IpInfomation_Ipstack : IIpInfomation
{
    /// <summary>
    /// The attribute holds the key used in the service's reply, so it has to follow the service,
    /// while the C# name can differ. The cap is applied during deserialization, before IsValid
    /// looks at the value.
    /// </summary>
    [JsonPropertyName("ip")] public string? Ip { get; init => field = value.Capped(TextLimits.Address); }
    [JsonPropertyName("hostname")] public string? Hostname { get; init => field = value.Capped(TextLimits.Address); }
    [JsonPropertyName("continent_code")] public string? Continent_code { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("continent_name")] public string? Continent_name { get; init => field = value.Capped(TextLimits.Place); }
    /// <summary>
    /// GetInfo_Country reads this when there is no country from the second service.
    /// </summary>
    [JsonPropertyName("country_code")] public string? Country_code { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("country_name")] public string? Country_name { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("region_code")] public string? Region_code { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("region_name")] public string? Region_name { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("city")] public string? City { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("zip")] public string? Zip { get; init => field = value.Capped(TextLimits.Code); }
    /// <summary>
    /// Nullable, so a reply without coordinates gives null and not 0, which is a real latitude.
    /// </summary>
    [JsonPropertyName("latitude")] public float? Latitude { get; init; }
    [JsonPropertyName("longitude")] public float? Longitude { get; init; }

    /// <summary>
    /// The Length pattern fails for null as well as for empty text. An error reply that still
    /// parses as JSON but has none of these keys is therefore invalid, and Ask drops it. A missing
    /// city or zip does no harm.
    /// </summary>
    public bool IsValid => this is { Ip.Length: > 0, Region_code.Length: > 0, Country_code.Length: > 0 };
}

/// <summary>The second service's reply.</summary>
public sealed record IpInfomation_Ipinfo : IIpInfomation
{
    [JsonPropertyName("ip")] public string? Ip { get; init => field = value.Capped(TextLimits.Address); }
    [JsonPropertyName("hostname")] public string? Hostname { get; init => field = value.Capped(TextLimits.Address); }
    [JsonPropertyName("city")] public string? City { get; init => field = value.Capped(TextLimits.Place); }
    /// <summary>
    /// Capped as a place, while Region in the third service's record is capped as a code.
    /// </summary>
    [JsonPropertyName("region")] public string? Region { get; init => field = value.Capped(TextLimits.Place); }
    /// <summary>
    /// The first choice of GetInfo_Country.
    /// </summary>
    [JsonPropertyName("country")] public string? Country { get; init => field = value.Capped(TextLimits.Code); }
    /// <summary>
    /// Kept as one piece of text and not parsed here, unlike the separate float coordinates of the
    /// other two records.
    /// </summary>
    [JsonPropertyName("loc")] public string? Loc { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("postal")] public string? Postal { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("timezone")] public string? Timezone { get; init => field = value.Capped(TextLimits.Place); }

    public bool IsValid => this is { Ip.Length: > 0, Region.Length: > 0, Country.Length: > 0 };
}

/// <summary>The third service's reply.</summary>
public sealed record IpInfomation_Ipapi : IIpInfomation
{
    [JsonPropertyName("status")] public string? Status { get; init => field = value.Capped(TextLimits.Code); }
    /// <summary>
    /// Capped as a place; the code is in CountryCode, which GetInfo_Country reads last.
    /// </summary>
    [JsonPropertyName("country")] public string? Country { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("countryCode")] public string? CountryCode { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("region")] public string? Region { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("regionName")] public string? RegionName { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("city")] public string? City { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("zip")] public string? Zip { get; init => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("lat")] public float? Lat { get; init; }
    [JsonPropertyName("lon")] public float? Lon { get; init; }
    [JsonPropertyName("timezone")] public string? Timezone { get; init => field = value.Capped(TextLimits.Place); }
    [JsonPropertyName("query")] public string? Query { get; init => field = value.Capped(TextLimits.Address); }

    /// <summary>
    /// Query takes the part that Ip has in the other records, as its address cap shows. Status
    /// isn't consulted: a reply counts by what it contains.
    /// </summary>
    public bool IsValid => this is { Query.Length: > 0, Region.Length: > 0, Country.Length: > 0 };
}
