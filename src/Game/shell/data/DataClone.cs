namespace Rummage.Shell.Data;

/// <summary>Deep copies of records, made through their JSON form.</summary>
public static class DataClone
{
    public static T Clone<T>(T record) => Json.Deserialize<T>(Json.Serialize(record))!;
}
