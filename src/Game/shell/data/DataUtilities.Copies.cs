namespace Rummage.Shell.Data;

// Kept copies of a record: files beside the record, in its form, that nothing loads on its own. Each copy has a name of its
// own, and a new copy never takes the name of another.
partial class DataUtilities
{
    /// <summary>The part of a copy's file name between the record's name and its id.</summary>
    public const string FileKept = ".kept.";

    /// <summary>The single copies of earlier versions: a record replaced by another, and one put aside.</summary>
    public const string FileReplaced = ".replaced", FileAside = ".aside";

    /// <summary>Writes a new copy of the record, as every record is written. Its id; null, logged, on a refusal.</summary>
    public static string? SaveNewCopy<T>(string name, T data) where T : class
    {
        try
        {
            var bytes = CompressData2Bytes(data);
            Directory.CreateDirectory(App.Host.DataFolder);
            var id = NewCopyId(name);
            AtomicFile.Write(CopyPath(name, id), bytes);
            Log.Warning($"Save Data kept a copy of the record:\n{name}\n{CopyPath(name, id)}");
            return id;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"A copy of {name} could not be saved: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// The ids of the record's copies, oldest first. Only regular files are copies: a link, a pipe, a device or a folder
    /// with a copy's name is logged and left alone.
    /// </summary>
    public static IReadOnlyList<string> CopyIds(string name)
    {
        if (!Directory.Exists(App.Host.DataFolder)) return [];
        var (prefix, suffix) = (name + FileKept, FileExtension);
        return [.. new DirectoryInfo(App.Host.DataFolder).EnumerateFileSystemInfos(prefix + "*" + suffix)
            .Where(entry => entry.Name.Length > prefix.Length + suffix.Length && IsPlain(entry.FullName))
            .OrderBy(entry => entry.LastWriteTimeUtc).ThenBy(entry => entry.Name, StringComparer.Ordinal)
            .Select(entry => entry.Name[prefix.Length..^suffix.Length])];
    }

    /// <summary>The copy; null when there is none or it can't be read.</summary>
    public static T? LoadCopy<T>(string name, string id) where T : class => LoadFile<T>(CopyPath(name, id));

    /// <summary>False, logged, when the disk refuses.</summary>
    public static bool DeleteCopy(string name, string id)
    {
        try
        {
            AtomicFile.Delete(CopyPath(name, id));
            return true;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"A copy of {name} could not be deleted: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Makes a single copy of an earlier version one of the record's copies, by its name alone: its content stays as it is.
    /// The new id; null when there is no such file or the disk refuses.
    /// </summary>
    public static string? AdoptOldCopy(string name, string kind)
    {
        var path = App.DataPath(name + kind + FileExtension);
        try
        {
            if (!IsPlain(path)) return null;
            var id = NewCopyId(name);
            return AtomicFile.MoveToNewName(path, CopyPath(name, id)) ? id : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"{name}{kind} could not join the kept copies: {error.Message}");
            return null;
        }
    }

    /// <summary>The old copy of that kind; null when there is none.</summary>
    public static T? LoadOldCopy<T>(string name, string kind) where T : class =>
        LoadFile<T>(App.DataPath(name + kind + FileExtension));

    private static T? LoadFile<T>(string path) where T : class
    {
        try
        {
            return File.Exists(path) ? DecompressBytes2Data<T>(PlainFile.ReadAllBytes(path, MaxFileBytes)) : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Report(error);
            return null;
        }
    }

    /// <summary>Ids follow the computer's own clock, which a test's clock never sets back, and a taken one is skipped.</summary>
    private static string NewCopyId(string name)
    {
        for (var id = DateTime.UtcNow.Ticks; ; id++)
        {
            var text = id.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
            var path = CopyPath(name, text);
            if (!File.Exists(path) && !File.Exists(path + AtomicFile.TemporarySuffix)) return text;
        }
    }

    /// <summary>False, logged, for whatever lies at the name and is no regular file; false, quietly, for nothing.</summary>
    private static bool IsPlain(string path)
    {
        if (PlainFile.IsPlain(path)) return true;
        if (new FileInfo(path) is { Exists: true } or { LinkTarget: not null } || Directory.Exists(path))
            Log.Warning($"{Path.GetFileName(path)} is not a regular file, and is left alone.");
        return false;
    }

    private static string CopyPath(string name, string id) => App.DataPath(name + FileKept + id + FileExtension);
}
