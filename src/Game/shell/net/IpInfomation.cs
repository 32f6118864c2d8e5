using System.Text.Json.Serialization;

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
    [JsonPropertyName("ip")] public string? Ip { get; init; }
    [JsonPropertyName("hostname")] public string? Hostname { get; init; }
    [JsonPropertyName("continent_code")] public string? Continent_code { get; init; }
    [JsonPropertyName("continent_name")] public string? Continent_name { get; init; }
    [JsonPropertyName("country_code")] public string? Country_code { get; init; }
    [JsonPropertyName("country_name")] public string? Country_name { get; init; }
    [JsonPropertyName("region_code")] public string? Region_code { get; init; }
    [JsonPropertyName("region_name")] public string? Region_name { get; init; }
    [JsonPropertyName("city")] public string? City { get; init; }
    [JsonPropertyName("zip")] public string? Zip { get; init; }
    [JsonPropertyName("latitude")] public float? Latitude { get; init; }
    [JsonPropertyName("longitude")] public float? Longitude { get; init; }

    public bool IsValid => this is { Ip.Length: > 0, Region_code.Length: > 0, Country_code.Length: > 0 };
}

/// <summary>The second service's reply.</summary>
public sealed record IpInfomation_Ipinfo : IIpInfomation
{
    [JsonPropertyName("ip")] public string? Ip { get; init; }
    [JsonPropertyName("hostname")] public string? Hostname { get; init; }
    [JsonPropertyName("city")] public string? City { get; init; }
    [JsonPropertyName("region")] public string? Region { get; init; }
    [JsonPropertyName("country")] public string? Country { get; init; }
    [JsonPropertyName("loc")] public string? Loc { get; init; }
    [JsonPropertyName("postal")] public string? Postal { get; init; }
    [JsonPropertyName("timezone")] public string? Timezone { get; init; }

    public bool IsValid => this is { Ip.Length: > 0, Region.Length: > 0, Country.Length: > 0 };
}

/// <summary>The third service's reply.</summary>
public sealed record IpInfomation_Ipapi : IIpInfomation
{
    [JsonPropertyName("status")] public string? Status { get; init; }
    [JsonPropertyName("country")] public string? Country { get; init; }
    [JsonPropertyName("countryCode")] public string? CountryCode { get; init; }
    [JsonPropertyName("region")] public string? Region { get; init; }
    [JsonPropertyName("regionName")] public string? RegionName { get; init; }
    [JsonPropertyName("city")] public string? City { get; init; }
    [JsonPropertyName("zip")] public string? Zip { get; init; }
    [JsonPropertyName("lat")] public float? Lat { get; init; }
    [JsonPropertyName("lon")] public float? Lon { get; init; }
    [JsonPropertyName("timezone")] public string? Timezone { get; init; }
    [JsonPropertyName("query")] public string? Query { get; init; }

    public bool IsValid => this is { Query.Length: > 0, Region.Length: > 0, Country.Length: > 0 };
}
