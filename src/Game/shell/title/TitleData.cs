/*
 * Keeps two flags in Prefs as 1 or 0; a missing key reads as 1, so the intro and the licence are
 * both due at first.
 */
namespace Rummage.Shell.Title;

/// <summary>What the title scene shows only once.</summary>
public static class TitleData
{
    private const string VideoKey = "Title_ShowVideoIntro", EulaKey = "Title_ShowEULA";

    public static bool ShowVideoIntro { get => Prefs.GetInt(VideoKey, 1) == 1; set => Prefs.SetInt(VideoKey, value ? 1 : 0); }

    public static bool ShowEULA { get => Prefs.GetInt(EulaKey, 1) == 1; set => Prefs.SetInt(EulaKey, value ? 1 : 0); }
}
