using System.Text.Json;
using Rummage.Shell.Data;

namespace Rummage.Gameplay.Config;

/// <summary>Loads a packaged table, treating every way in which that can fail alike.</summary>
public static class PackagedTable
{
    /// <summary>For a scene that is being built. Packaged tables are read at once, so this never blocks.</summary>
    public static T? Load<T>(string name) where T : class => TLoad<T>(name).GetAwaiter().GetResult();

    /// <summary>The table, or null and a line in the log when it is missing or broken.</summary>
    public static async Task<T?> TLoad<T>(string name) where T : class
    {
        var reason = "it is missing or empty";
        try
        {
            if ((await DataUtilities.TLoadData_StreamingAssets<T>(name)).Data is { } table)
                return table;
        }
        catch (Exception error) when (error is InvalidDataException or JsonException)
        {
            reason = error.Message;
        }
        Log.Error($"The table {name} could not be loaded: {reason}");
        return null;
    }
}
