using Rummage.Devtools.LevelEditor.Formats;
using Rummage.Shell.Data;

namespace Rummage.Devtools.LevelEditor;

// What the editor writes besides levels.
partial class ConvertItem
{
    private const string AvatarFolder = "NewAssets/Resources/Avatar/Group1";

    /// <summary>Writes the new catalogue keyed by id.</summary>
    public void SaveDicNewItem() => Write("dicNewItem.json", DicNewItem2);

    /// <summary>Appends the ease values of the old levels, all but the last of each list, to a file in the data folder.</summary>
    public void SaveTxtDiffcuntLevel()
    {
        var (easy, normal) = (EaseList(Easy), EaseList(Normal));
        File.AppendAllLines(App.DataPath("easy.txt"), [Json.Serialize(easy)]);
        File.AppendAllLines(App.DataPath("normal.txt"), [Json.Serialize(normal)]);
        Status.Report("Added a line to easy.txt and to normal.txt in the data folder.");
    }

    /// <summary>Gives each icon that is named after its item the item's id for a name.</summary>
    public void RenameFile()
    {
        var folder = Path.Combine(DataUtilities.ProjectFolder, AvatarFolder);
        var moves = NewDataItems
            .Where(item => item.Id != 0 && item.Name == Path.GetFileName(item.Name))
            .Select(item => (From: Path.Combine(folder, $"{item.Name}.png"), To: Path.Combine(folder, $"{item.Id}.png")))
            .Where(move => File.Exists(move.From))
            .ToList();
        moves.ForEach(move => File.Move(move.From, move.To));
        Status.Report($"Icons renamed in {AvatarFolder}: {moves.Count}.");
    }

    private static List<DifficultLevel> EaseList(string variant)
    {
        var list = new List<DifficultLevel>();
        for (var number = 1; File.Exists(PathOf(OldLevelFile(variant, number + 1))); number++)
            list.Add(new DifficultLevel(number, variant, Read<Level>(OldLevelFile(variant, number)).Ease));
        return list;
    }
}
