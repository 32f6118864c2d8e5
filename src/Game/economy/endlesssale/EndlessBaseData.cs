using System.Text.Json.Serialization;

namespace Rummage.Economy.EndlessSale;

/// <summary>One step of the endless sale's chain.</summary>
public sealed class EndlessBaseData
{
    /// <summary>0 is free, 1 is paid.</summary>
    [JsonPropertyName("typePack")] public int TypePack { get; init; }
    [JsonPropertyName("coinValue")] public int CoinValue { get; init; }
    [JsonPropertyName("lightValue")] public int LightValue { get; init; }

    /// <summary>Undo boosters.</summary>
    [JsonPropertyName("rollbackValue")] public int RollbackValue { get; init; }
    [JsonPropertyName("magnetValue")] public int MagnetValue { get; init; }

    /// <summary>Hours of unlimited lives.</summary>
    [JsonPropertyName("lifeValue")] public int LifeValue { get; init; }

    /// <summary>US dollars, shown while the store has no price.</summary>
    [JsonPropertyName("price")] public float Price { get; init; }

    /// <summary>The store product that a paid step is sold as.</summary>
    [JsonPropertyName("idPack")] public string IdPack { get; init; } = "";

    public bool IsPaid => TypePack == 1;
}
