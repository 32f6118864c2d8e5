using Rummage.Gameplay.Config;
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Items;

/// <summary>Holds the map from each item to its model.</summary>
public sealed class ModelManager : DontDestroySingletonAbstract<ModelManager>
{
    public const string TableName = "dicNewItem";
    private const int FallbackItem = 1001;

    /// <summary>By item id; null until loaded, and when the table can't be.</summary>
    public Dictionary<int, InfoObject>? ModelData { get; private set; }

    public async Task InitModelDataAsync() => ModelData = await PackagedTable.TLoad<Dictionary<int, InfoObject>>(TableName);

    /// <summary>An item's model; an unknown item gets the first item's.</summary>
    public InfoObject GetModel(int id)
    {
        var models = ModelData ?? throw new InvalidOperationException($"The table {TableName} is not loaded.");
        return models.TryGetValue(id, out var model) ? model : models[FallbackItem];
    }
}
