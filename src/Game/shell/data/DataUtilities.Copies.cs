namespace Rummage.Shell.Data;

// Named copies of a record, beside the records and in their form, that nothing loads on its own.
partial class DataUtilities
{
    /// <summary>What a record held before something else took its place, to be offered back.</summary>
    public const string FileReplaced = ".replaced";

    /// <summary>A copy that is no longer offered, kept for whoever looks for it.</summary>
    public const string FileAside = ".aside";

    /// <summary>Writes a copy of the record as that kind. False, logged, when the disk refuses it.</summary>
    public static bool SaveCopy<T>(string name, string kind, T data) where T : class
    {
        try
        {
            AtomicFile.Write(CopyPath(name, kind), CompressData2Bytes(data));
            Log.Warning($"Save Data kept a copy of the record as {kind}:\n{name}");
            return true;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"{name}{kind} could not be saved: {error.Message}");
            return false;
        }
    }

    /// <summary>The copy of that kind; null when there is none or it can't be read.</summary>
    public static T? LoadCopy<T>(string name, string kind) where T : class
    {
        try
        {
            var path = CopyPath(name, kind);
            return File.Exists(path) ? DecompressBytes2Data<T>(File.ReadAllBytes(path)) : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Report(error);
            return null;
        }
    }

    /// <summary>Makes the copy of one kind the copy of another, in place of any there. False, logged, on failure.</summary>
    public static bool MoveCopy(string name, string from, string to)
    {
        try
        {
            if (File.Exists(CopyPath(name, from))) File.Move(CopyPath(name, from), CopyPath(name, to), overwrite: true);
            return true;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"{name}{from} could not become {to}: {error.Message}");
            return false;
        }
    }

    private static string CopyPath(string name, string kind) => App.DataPath(name + kind + FileExtension);
}
