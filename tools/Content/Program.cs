/*
 * Runs either the bidi table writer or the whole content build, depending on the arguments. The
 * exit code is 0 on success, 1 when a ContentException stops the build and 2 for wrong arguments.
 * Warnings are printed but leave the code at 0, and other exceptions aren't caught here.
 */
using Rummage.Content.Intro;
using Rummage.Content.Sounds;

namespace Rummage.Content;

/// <summary>The command line that the build calls.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["bidi-table", var database, var table])
        {
            Unicode.BidiTable.Write(database, table);
            return 0;
        }

        if (args is not [var sources, var output])
        {
            Console.Error.WriteLine("Usage: Rummage.Content CONTENT_FOLDER OUTPUT_FOLDER, or Rummage.Content bidi-table UCD_FOLDER FILE");
            return 2;
        }

        try
        {
            // Content comes first, so a fault in it ends the run before any sound or film is made.
            foreach (var warning in ContentBuild.Run(sources, output))
                Report("warning", warning);
            SoundPacker.Pack(new OutputFolder(output));
            IntroFilm.Pack(sources, new OutputFolder(output));
            return 0;
        }
        catch (ContentException error)
        {
            Report("error", error);
            return 1;
        }
    }

    // MSBuild and editors recognise this form and link to the file.
    private static void Report(string severity, ContentException fault) =>
        Console.Error.WriteLine($"{fault.File}: {severity} CONTENT: {fault.Message}");
}
