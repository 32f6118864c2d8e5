using Rummage.Services.Analytics;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Core;

// Web addresses. They come from the "Links" settings; one that isn't set is the empty text.
partial class GameManager
{
    public const string FacebookGameLink = "", AppStoreDeveloperLink = "", AppStoreGameLink = "";

    private const string PackageId = "com.rummage.game";

    /// <summary>The game's own store page.</summary>
    public static string GgGameLink { get; set; } = "";

    public static string GgDeveloperLink => StorePage("developer", "");
    public static string FacebookDeveloperLink => AppSettings.Get("Links:DeveloperPage");
    public static string TermsLink => AppSettings.Get("Links:Terms");

    public static string FeedbackMailLink =>
        AppSettings.Get("Links:FeedbackMail") is { Length: > 0 } address ? $"mailto:{address}?subject=Feedback" : "";

    /// <summary>Opens a web or mail link in the system's program for it. Anything else only shows a toast.</summary>
    public static void OpenURL(string? url)
    {
        // The system would just as happily run a file or hand the text to any registered program.
        if (Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto")
            TOpenURL(link).Forget();
        else
            ShowLinkUnavailable();
    }

    private static async Task TOpenURL(Uri link)
    {
        DisableFocus();
        await Wait.NextFrame();
        try
        {
            App.Host.OpenUrl(link.AbsoluteUri);
        }
        catch (EngineException error)
        {
            GameAnalyticsManager.LogException(error);
            ShowLinkUnavailable();
        }
    }

    private static void ShowLinkUnavailable() => Toast.Show("linkUnavailable");

    private static string StorePage(string page, string id) =>
        AppSettings.Get("Links:Store") is { Length: > 0 } store ? $"{store.TrimEnd('/')}/store/apps/{page}?id={id}" : "";
}
