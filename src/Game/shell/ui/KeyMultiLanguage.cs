using System.Text.Json.Serialization;

namespace Rummage.Shell.Ui;

/// <summary>One row of the "Language" table: a key and its text in each language.</summary>
public sealed record KeyMultiLanguage(
    [property: JsonPropertyName("ids")] string? Ids,
    string? EN, string? VN, string? PT, string? ES, string? FR, string? GE, string? RU, string? Italian)
{
    public string[] Columns => [EN ?? "", VN ?? "", PT ?? "", ES ?? "", FR ?? "", GE ?? "", RU ?? "", Italian ?? ""];
}
