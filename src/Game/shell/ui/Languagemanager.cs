/*
 * Keeps the first instance to wake, which selects the language; a later duplicate destroys its
 * object and leaves the language alone.
 */
namespace Rummage.Shell.Ui;

/// <summary>Selects the saved language when the main scene starts.</summary>
public sealed class Languagemanager : Component
{
    public static Languagemanager? Instance { get; private set; }

    public string Get(string key) => CustomLocalization.Get(key);

    protected override void Awake()
    {
        if ((Instance ??= this) != this) Object.Destroy();
        else CustomLocalization.language = Prefs.GetString(CustomLocalization.PreferenceKey, CustomLocalization.DefaultLanguage);
    }

    protected override void OnDestroy()
    {
        // A duplicate's destruction must not clear the instance that stays.
        if (Instance == this) Instance = null;
    }
}
