/*
 * Sells the catalogue's products without payment. Initialize fills the shelf with prices and must
 * succeed before Find returns anything. Purchase asks on a sheet and hands a confirmed product to
 * the listener; the purchase is recorded only when Complete is called. Ownership lives in the
 * preferences, so it outlasts the session.
 */
using System.Globalization;
using Rummage.Services.Iap;

namespace Rummage.Services.StandIns;

/// <summary>
/// A store that takes no money: it asks on a sheet, at the catalogue's prices, and remembers what can be bought only once.
/// </summary>
public sealed class TestStore : IStore
{
    private readonly Dictionary<string, (decimal Price, bool IsConsumable)> shelf = [];
    private IStoreListener? listener;

    /// <summary>Makes the connection fail, as a store's does without a network.</summary>
    public bool IsDown { get; set; } = !AppSettings.Get("Store:Enabled", true);

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener storeListener)
    {
        listener = storeListener;
        if (IsDown)
        {
            listener.OnInitializeFailed("PurchasingUnavailable");
            return;
        }

        // Store ids must be unique among the configs, since ToDictionary throws on a repeated key.
        var prices = IapControl.Instance.StoreConfigs.Values.ToDictionary(config => config.StoreId, config => config.Price);
        // A product without a price in the catalogue is left off the shelf, so Find gives null for
        // it. The invariant culture reads "1.99" alike on devices that write a decimal comma.
        foreach (var product in products.Where(product => prices.ContainsKey(product.Id)))
            shelf[product.Id] = (decimal.Parse(prices[product.Id], CultureInfo.InvariantCulture), product.IsConsumable);
        listener.OnInitialized();
    }

    /// <summary>
    /// An owned product is still found, but as unavailable.
    /// </summary>
    public Product? Find(string productId) => shelf.TryGetValue(productId, out var item)
        ? new Product(productId, IsAvailable: !Prefs.HasKey(OwnedKey(productId)), item.Price, "USD", $"${item.Price:0.00}")
        : null;

    public void Purchase(Product product) => new PurchaseSheet(product, isConfirmed =>
    {
        if (isConfirmed)
            listener?.ProcessPurchase(product);
        else
            listener?.OnPurchaseFailed(product, "UserCancelled");
    }).Show();

    public void Complete(Product product)
    {
        // Consumables leave no mark and can be bought again. The product must be on the shelf, or
        // the lookup throws.
        if (shelf[product.Id].IsConsumable)
            return;
        Prefs.SetInt(OwnedKey(product.Id), 1);
        Prefs.Save();
    }

    private static string OwnedKey(string productId) => $"TestStore_Owned_{productId}";
}
