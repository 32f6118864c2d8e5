using Rummage.Shell.Data;

namespace Rummage.Shell.Core;

/// <summary>A packaged table that the game can't run without is missing or can't be read.</summary>
public sealed class MissingTableException(string table, Exception? cause = null)
    : Exception($"The packaged table \"{table}\" is missing or damaged.", cause)
{
    public string File => Path.HasExtension(table) ? table : table + DataUtilities.FileExtension;
}
