using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rummage.Content;

/// <summary>The packed files. One whose bytes are unchanged keeps its date, so the build doesn't copy it again.</summary>
public sealed class OutputFolder(string root)
{
    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly string[] PackedKinds = [".data", ".model", ".webp"];

    private readonly ConcurrentDictionary<string, bool> current = new();

    /// <summary>Writes a table as raw DEFLATE of its JSON.</summary>
    public void WriteTable<T>(string name, T table)
    {
        using var bytes = new MemoryStream();
        using (var deflate = new DeflateStream(bytes, CompressionLevel.Optimal))
            deflate.Write(JsonSerializer.SerializeToUtf8Bytes(table, Options));
        Write(name + ".data", bytes.ToArray());
    }

    public void Write(string name, byte[] bytes)
    {
        string path = Claim(name);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes a file that is slow to make, unless it is newer than its sources and than this program.</summary>
    public void WriteIfStale(string name, string[] sources, Func<byte[]> make)
    {
        string path = Claim(name);
        var changed = sources.Append(typeof(OutputFolder).Assembly.Location).Max(File.GetLastWriteTimeUtc);
        if (File.GetLastWriteTimeUtc(path) > changed)
            return;
        Write(name, make());
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
    }

    private string Claim(string name)
    {
        string path = Path.GetFullPath(Path.Combine(root, name));
        current[path] = true;
        return path;
    }

    /// <summary>Deletes what an earlier build packed from sources that are gone.</summary>
    public void RemoveLeftovers()
    {
        foreach (string path in Directory.GetFiles(Path.GetFullPath(root), "*", SearchOption.AllDirectories))
        {
            if (PackedKinds.Contains(Path.GetExtension(path)) && !current.ContainsKey(path))
                File.Delete(path);
        }
    }
}
