namespace Rummage.Services.Iap;

/// <summary>The app store: it prices the products, sells them and tells a listener how each purchase ended.</summary>
public interface IStore
{
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>Null for a product that the store doesn't sell.</summary>
    Product? Find(string productId);
    void Purchase(Product product);

    /// <summary>Closes a purchase whose goods the player now has; a consumable can then be bought again.</summary>
    void Complete(Product product);
}

/// <summary>What the store reports, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(string reason);
    void ProcessPurchase(Product product);
    void OnPurchaseFailed(Product product, string reason);
}
