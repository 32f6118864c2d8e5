/*
 * Runs the server as a process of its own and turns the outcome into an exit code: 0 after help or
 * an orderly shutdown, 1 after an expected failure.
 */
namespace Rummage.Server;

/// <summary>The stand-alone server.</summary>
internal static class Program
{
    private const string Usage = """
        Rummage.Server [--urls URL] [--data-dir DIR] [--SETTING VALUE ...]

          --urls URL       where to listen (default http://127.0.0.1:5080)
          --data-dir DIR   where the database lies

        Every setting can also stand in DIR/appsettings.json; the README lists them.
        """;

    private static async Task<int> Main(string[] args)
    {
        // Found anywhere among the arguments, in this exact case, it wins before a server is
        // started.
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        try
        {
            // Disposed on leaving the try, so a listed exception from disposal also ends in exit
            // code 1.
            await using var server = await GameServer.StartStandAlone(args);
            await server.WaitForShutdown();
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or FormatException
                                      or UnauthorizedAccessException or System.Data.Common.DbException
                                      or System.Security.Cryptography.CryptographicException)
        {
            // Only the message goes to standard error, without a stack trace; exception types
            // outside the filter stay unhandled.
            Console.Error.WriteLine($"The server cannot start: {e.Message}");
            return 1;
        }
    }
}
