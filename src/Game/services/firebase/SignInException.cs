namespace Rummage.Services.Firebase;

/// <summary>A sign-in or a new account was refused.</summary>
public sealed class SignInException(SignInError error, TimeSpan? retryAfter = null) : Exception(error.ToString())
{
    public SignInError Error => error;

    /// <summary>After too many tries: how long the server asks to wait, when it says.</summary>
    public TimeSpan? RetryAfter => retryAfter;
}

/// <summary>Why a sign-in or a new account was refused.</summary>
public enum SignInError
{
    Unreachable,
    Invalid,
    WrongPassword,
    Taken,

    /// <summary>Too many tries in a short while: the server asks to wait.</summary>
    TooManyTries,
}
