using System.Globalization;

namespace Rummage.Engine.Core;

/// <summary>A file holds more than it honestly could, and was not read: no sign that the disk failed.</summary>
public sealed class FileTooLargeException(string path, int maxBytes) : IOException(
    $"{Path.GetFileName(path)} holds more than {Describe(maxBytes)}, and was not read.")
{
    public int MaxBytes { get; } = maxBytes;

    private static string Describe(int bytes) => bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024)} MB")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes");
}
