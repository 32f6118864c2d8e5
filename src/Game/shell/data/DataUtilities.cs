using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rummage.Shell.Data;

/// <summary>
/// The record store. A record is a file of deflated JSON with a Base64 backup in the preferences.
/// Every failure is logged and reported through the result; none reaches the caller.
/// </summary>
public static partial class DataUtilities
{
    public const string FileExtension = ".data", FileBackup = ".backup", FileDamaged = ".damaged";

    /// <summary>The most that a record's file, or a copy's, is read to: deflated JSON is no longer than the JSON.</summary>
    private const int MaxFileBytes = DeflateCompression.MaxInflatedBytes;

    /// <summary>Raised after each attempt to write a record, with its name and whether it is on disk.</summary>
    public static event Action<string, bool>? OnSaveEnded;

    /// <summary>True when both the file and the backup are on disk.</summary>
    public static bool SaveData<T>(string name, T? data) where T : class
    {
        if (!StartSave(name, data)) return false;
        var record = new Record(name);
        try
        {
            var bytes = CompressData2Bytes(data);
            Directory.CreateDirectory(App.Host.DataFolder);
            AtomicFile.Write(record.Path, bytes);
            return SaveBackup(record, bytes);
        }
        catch (Exception error)
        {
            return FailSave(record, error);
        }
    }

    /// <summary>Reads the file, or the backup when the file is missing or can't be decoded.</summary>
    public static DataResult<T> LoadData<T>(string name) where T : class
    {
        if (!Start("Load", name)) return new DataResult<T>().Error();
        var record = new Record(name);
        byte[]? bytes = null;
        try
        {
            if (HasFile(record)) bytes = PlainFile.ReadAllBytes(record.Path, MaxFileBytes);
        }
        catch (Exception error)
        {
            Report(error);
        }
        return FinishLoad<T>(record, bytes);
    }

    /// <summary><see cref="SaveData"/> with the file work off the main loop.</summary>
    public static async Task<bool> TSaveData<T>(string name, T? data) where T : class
    {
        if (!StartSave(name, data)) return false;
        var record = new Record(name);
        try
        {
            var bytes = CompressData2Bytes(data);
            if (!Directory.Exists(App.Host.DataFolder)) record.Note("Save Data Directory CreateDirectory");
            Directory.CreateDirectory(App.Host.DataFolder);
            if (!File.Exists(record.Path)) record.Note("Save Data File Create");
            record.Note("Save Data FileStream");
            record.Note("Save Data FileStream WriteAsync");
            await MainLoop.RunOutside(() => Task.Run(() => AtomicFile.Write(record.Path, bytes)));
            record.Note("Save Data FileStream FlushAsync");
            record.Note("Save Data FileStream Close");
            return SaveBackup(record, bytes);
        }
        catch (Exception error)
        {
            return FailSave(record, error);
        }
    }

    /// <summary><see cref="LoadData"/> with the file work off the main loop.</summary>
    public static async Task<DataResult<T>> TLoadData<T>(string name) where T : class
    {
        if (!Start("Load", name)) return new DataResult<T>().Error();
        var record = new Record(name);
        byte[]? bytes = null;
        try
        {
            if (HasFile(record))
            {
                record.Note("Load Data FileStream");
                record.Note("Load Data FileStream ReadAsync");
                bytes = await MainLoop.RunOutside(() => Task.Run(() => PlainFile.ReadAllBytes(record.Path, MaxFileBytes)));
                record.Note("Load Data FileStream FlushAsync");
                if (bytes.Length == 0) record.Note("Load Data string.IsNullOrEmpty(rawData)");
            }
        }
        catch (Exception error)
        {
            Report(error);
        }
        return FinishLoad<T>(record, bytes);
    }

    [return: NotNullIfNotNull(nameof(data))]
    public static byte[]? CompressData2Bytes<T>(T? data) where T : class =>
        data is null ? null : DeflateCompression.Deflate(Json.Serialize(data));

    /// <summary>The form of the backup, and of the profile's copy on the game server.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static string? CompressData2String<T>(T? data) where T : class =>
        data is null ? null : Convert.ToBase64String(CompressData2Bytes(data));

    public static T? DecompressBytes2Data<T>(byte[]? bytes) where T : class =>
        bytes is null ? null : Decode<T>(() => DeflateCompression.Inflate(bytes));

    public static T? DecompressString2Data<T>(string? text) where T : class =>
        Decode<T>(() => DeflateCompression.Decompress(text));

    private static bool Start(string verb, string name)
    {
        Log.Warning($"{verb} Data Start:\n{name}");
        return HasName(name);
    }

    private static bool HasName(string? name)
    {
        if (string.IsNullOrEmpty(name)) Log.Error($"fileName: {name}");
        return !string.IsNullOrEmpty(name);
    }

    private static bool StartSave(string name, [NotNullWhen(true)] object? data)
    {
        if (!Start("Save", name)) return false;
        if (data is null) Log.Error("data == null");
        return data is not null;
    }

    private static bool SaveBackup(Record record, byte[] bytes)
    {
        record.Note("Save Data Completed");
        record.Note("Save Backup Data Start");
        Prefs.SetString(record.BackupKey, Convert.ToBase64String(bytes));
        var saved = Prefs.Save();
        if (saved) record.Note("Save Backup Data Completed");
        OnSaveEnded?.Invoke(record.Name, saved);
        return saved;
    }

    private static bool FailSave(Record record, Exception error)
    {
        if (AtomicFile.IsDiskError(error)) Log.Error($"{record.Name} could not be saved: {error.Message}");
        else Log.Exception(error);
        OnSaveEnded?.Invoke(record.Name, false);
        return false;
    }

    private static bool HasFile(Record record)
    {
        var exists = File.Exists(record.Path);
        if (!exists) Log.Warning($"fileDirectory: {record.Path}");
        return exists;
    }

    private static DataResult<T> FinishLoad<T>(Record record, byte[]? bytes) where T : class
    {
        var data = DecompressBytes2Data<T>(bytes);
        if (bytes is not null) record.Note(data is null ? "LoadData data == null" : "Load Data Completed");
        if ((data ??= LoadBackup<T>(record)) is not null) return new DataResult<T>().Completed(data);
        SetAside(record);
        return new DataResult<T>().Error();
    }

    private static T? LoadBackup<T>(Record record) where T : class
    {
        record.Note("Load Backup Data Start");
        if (!Prefs.HasKey(record.BackupKey))
        {
            record.Note("Load Backup Data key is missing");
            return null;
        }

        var data = DecompressString2Data<T>(Prefs.GetString(record.BackupKey));
        record.Note(data is null ? "Load Backup Data == null" : "Load Backup Data Completed");
        return data;
    }

    /// <summary>The owner is about to save a fresh record over the file, which may still be worth rescuing by hand.</summary>
    private static void SetAside(Record record)
    {
        if (!File.Exists(record.Path)) return;
        try
        {
            File.Move(record.Path, record.Path + FileDamaged, overwrite: true);
            record.Note($"Load Data kept the file as {FileDamaged}");
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Report(error);
        }
    }

    private static T? Decode<T>(Func<string?> readJson) where T : class
    {
        try
        {
            if (readJson() is not { Length: > 0 } json) return null;
            using var document = JsonDocument.Parse(json);
            return IsForeign<T>(document.RootElement)
                ? throw new JsonException($"The data is not a {typeof(T).Name}.")
                : document.Deserialize<T>(Json.Options);
        }
        catch (Exception error)
        {
            Report(error);
            return null;
        }
    }

    /// <summary>An object without any of the record's keys would read as a blank record and hide a good backup.</summary>
    private static bool IsForeign<T>(JsonElement root)
    {
        Json.Options.MakeReadOnly(populateMissingResolver: true);
        return root.ValueKind == JsonValueKind.Object
            && Json.Options.GetTypeInfo(typeof(T)) is { Kind: JsonTypeInfoKind.Object } type
            && !type.Properties.Any(property => root.TryGetProperty(property.Name, out _));
    }

    private static void Report(Exception error) => Log.Error($"Unreadable record: {error.GetType().Name}: {error.Message}");

    private sealed record Record(string Name)
    {
        public string Path { get; } = App.DataPath(Name + FileExtension);

        public string BackupKey => Name + FileBackup;

        public void Note(string step) => Log.Warning($"{step}:\n{Name}\n{Path}");
    }
}
