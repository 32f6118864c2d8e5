using System.Globalization;

namespace Rummage.Engine.Core;

/// <summary>
/// The settings of this run, from the command line and <c>appsettings.json</c>. Nested keys read "Section:Key".
/// </summary>
public static class AppSettings
{
    public static string Get(string key, string fallback = "") => App.Host.Settings.GetValueOrDefault(key, fallback);

    public static T Get<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
