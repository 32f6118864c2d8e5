using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Rummage.Server.Tests;

/// <summary>
/// A log that keeps what is written to it, each entry with its level and whether it came with an exception; also as every
/// category's log of a server.
/// </summary>
public sealed class TestLog : ILogger, ILoggerProvider
{
    public ConcurrentQueue<(LogLevel Level, string Text, bool HasException)> Entries { get; } = new();

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public ILogger CreateLogger(string categoryName) => this;

    public void Dispose()
    {
    }

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Entries.Enqueue((logLevel, formatter(state, exception), exception is not null));
}
