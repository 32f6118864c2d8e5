using System.Globalization;
using Serilog;

namespace Rummage.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, with the exception behind it when there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The log, <c>game.log</c> in the data folder. Any thread may write.</summary>
public static class Log
{
    private const long SizeCap = 2 * 1024 * 1024;
    private static Serilog.Core.Logger? file;

    /// <summary>Raised for every entry, on the thread that wrote it. Handlers are dropped at shutdown.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception error) => Write(new(LogLevel.Error, error.ToString(), error));

    internal static void Open(string path)
    {
        // The log and its rolled files are opened by name, and a pipe under one of those would hold the start for good.
        var folder = Path.GetDirectoryName(path)!;
        var pattern = Path.GetFileNameWithoutExtension(path) + "*" + Path.GetExtension(path);
        if (Directory.Exists(folder)
            && Directory.EnumerateFileSystemEntries(folder, pattern).FirstOrDefault(PlainFile.IsPipe) is { } pipe)
        {
            file = null;
            Warning($"{Path.GetFileName(pipe)} is a pipe: this run keeps no log.");
            return;
        }

        file = OpenFile(path);
    }

    private static Serilog.Core.Logger OpenFile(string path) => new LoggerConfiguration()
        .WriteTo.File(
            path,
            outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Kind:l} {Text:l}{NewLine}",
            formatProvider: CultureInfo.InvariantCulture,
            fileSizeLimitBytes: SizeCap,
            rollOnFileSizeLimit: true,
            retainedFileCountLimit: 2)
        .CreateLogger();

    internal static void Close()
    {
        Written = null;
        try
        {
            Interlocked.Exchange(ref file, null)?.Dispose();
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            // The last lines don't fit on the disk, and there is no log left to say so in.
        }
    }

    private static void Write(LogEntry entry)
    {
        file?.Information("{Kind} {Text}", entry.Level.ToString(), entry.Message);
        Written?.Invoke(entry);
    }
}
