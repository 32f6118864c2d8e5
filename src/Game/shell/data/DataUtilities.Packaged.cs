namespace Rummage.Shell.Data;

// The read-only tables that ship with the game, and the plain files of the authoring tools.
partial class DataUtilities
{
    /// <summary>
    /// The content's sources: the setting "ProjectData", else "content" in the repository that the program lies in.
    /// </summary>
    public static string ProjectFolder =>
        AppSettings.Get("ProjectData", SourcesAbove(new DirectoryInfo(AppContext.BaseDirectory)));

    /// <summary>Holds the authoring files.</summary>
    public static string EditorFolder => Path.Combine(ProjectFolder, "Editor");

    /// <summary>The JSON text of a packaged table; null when its file is missing or can't be read.</summary>
    /// <exception cref="InvalidDataException">The file is not raw DEFLATE.</exception>
    public static string? ReadPackagedText(string name)
    {
        try
        {
            return DeflateCompression.Inflate(File.ReadAllBytes(PackagedPath(name)));
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            return null;
        }
    }

    /// <summary>A packaged table that the game can't do without.</summary>
    public static T ReadPackaged<T>(string name) =>
        Json.Deserialize<T>(ReadPackagedText(name) ?? "null") ?? throw new EngineException($"The table {name} is missing.");

    /// <summary>Loads a packaged table. A missing one is an error result; a corrupt one fails the task.</summary>
    public static async Task<DataResult<T>> TLoadData_StreamingAssets<T>(string name)
    {
        if (string.IsNullOrEmpty(name) || ReadPackagedText(name) is not { } json) return new DataResult<T>().Error();
        return Read<T>(json, name, PackagedPath(name));
    }

    public static async Task<bool> TSaveData_StreamingAsset<T>(string name, T? data) where T : class
    {
        if (string.IsNullOrEmpty(name) || data is null) return false;
        try
        {
            AtomicFile.Write(PackagedPath(name), CompressData2Bytes(data));
            return true;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Exception(error);
            return false;
        }
    }

    /// <summary>Reads an authoring file, named with its extension. Errors reach the caller.</summary>
    public static T? LoadData_NoEncryption<T>(string fileName) =>
        Json.Deserialize<T>(File.ReadAllText(Path.Combine(EditorFolder, fileName)));

    public static async Task<DataResult<T>> TLoadData_NoEncryption<T>(string name)
    {
        if (!HasName(name) || !File.Exists(EditorPath(name))) return new DataResult<T>().Error();
        return Read<T>(File.ReadAllText(EditorPath(name)).Replace("\r\n", ""), name, EditorPath(name));
    }

    public static async Task<bool> TSaveData_NoEncryption<T>(string name, T? data) where T : class
    {
        if (string.IsNullOrEmpty(name) || data is null) return false;
        AtomicFile.Write(EditorPath(name), System.Text.Encoding.UTF8.GetBytes(Json.Serialize(data, indented: true)));
        return true;
    }

    private static string SourcesAbove(DirectoryInfo? folder) =>
        folder is null ? "content"
        : Directory.Exists(Path.Combine(folder.FullName, "content", "Editor")) ? Path.Combine(folder.FullName, "content")
        : SourcesAbove(folder.Parent);

    private static string PackagedPath(string name) => App.ContentPath(name + FileExtension);

    private static string EditorPath(string name) => Path.Combine(EditorFolder, name + ".json");

    private static DataResult<T> Read<T>(string json, string name, string path)
    {
        var result = new DataResult<T>().Completed(Json.Deserialize<T>(json));
        Log.Warning($"Load Data Completed:\n{name}\n{path}");
        return result;
    }
}
