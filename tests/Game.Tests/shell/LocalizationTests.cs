/*
 * Checks how texts are found, tidied and switched between languages. The constructor puts a small
 * JSON table behind CustomLocalization.LoadFunction, and the tests then ask for keys, store a
 * language or load another table form over it. The localization state is static, so each test sets
 * up its own scene and loader first.
 */
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

public sealed class LocalizationTests : IDisposable
{
    private readonly BareScene scene = new();

    /// <summary>
    /// The KEY row names the languages. In "hi" the JSON \n is a real line break and collapses into
    /// a space, while \\n is a backslash and an n and becomes the break. "tap" exists only with the
    /// Mobile suffix, which is used when the plain key is missing.
    /// </summary>
    public LocalizationTests() => CustomLocalization.LoadFunction = _ => """
        [{"ids":"KEY","EN":"English","ES":"Spanish"},
         {"ids":"hi","EN":"  Hello \n  you\\nthere","ES":"Hola {0}"},
         {"ids":"hi","EN":"second"}, {"ids":"hi Mobile","EN":"mobile"},
         {"ids":"tap Mobile","EN":"Tap"}]
        """;

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("hi", "Hello you\nthere ")]
    [InlineData("tap", "Tap ")]
    [InlineData("unknown key", "unknown key ")]
    public void A_text_comes_tidied_from_the_first_row_of_its_key(string key, string text) =>
        Assert.Equal(text, CustomLocalization.Get(key));

    [Theory]
    [InlineData("Spanish", "Spanish", "Hola Ana ")]
    [InlineData("Klingon", "English", "Hello you\nthere ")]
    [InlineData("", "English", "Hello you\nthere ")]
    public void The_stored_language_is_used_when_the_table_knows_it(string stored, string selected, string text)
    {
        Prefs.SetString("Language", stored);
        Assert.Equal(text, CustomLocalization.Format("hi", "Ana"));
        // An unknown or empty stored language is also overwritten with English in the preferences.
        Assert.Equal((selected, selected), (CustomLocalization.language, Prefs.GetString("Language")));
    }

    [Fact]
    public void The_other_table_forms_give_the_same_texts()
    {
        CustomLocalization.language = "Spanish";
        // Columns go by the header, not by position, and the first of two rows with one key wins.
        Assert.True(CustomLocalization.LoadCSV("KEY,Spanish,English\nbye,\"Adiós, amigo\",Bye\nbye,twice,twice"));
        Assert.Equal("Adiós, amigo ", CustomLocalization.Get("bye"));

        Assert.False(CustomLocalization.LoadXML("<table><open>"));
        Assert.True(CustomLocalization.LoadXML(
            """<t><r><c>English</c><c>Spanish</c></r><r key="bye"><c>Bye</c><c>Chao</c></r></t>"""));
        Assert.Equal("Chao ", CustomLocalization.Get("bye"));

        CustomLocalization.Load("Dutch", "bye = Doei");
        Assert.Equal(("Dutch", "Doei "), (CustomLocalization.language, CustomLocalization.Get("bye")));
    }
}
