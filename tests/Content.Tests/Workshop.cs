using System.IO.Compression;
using System.Text.Json;

namespace Rummage.Content.Tests;

/// <summary>A copy of the content to change and pack, deleted afterwards.</summary>
public sealed class Workshop : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("rummage-content-");

    public Workshop()
    {
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repository.FullName, "Rummage.slnx")))
            repository = repository.Parent!;

        string content = Path.Combine(repository.FullName, "content");
        foreach (string folder in (string[])["Editor", "items", "levels"])
        {
            foreach (string file in Directory.GetFiles(Path.Combine(content, folder), "*", SearchOption.AllDirectories))
                File.Copy(file, Source(Path.GetRelativePath(content, file)));
        }
    }

    public string Sources => Path.Combine(root.FullName, "content");
    public string Output => Path.Combine(root.FullName, "data");

    /// <summary>The path of a source file, whose folder is made if need be.</summary>
    public string Source(string name)
    {
        string path = Path.Combine(Sources, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public void Write(string name, string text) => File.WriteAllText(Source(name), text);

    public T Table<T>(string name)
    {
        using var inflated = new DeflateStream(File.OpenRead(Path.Combine(Output, name + ".data")), CompressionMode.Decompress);
        return JsonSerializer.Deserialize<T>(inflated)!;
    }

    public void Dispose() => root.Delete(recursive: true);
}
