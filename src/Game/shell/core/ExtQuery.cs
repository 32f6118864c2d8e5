using System.Collections.Specialized;

namespace Rummage.Shell.Core;

/// <summary>Builds the query text of web requests.</summary>
public static class ExtQuery
{
    /// <summary>Gives "a=1&amp;b=2", escaped and without a leading "?". Blank names are left out.</summary>
    public static string ToQueryString(this NameValueCollection? collection) => collection is null ? "" : string.Join('&',
        from name in collection.AllKeys
        where !string.IsNullOrWhiteSpace(name)
        from value in collection.GetValues(name) ?? []
        select $"{Uri.EscapeDataString(name)}={Uri.EscapeDataString(value)}");
}
