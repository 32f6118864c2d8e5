namespace Rummage.Shell.Data;

// Named copies of a record, beside the records and in their form, that nothing loads on its own.
partial class DataUtilities
{
    public const string FileReplaced = ".replaced";

    /// <summary>Keeps what a record held before something else took its place. False, logged, when the disk refuses it.</summary>
    public static bool SaveReplaced<T>(string name, T data) where T : class
    {
        try
        {
            AtomicFile.Write(ReplacedPath(name), CompressData2Bytes(data));
            Log.Warning($"Save Data kept the replaced record as {FileReplaced}:\n{name}");
            return true;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Error($"{name}{FileReplaced} could not be saved: {error.Message}");
            return false;
        }
    }

    /// <summary>The kept copy; null when there is none or it can't be read.</summary>
    public static T? LoadReplaced<T>(string name) where T : class
    {
        try
        {
            return File.Exists(ReplacedPath(name)) ? DecompressBytes2Data<T>(File.ReadAllBytes(ReplacedPath(name))) : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Report(error);
            return null;
        }
    }

    private static string ReplacedPath(string name) => App.DataPath(name + FileReplaced + FileExtension);
}
