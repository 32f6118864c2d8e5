namespace Rummage.Shell.Core;

/// <summary>Draws the keys of the protected values.</summary>
internal static class SafeKey
{
    public static int Draw() => Rng.Range(-10000, 10000);

    /// <summary>For flags: under the key 0, true and false would share one encoding.</summary>
    public static int DrawNonZero()
    {
        int key;
        do key = Draw();
        while (key == 0);
        return key;
    }
}
