namespace Rummage.Server.Tests;

/// <summary>A clock that stands still until a test moves it. It starts on a Wednesday.</summary>
public sealed class TestClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 11, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
