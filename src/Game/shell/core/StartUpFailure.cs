using System.Text.Json;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Core;

/// <summary>Ends a start-up that can't go on with a message, so that nobody waits at the loading screen for ever.</summary>
public static partial class StartUpFailure
{
    public static async Task Watch(Func<Task> startUp)
    {
        try
        {
            RequireTexts();
            await startUp();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Exception(error);
            SceneManager.Root.Add(Build(error));
        }
    }

    private static void RequireTexts()
    {
        try
        {
            if (!CustomLocalization.Exists(KeyString.loading)) throw new MissingTableException(CustomLocalization.TableName);
        }
        catch (Exception error) when (error is InvalidDataException or JsonException)
        {
            throw new MissingTableException(CustomLocalization.TableName, error);
        }
    }
}
