/*
 * Checks SafeInt, SafeBool and SafeFloat, which keep a plain copy beside an encoding and its key.
 * The JSON literals expose those fields, and their numbers fit encode = 2 * value + key.
 */
namespace Rummage.Game.Tests.Shell;

public sealed class SafeValueTests
{
    [Fact]
    public void Values_survive_any_key_and_their_stored_form()
    {
        Rng.Seed(1);
        // The seed makes the keys repeatable; a key that spoiled the decoding of false would fail
        // here.
        for (var draw = 0; draw < 50_000; draw++)
            Assert.False(new SafeBool(false));

        // Both ends double to just within int: -2^31 and 2^31 - 2.
        foreach (var plain in (int[])[0, -1, 5, -(1 << 30), (1 << 30) - 1])
            Assert.Equal(plain, (int)Json.Deserialize<SafeInt>(Json.Serialize<SafeInt>(plain)));
        Assert.True(Json.Deserialize<SafeBool>(Json.Serialize<SafeBool>(true)));
        Assert.Equal(2.5f, (float)Json.Deserialize<SafeFloat>(Json.Serialize<SafeFloat>(2.5f)));
    }

    [Fact]
    public void The_encoding_is_believed_and_the_plain_copy_is_not()
    {
        // (3 - -3) / 2 gives 3, so the plain 100 is ignored.
        var stored = Json.Deserialize<SafeInt>("""{"isInitialized":true,"value":100,"value_Encode":3,"value_Key":-3}""");
        Assert.Equal(3, (int)stored);

        stored.Value = 5;
        Assert.Equal("""{"isInitialized":true,"value":5,"value_Encode":7,"value_Key":-3}""", Json.Serialize(stored));

        Rng.Seed(1);
        Assert.Equal(5, (int)stored.ReEncode());
        Assert.DoesNotContain("\"value_Key\":-3}", Json.Serialize(stored));
    }

    [Fact]
    public void A_value_that_was_never_written_reads_as_zero_whatever_it_holds()
    {
        Assert.Equal("""{"isInitialized":false,"value":0,"value_Encode":0,"value_Key":0}""", Json.Serialize(default(SafeInt)));
        Assert.False(default(SafeBool));

        var stray = Json.Deserialize<SafeInt>("""{"isInitialized":false,"value":9,"value_Encode":20,"value_Key":2}""");
        // Order matters: the cast leaves the flag unset, while reading Value sets it.
        Assert.Equal((0, false), ((int)stray, stray.IsInitialized));
        Assert.Equal((0, true), (stray.Value, stray.IsInitialized));
    }
}
