using System.Text.Json;

namespace Rummage.Services.Remote;

/// <summary>A table with a row for each user type, and the row in force.</summary>
internal sealed class TuningTable<TRow> where TRow : class, ITuningRow, new()
{
    private Dictionary<int, TRow> rows = [];

    public TRow? Selected { get; set; }

    /// <summary>The row in force or, while none is, that of the given type.</summary>
    public TRow SelectedOr(int type) => Selected ?? rows.GetValueOrDefault(type) ?? new();

    /// <summary>Puts the type's row in force. A type without a row keeps the one before.</summary>
    public void Select(int type) => Selected = rows.GetValueOrDefault(type) ?? Selected;

    /// <summary>Takes the rows of a JSON list. A text that the game can't run on is logged and changes nothing.</summary>
    public void Replace(string rawData)
    {
        try
        {
            rows = Parse(rawData);
        }
        catch (JsonException error)
        {
            Log.Error($"The {typeof(TRow).Name} table was refused: {error.Message}");
        }
    }

    private static Dictionary<int, TRow> Parse(string rawData)
    {
        var parsed = new Dictionary<int, TRow>();
        foreach (var row in Json.Deserialize<List<TRow?>>(rawData) ?? throw new JsonException("it is not a list."))
        {
            if (row is null) throw new JsonException("a row is null.");
            if (row.FindFault() is { } fault) throw new JsonException($"in row {row.Id}, {fault}.");
            if (parsed.TryAdd(row.Id, row)) continue;
            Log.Error($"The {typeof(TRow).Name} table repeats the id {row.Id}; the rows from there on are ignored.");
            break;
        }

        return parsed.Count > 0 ? parsed : throw new JsonException("it has no rows.");
    }
}
