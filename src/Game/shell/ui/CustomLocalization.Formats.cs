using System.Text;
using System.Xml;
using System.Xml.Linq;
using Microsoft.VisualBasic.FileIO;

namespace Rummage.Shell.Ui;

// Table forms other than the packaged JSON, for translators' files.
partial class CustomLocalization
{
    public static bool LoadCSV(byte[] bytes) => LoadCSV(Encoding.UTF8.GetString(bytes));

    /// <summary>The header names the languages; every other line is a key and its texts.</summary>
    public static bool LoadCSV(string csv)
    {
        using var reader = new TextFieldParser(new StringReader(csv)) { Delimiters = [","] };
        if (reader.ReadFields() is not [_, _, ..] header) return false;
        StartTable(header[1..]);
        while (reader.ReadFields() is { } line)
        {
            if (line is [var key, _, ..] && !mDictionary.TryAdd(key, line[1..]))
                Log.Error($"Unable to add '{key}' to the Localization dictionary.\nThe key is there already.");
        }
        return true;
    }

    /// <summary>The root's first child names the languages; each child has a "key" and one element a language.</summary>
    public static bool LoadXML(string xml)
    {
        XElement[] rows;
        try
        {
            rows = [.. XElement.Parse(xml).Elements()];
        }
        catch (XmlException)
        {
            return false;
        }

        if (rows.Length < 2) return false;
        StartTable(Columns(rows[0]));
        foreach (var row in rows.Skip(1))
        {
            if (row.Attribute("key")?.Value is not { } key || !mDictionary.TryAdd(key, Columns(row))) Log.Error($"Node: {row}");
        }
        return true;

        static string[] Columns(XElement row) => [.. row.Elements().Select(column => string.Concat(column.Nodes()))];
    }

    /// <summary>Installs a table of one language from lines of "key = text".</summary>
    public static void Load(string name, string lines) => Set(name,
        from line in lines.Split('\n')
        let pair = line.Split('=', 2, StringSplitOptions.TrimEntries)
        where pair.Length == 2
        select KeyValuePair.Create(pair[0], pair[1]));

    public static void Set(string name, byte[] lines) => Load(name, Encoding.UTF8.GetString(lines));

    /// <summary>XML has no one-language form, so this installs an empty table under the name.</summary>
    public static void Set(string name, string xml) => Load(name, "");

    public static void Set(string name, IEnumerable<KeyValuePair<string, string>> texts)
    {
        Prefs.SetString(PreferenceKey, mLanguage = name);
        Replace(mOldDictionary, texts);
        (LocalizationHasBeenSet, mLanguageIndex, mLanguages) = (false, null, [name]);
    }

    /// <summary>The columns may stand in another order now, so the language is selected again at the next look-up.</summary>
    private static void StartTable(string[] names)
    {
        mDictionary.Clear();
        mDictionary[NamesKey] = mLanguages = names;
        mLanguage = null;
    }
}
