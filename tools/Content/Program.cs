namespace Rummage.Content;

/// <summary>The command line that the build calls.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var sources, var output])
        {
            Console.Error.WriteLine("Usage: Rummage.Content CONTENT_FOLDER OUTPUT_FOLDER");
            return 2;
        }

        try
        {
            ContentBuild.Run(sources, output);
            return 0;
        }
        catch (ContentException error)
        {
            // MSBuild and editors recognise this form and link to the file.
            Console.Error.WriteLine($"{error.File}: error CONTENT: {error.Message}");
            return 1;
        }
    }
}
