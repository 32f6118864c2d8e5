namespace Rummage.Content;

internal static class Program
{
    private static int Main() => 1;
}
