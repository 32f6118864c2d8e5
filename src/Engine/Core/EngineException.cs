namespace Rummage.Engine.Core;

/// <summary>A misuse of the engine or a failure inside it, as opposed to a fault in the game's own logic.</summary>
public sealed class EngineException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Runs an action and logs an engine error that it raises. Other errors reach the caller.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (EngineException error)
        {
            Log.Exception(error);
        }
    }
}
