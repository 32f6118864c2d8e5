using System.Globalization;
using System.Text.Json.Serialization;

namespace Rummage.Shell.Core;

/// <summary>A float kept encoded next to a random key, at the price of some precision.</summary>
public struct SafeFloat
{
    private const float value_ProtectLevel = 2;

    /// <summary>False only in a record that was never written; such a record reads as 0.</summary>
    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }

    // The plain copy is stored but never believed: the encoding is the truth.
    [JsonInclude, JsonPropertyName("value")] private float value;
    [JsonInclude, JsonPropertyName("value_Encode")] private float value_Encode;
    [JsonInclude, JsonPropertyName("value_Key")] private float value_Key;

    public SafeFloat(float plain) => Rekey(plain);

    /// <summary>The plain value. Writing it keeps the key; assigning to the whole record draws a new one.</summary>
    [JsonIgnore]
    public float Value
    {
        get
        {
            Initialized();
            return value = Decode();
        }
        set
        {
            Initialized();
            Store(value);
        }
    }

    public static implicit operator SafeFloat(float plain) => new(plain);

    public static implicit operator float(SafeFloat safe) => safe.IsInitialized ? safe.Decode() : 0;

    /// <summary>Stores the same value under a new key and returns the record.</summary>
    public SafeFloat ReEncode()
    {
        Rekey(Value);
        return this;
    }

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private void Initialized()
    {
        if (!IsInitialized) Rekey(0);
    }

    private void Rekey(float plain)
    {
        IsInitialized = true;
        value_Key = SafeKey.Draw();
        Store(plain);
    }

    private void Store(float plain) => (value, value_Encode) = (plain, value_ProtectLevel * plain + value_Key);

    private readonly float Decode() => (value_Encode - value_Key) / value_ProtectLevel;
}
