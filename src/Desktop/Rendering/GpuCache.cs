namespace Rummage.Desktop.Rendering;

/// <summary>Keeps the graphics card's copy of each asset while the scene uses it, and frees it afterwards.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> upload) : IDisposable
    where TAsset : class
    where TCopy : IDisposable
{
    private readonly Dictionary<TAsset, TCopy> copies = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TAsset> inUse = new(ReferenceEqualityComparer.Instance);

    public int Count => copies.Count;

    public TCopy this[TAsset asset] => copies.TryGetValue(asset, out var copy) ? copy : copies[asset] = upload(asset);

    /// <summary>Spares an asset's copy from the next <see cref="Sweep"/>.</summary>
    public void Keep(TAsset asset) => inUse.Add(asset);

    public void Sweep()
    {
        foreach (var (asset, copy) in copies)
        {
            if (inUse.Contains(asset)) continue;
            copy.Dispose();
            copies.Remove(asset);
        }
        inUse.Clear();
    }

    public void Dispose()
    {
        inUse.Clear();
        Sweep();
    }
}
