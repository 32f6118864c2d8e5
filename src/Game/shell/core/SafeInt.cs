using System.Globalization;
using System.Text.Json.Serialization;

namespace Rummage.Shell.Core;

/// <summary>A whole number from -2^30 to 2^30 - 1, kept encoded next to a random key.</summary>
public struct SafeInt
{
    private const int value_ProtectLevel = 2;

    /// <summary>False only in a record that was never written; such a record reads as 0.</summary>
    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }

    // The plain copy is stored but never believed: the encoding is the truth.
    [JsonInclude, JsonPropertyName("value")] private int value;
    [JsonInclude, JsonPropertyName("value_Encode")] private int value_Encode;
    [JsonInclude, JsonPropertyName("value_Key")] private int value_Key;

    public SafeInt(int plain) => Rekey(plain);

    /// <summary>The plain value. Writing it keeps the key; assigning to the whole record draws a new one.</summary>
    [JsonIgnore]
    public int Value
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

    public static implicit operator SafeInt(int plain) => new(plain);

    public static implicit operator int(SafeInt safe) => safe.IsInitialized ? safe.Decode() : 0;

    /// <summary>Stores the same value under a new key and returns the record.</summary>
    public SafeInt ReEncode()
    {
        Rekey(Value);
        return this;
    }

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private void Initialized()
    {
        if (!IsInitialized) Rekey(0);
    }

    private void Rekey(int plain)
    {
        IsInitialized = true;
        value_Key = SafeKey.Draw();
        Store(plain);
    }

    private void Store(int plain) => (value, value_Encode) = (plain, unchecked(value_Key + value_ProtectLevel * plain));

    private readonly int Decode() => unchecked(value_Encode - value_Key) / value_ProtectLevel;
}
