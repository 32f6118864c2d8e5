namespace Rummage.Shell.Core;

/// <summary>Asks whether another program is installed. On a desktop that means: it lies on the search path.</summary>
public static class CheckApplicationInstalled
{
    public static bool Check(string package)
    {
        if (GameManager.IsPlatform_Editor || package != Path.GetFileName(package)) return false;
        var program = OperatingSystem.IsWindows() ? package + ".exe" : package;
        var folders = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator) ?? [];
        return folders.Any(folder => File.Exists(Path.Combine(folder, program)));
    }
}
