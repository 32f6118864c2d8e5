namespace Rummage.Server.Accounts;

/// <summary>One stored account. A guest has neither login nor password.</summary>
internal sealed class AccountRow
{
    public const string Guest = "guest", Email = "email", Social = "social";

    public string Salt { get; init; } = "";
    public string Kind { get; init; } = "";
    public string Login { get; init; } = "";
    public string PasswordHash { get; set; } = "";

    /// <summary>Logins that differ only in case are one; SQLite's own rule for that knows only ASCII.</summary>
    public string? LoginKey => Kind == Guest ? null : Login.ToUpperInvariant();
}
