using System.Globalization;
using Rummage.Shell.Data;

namespace Rummage.Shell.Ui;

/// <summary>Every text that a player sees, by key, in the selected language. It loads itself on first use.</summary>
public static partial class CustomLocalization
{
    public const string TableName = "Language", PreferenceKey = "Language", DefaultLanguage = "English";

    /// <summary>The row that holds each column's language name.</summary>
    private const string NamesKey = "KEY";

    private static readonly Dictionary<string, string[]> mDictionary = [];

    /// <summary>A table of a single language, used where there is no table of all.</summary>
    private static readonly Dictionary<string, string> mOldDictionary = [];

    /// <summary>
    /// The spaces that a text is tidied at. The non-breaking ones stay as they are: French keeps its "!", "?" and ":" on the
    /// line of their word with them.
    /// </summary>
    private static readonly char[] BreakingSpaces =
    [
        .. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code)
            .Where(letter => char.IsWhiteSpace(letter) && letter is not ('\u00A0' or '\u2007' or '\u202F')),
    ];

    private static string[]? mLanguages;
    private static int? mLanguageIndex;
    private static string? mLanguage;

    /// <summary>Raised with each key that is asked for and that no table has.</summary>
    public static event Action<string>? OnMissingKey;

    /// <summary>When set, supplies the table's text in place of the packaged file.</summary>
    public static Func<string, string?>? LoadFunction { get; set; }

    public static bool LocalizationHasBeenSet { get; private set; }

    public static bool isActive => true;

    /// <summary>The selected language's name. A name that the table doesn't know selects English.</summary>
    public static string language
    {
        get
        {
            EnsureLoaded();
            return mLanguage!;
        }
        set
        {
            if (!string.IsNullOrEmpty(value) && value != mLanguage) LoadAndSelect(value);
        }
    }

    /// <summary>The names in a CSV, XML or one-language table; null for the packaged one.</summary>
    public static IReadOnlyList<string>? knownLanguages
    {
        get
        {
            EnsureLoaded();
            return mLanguages;
        }
    }

    public static IReadOnlyDictionary<string, string[]>? dictionary
    {
        get
        {
            EnsureLoaded();
            return mDictionary;
        }
        set
        {
            Replace(mDictionary, value ?? new Dictionary<string, string[]>());
            LocalizationHasBeenSet = value is not null;
        }
    }

    /// <summary>The text of a key, or the key itself. It ends in a space, so that a number can follow it directly.</summary>
    public static string Get(string key)
    {
        EnsureLoaded();
        var text = Find(key) ?? Find(key + " Mobile");
        if (text is null) OnMissingKey?.Invoke(key);
        var words = (text ?? key).Split(BreakingSpaces, StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 0 ? "" : (string.Join(' ', words) + " ").Replace(@"\n", "\n");
    }

    /// <summary>For what may be a key or a finished text: the key's text, or else the text as it is.</summary>
    public static string GetOrKeep(string keyOrText) => Exists(keyOrText) ? Get(keyOrText) : keyOrText;

    public static string Localize(string key) => Get(key);

    public static string Format(string key, params object?[] parameters) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), parameters);

    public static bool Exists(string key)
    {
        EnsureLoaded();
        return Has(key) || Has(key + " Mobile");

        static bool Has(string key) => mDictionary.ContainsKey(key) || mOldDictionary.ContainsKey(key);
    }

    private static string? Find(string key) => mLanguageIndex is { } column && mDictionary.TryGetValue(key, out var row)
        ? row.ElementAtOrDefault(column)
        : mOldDictionary.GetValueOrDefault(key);

    private static void EnsureLoaded()
    {
        if (mLanguage is not null) return;
        var saved = Prefs.GetString(PreferenceKey);
        LoadAndSelect(saved.Length > 0 ? saved : mLanguages?.FirstOrDefault() ?? DefaultLanguage);
    }

    private static void LoadAndSelect(string name)
    {
        mLanguage = name;
        if (mDictionary.Count == 0) LoadDictionary(name);
        if (!SelectLanguage(name) && mOldDictionary.Count == 0) SelectLanguage(DefaultLanguage);
    }

    private static void LoadDictionary(string name)
    {
        var isFirstTry = !LocalizationHasBeenSet;
        LocalizationHasBeenSet = true;
        var json = isFirstTry ? ReadTable() : null;
        if (!string.IsNullOrEmpty(json)) LoadJson(json);
        else if (name.All(char.IsLetter) && DataUtilities.ReadPackagedText(name) is { } pairs) Load(name, pairs);
    }

    private static string? ReadTable() =>
        LoadFunction is { } load ? load("Localization") : DataUtilities.ReadPackagedText(TableName);

    private static void LoadJson(string json)
    {
        mDictionary.Clear();
        foreach (var row in Json.Deserialize<KeyMultiLanguage?[]>(json) ?? [])
        {
            if (row?.Ids is { } key) mDictionary.TryAdd(key, row.Columns);
        }
    }

    private static bool SelectLanguage(string name)
    {
        var column = Array.IndexOf(mDictionary.GetValueOrDefault(NamesKey, []), name);
        mLanguageIndex = column < 0 ? null : column;
        if (column < 0) return false;
        mOldDictionary.Clear();
        Prefs.SetString(PreferenceKey, mLanguage = name);
        return true;
    }

    private static void Replace<T>(Dictionary<string, T> table, IEnumerable<KeyValuePair<string, T>> rows)
    {
        var copy = rows.ToArray();
        table.Clear();
        foreach (var (key, value) in copy) table[key] = value;
    }
}
