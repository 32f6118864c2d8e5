namespace Rummage.Shell.Core;

/// <summary>How a protected value is hidden under its key.</summary>
public interface ISafeEncoding<T, TCode>
{
    static abstract TCode DrawKey();

    static abstract TCode Encode(T plain, TCode key);

    static abstract T Decode(TCode code, TCode key);
}

/// <summary>For floats, at the price of some precision, and for whole numbers from -2^30 to 2^30 - 1.</summary>
public readonly struct NumberEncoding<T> : ISafeEncoding<T, T> where T : INumber<T>
{
    private static readonly T ProtectLevel = T.CreateChecked(2);

    public static T DrawKey() => T.CreateChecked(Rng.Range(-10000, 10000));

    public static T Encode(T plain, T key) => unchecked(key + ProtectLevel * plain);

    public static T Decode(T code, T key) => unchecked(code - key) / ProtectLevel;
}

/// <summary>For flags, which are kept in the sign of the code.</summary>
public readonly struct FlagEncoding : ISafeEncoding<bool, int>
{
    private const int ProtectLevel = 2;

    /// <summary>Never 0, under which true and false would share one code.</summary>
    public static int DrawKey()
    {
        int key;
        do key = NumberEncoding<int>.DrawKey();
        while (key == 0);
        return key;
    }

    public static int Encode(bool plain, int key) => (plain ? key : -key) * ProtectLevel;

    public static bool Decode(int code, int key) => key == code / ProtectLevel;
}
