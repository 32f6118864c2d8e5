namespace Rummage.Devtools.Controls;

/// <summary>Stops an operation of a tool with a reason that the designer can act on.</summary>
/// <param name="logText">What the log gets in place of the message.</param>
public sealed class AuthoringException(string message, string? logText = null) : Exception(message)
{
    public string LogText => logText ?? Message;
}
