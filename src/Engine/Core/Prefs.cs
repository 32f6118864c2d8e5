using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rummage.Engine.Core;

/// <summary>
/// Small values that outlive the run, kept in <c>prefs.json</c> as one flat object. Changes reach the disk within a second.
/// </summary>
public static class Prefs
{
    private const double SaveDelay = 1;

    /// <summary>
    /// The values are small, but a game may keep backups of its records here: this holds those of three records of 16 MB, in
    /// Base64, and room besides. A longer file is set aside as a damaged one is.
    /// </summary>
    internal const int MaxFileBytes = 80 * 1024 * 1024;

    private static JsonObject? values;
    private static string? path;
    private static bool isDirty;
    private static double saveDue;

    private static JsonObject Values => values ??= [];

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
            MarkDirty();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        MarkDirty();
    }

    /// <summary>Puts pending changes on disk now. False, with a line in the log, when the disk refuses them.</summary>
    public static bool Save()
    {
        if (!isDirty || path is null)
            return true;
        saveDue = double.MaxValue;
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(Json.Serialize(Values, indented: true)));
            isDirty = false;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"The preferences could not be saved: {error.Message}");
        }

        return !isDirty;
    }

    internal static void Load(string file)
    {
        (path, values, isDirty, saveDue) = (file, [], false, double.MaxValue);
        if (!File.Exists(file))
            return;
        try
        {
            var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
            values = JsonNode.Parse(PlainFile.ReadAllText(file, MaxFileBytes), documentOptions: strict) as JsonObject
                ?? throw new JsonException("No object.");
        }
        catch (Exception error) when (error is JsonException || AtomicFile.IsDiskError(error))
        {
            Log.Error($"The preferences are damaged and were set aside: {error.Message}");
            SetAside(file);
        }
    }

    internal static void SaveIfDue()
    {
        if (Time.Realtime >= saveDue)
            Save();
    }

    private static void SetAside(string file)
    {
        try
        {
            File.Move(file, file + ".damaged", overwrite: true);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error(error.Message);
        }
    }

    private static T Get<T>(string key, T fallback) =>
        Values[key] is JsonValue node && node.TryGetValue<T>(out var value) ? value : fallback;

    private static void Set(string key, JsonNode value)
    {
        if (JsonNode.DeepEquals(Values[key], value))
            return;
        Values[key] = value;
        MarkDirty();
    }

    private static void MarkDirty()
    {
        isDirty = true;
        saveDue = Math.Min(saveDue, Time.Realtime + SaveDelay);
    }
}
