using System.Text;
using System.Text.Json;
using Rummage.Devtools.Controls;
using Rummage.Shell.Data;

namespace Rummage.Devtools.LevelEditor;

/// <summary>The level editor: opens levels of the old and the new format, and saves them for the content build.</summary>
public sealed partial class ConvertItem : Widget
{
    public static ConvertItem Instance { get; private set; } = null!;

    /// <summary>Runs an operation for a control. When it can't be done, the reason goes to the status line and the log.</summary>
    public void Attempt(Action operation)
    {
        try
        {
            Status.Clear();
            operation();
        }
        catch (Exception error) when (error is AuthoringException || AtomicFile.IsDiskError(error))
        {
            Log.Error((error as AuthoringException)?.LogText ?? error.Message);
            Status.Fail(error.Message);
        }
    }

    /// <summary>The editor is a scene of its own, with no game behind it to go back to.</summary>
    public void BackToGamePlay() { }

    protected override void Awake() => Instance ??= this;

    protected override void Start() => Attempt(() =>
    {
        MergeCatalogues();
        foreach (var panel in (GenerateItem[])[Target, Board, SwapItem])
            panel.AddDropDown(nameGroups, nameShapes, nameSize, nameProperties, nameColors);
        if (File.Exists(PathOf(NewLevelFile(indexlevel))))
            LoadNew();
    });

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }

    private static string PathOf(string file) => Path.Combine(DataUtilities.EditorFolder, file);

    private static T Read<T>(string file)
    {
        if (!File.Exists(PathOf(file)))
            throw new AuthoringException($"There is no file {file}.", $"There is no file {PathOf(file)}.");
        try
        {
            return DataUtilities.LoadData_NoEncryption<T>(file) ?? throw new AuthoringException($"{file} is empty.");
        }
        catch (JsonException error)
        {
            throw new AuthoringException($"{file} can't be read: {error.Message}");
        }
    }

    private void Write<T>(string file, T record)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
        var text = Json.Serialize(record, indented: true).ReplaceLineEndings("\n") + "\n";
        AtomicFile.Write(PathOf(file), Encoding.UTF8.GetBytes(text));
        Status.Report($"Saved {file}.");
    }
}
