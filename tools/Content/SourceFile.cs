using System.Text.Json;

namespace Rummage.Content;

/// <summary>Reads the JSON sources, which may carry comments and trailing commas.</summary>
public static class SourceFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The JSON files of a folder, in the same order on every platform.</summary>
    public static IEnumerable<string> In(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal) : [];

    public static T Read<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options)
                ?? throw new ContentException(file, "The file holds only null.");
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            throw new ContentException(file, error.Message);
        }
    }
}
