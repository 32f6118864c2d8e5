namespace Rummage.Desktop;

/// <summary>Claims a data folder for this process. The system lifts the claim when the process ends, however it ends.</summary>
public static class DataFolderLock
{
    /// <exception cref="StartupException">The folder can't be written, or another game has it.</exception>
    public static IDisposable Acquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw CannotWrite(folder, error);
        }

        var path = Path.Combine(folder, "lock");
        // Opening a pipe to write waits for a reader.
        if (PlainFile.IsPipe(path)) throw new StartupException($"{path} is a pipe, not the game's lock. Remove it.");
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (UnauthorizedAccessException error)
        {
            throw CannotWrite(folder, error);
        }
        catch (IOException)
        {
            throw new StartupException($"Another game is already running on {folder}. Close it, or use --data-dir.");
        }
    }

    private static StartupException CannotWrite(string folder, Exception error) =>
        new($"The data folder {folder} can't be written: {error.Message}");
}
