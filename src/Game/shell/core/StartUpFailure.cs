namespace Rummage.Shell.Core;

/// <summary>A packaged table that the game can't run without is missing or can't be read.</summary>
public sealed class MissingTableException(string table, Exception? cause = null)
    : Exception($"The packaged table \"{table}\" is missing or damaged.", cause)
{
    public string Table => table;
}

/// <summary>Ends a start-up that can't go on with a message, so that nobody waits at the loading screen for ever.</summary>
public static class StartUpFailure
{
    public static async Task Watch(Task startUp)
    {
        try
        {
            await startUp;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Exception(error);
            // PENDING(Dialog): the message
        }
    }
}
