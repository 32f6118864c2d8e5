/*
 * Prints the help or plays one run, and turns the outcome into an exit code: 0 after help or a
 * normal end, 1 after a StartupException, whose message goes to standard error.
 */
using Rummage.Scenes;

namespace Rummage.Desktop;

/// <summary>The program <c>Rummage</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (Options.AsksForHelp(args))
        {
            Console.WriteLine(Options.Help);
            return 0;
        }

        try
        {
            DesktopApp.Run(Options.Read(args, Path.Combine(AppContext.BaseDirectory, "appsettings.json")), GameScenes.All);
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }
}
