/*
 * Runs the content build in one pass from the source folder to the output folder. Texts and tables
 * are copied into tables first; then the item catalogue is read and checked, because both the
 * level and the item packer work from it. Faults end the run as exceptions, while the level
 * packer's warnings are returned. Leftovers are removed last, once everything has been written.
 */
using System.Text.Json.Nodes;
using Rummage.Content.Items;
using Rummage.Content.Levels;

namespace Rummage.Content;

/// <summary>Turns the readable sources in content/ into the files that the game loads.</summary>
public static class ContentBuild
{
    /// <returns>Warnings: what is legal but probably not meant.</returns>
    public static List<ContentException> Run(string sources, string outputFolder)
    {
        var output = new OutputFolder(outputFolder);
        PackTexts(Path.Combine(sources, "Language"), output);
        PackTables(Path.Combine(sources, "tables"), output);

        var items = ItemCatalogue.Read(sources);
        var warnings = LevelPacker.Pack(sources, items, output);
        ItemPacker.Pack(sources, items, output);

        output.RemoveLeftovers();
        return warnings;
    }

    /// <summary>
    /// The arrays of all language files are joined into a single table, whereas PackTables writes
    /// one table per file, named after it.
    /// </summary>
    private static void PackTexts(string folder, OutputFolder output) =>
        output.WriteTable("Language", SourceFile.In(folder).SelectMany(SourceFile.Read<JsonObject[]>).ToList());

    private static void PackTables(string folder, OutputFolder output)
    {
        foreach (string file in SourceFile.In(folder))
            output.WriteTable(Path.GetFileNameWithoutExtension(file), SourceFile.Read<JsonNode>(file));
    }
}
