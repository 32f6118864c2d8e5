namespace Rummage.Devtools.Debug;

/// <summary>Switches developer mode on and off. As a component of the app root, it restores the mode at each launch.</summary>
public sealed class DeveloperDebugManager : Component
{
    public const string PreferenceKey = "Developer";

    public static void Initialization()
    {
        if (Prefs.GetInt(PreferenceKey) != 0)
            CreateTools();
    }

    public static void BecomeDeveloper()
    {
        Prefs.SetInt(PreferenceKey, 1);
        CreateTools();
    }

    /// <summary>The overlay stays until the game ends.</summary>
    public static void UnsubscribeDeveloper()
    {
        Prefs.SetInt(PreferenceKey, 0);
        DeveloperDebugTouchCode.Instance?.Object.Destroy();
    }

    protected override void Start() => Initialization();

    private static void CreateTools()
    {
        DeveloperData.ShowAll();
        if (DeveloperDebugTouchCode.Instance is null)
            DeveloperDebugTouchCode.Initialization().Forget();
    }
}
