using Rummage.Services.Analytics;

namespace Rummage.Services.StandIns;

/// <summary>Takes the reports that would go to outside services: one JSON line each in <c>events.jsonl</c>.</summary>
public static class EventFile
{
    public const string FileName = "events.jsonl";
    public const string OlderFileName = "events.older.jsonl";
    public const long SizeCap = 1024 * 1024;

    public static void Write(string service, string kind, string name, params IEnumerable<Parameter> parameters)
    {
        Dictionary<string, object> values = [];
        foreach (var (key, value) in parameters.Select(parameter => (parameter.Name, parameter.Value)))
            values[key] = value is double number && !double.IsFinite(number) ? $"{number}" : value;
        var line = Json.Serialize(new Dictionary<string, object>
        {
            ["time"] = Time.DeviceUtcNow,
            ["service"] = service,
            ["kind"] = kind,
            ["name"] = name,
            ["parameters"] = values,
        });

        try
        {
            // A full file moves aside, so that the newest lines are always under the same name.
            var path = App.DataPath(FileName);
            if (new FileInfo(path) is { Exists: true, Length: >= SizeCap })
                File.Move(path, App.DataPath(OlderFileName), overwrite: true);
            AtomicFile.AppendLine(path, line);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Warning($"An event could not be written: {error.Message}");
        }
    }
}
