using System.Text.Json.Serialization;

namespace Rummage.Shell.Core;

/// <summary>A flag kept encoded next to a random key.</summary>
public struct SafeBool
{
    private const int value_ProtectLevel = 2;

    /// <summary>False only in a record that was never written; such a record reads as false.</summary>
    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }

    // The plain copy is stored but never believed: the encoding is the truth.
    [JsonInclude, JsonPropertyName("value")] private bool value;
    [JsonInclude, JsonPropertyName("value_Encode")] private int value_Encode;
    [JsonInclude, JsonPropertyName("value_Key")] private int value_Key;

    public SafeBool(bool plain) => Rekey(plain);

    /// <summary>The plain value. Writing it keeps the key; assigning to the whole record draws a new one.</summary>
    [JsonIgnore]
    public bool Value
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

    public static implicit operator SafeBool(bool plain) => new(plain);

    public static implicit operator bool(SafeBool safe) => safe.IsInitialized && safe.Decode();

    /// <summary>Stores the same value under a new key and returns the record.</summary>
    public SafeBool ReEncode()
    {
        Rekey(Value);
        return this;
    }

    public override string ToString() => Value.ToString();

    private void Initialized()
    {
        if (!IsInitialized) Rekey(false);
    }

    private void Rekey(bool plain)
    {
        IsInitialized = true;
        value_Key = SafeKey.DrawNonZero();
        Store(plain);
    }

    private void Store(bool plain) => (value, value_Encode) = (plain, (plain ? value_Key : -value_Key) * value_ProtectLevel);

    private readonly bool Decode() => value_Key == value_Encode / value_ProtectLevel;
}
