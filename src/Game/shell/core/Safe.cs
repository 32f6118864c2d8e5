using System.Globalization;
using System.Text.Json.Serialization;

namespace Rummage.Shell.Core;

/// <summary>
/// A value kept encoded next to a random key. It goes by the aliases <c>SafeInt</c>, <c>SafeFloat</c> and <c>SafeBool</c>.
/// </summary>
public struct Safe<T, TCode, TEncoding>
    where T : struct
    where TCode : struct
    where TEncoding : ISafeEncoding<T, TCode>
{
    /// <summary>False only in a record that was never written; such a record reads as 0 or false.</summary>
    [JsonPropertyName("isInitialized")] public bool IsInitialized { get; set; }

    // The plain copy is stored but never believed: the encoding is the truth.
    [JsonInclude, JsonPropertyName("value")] private T value;
    [JsonInclude, JsonPropertyName("value_Encode")] private TCode value_Encode;
    [JsonInclude, JsonPropertyName("value_Key")] private TCode value_Key;

    public Safe(T plain) => Rekey(plain);

    /// <summary>The plain value. Writing it keeps the key; assigning to the whole record draws a new one.</summary>
    [JsonIgnore]
    public T Value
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

    public static implicit operator Safe<T, TCode, TEncoding>(T plain) => new(plain);

    public static implicit operator T(Safe<T, TCode, TEncoding> safe) => safe.IsInitialized ? safe.Decode() : default;

    /// <summary>Stores the same value under a new key and returns the record.</summary>
    public Safe<T, TCode, TEncoding> ReEncode()
    {
        Rekey(Value);
        return this;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Value}");

    private void Initialized()
    {
        if (!IsInitialized) Rekey(default);
    }

    private void Rekey(T plain)
    {
        IsInitialized = true;
        value_Key = TEncoding.DrawKey();
        Store(plain);
    }

    private void Store(T plain) => (value, value_Encode) = (plain, TEncoding.Encode(plain, value_Key));

    private readonly T Decode() => TEncoding.Decode(value_Encode, value_Key);
}
