using Rummage.Economy.Profile;
using Rummage.Services.Analytics;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Ui;

namespace Rummage.Services.Iap;

/// <summary>
/// Owns the store connection and the shop's catalogue: starts purchases, and runs each one's grant when it is paid.
/// </summary>
public sealed class IapControl(IStore store) : Component, IStoreListener
{
    /// <summary>The reward popup's line after a purchase.</summary>
    public const string ThankForPurchaseText = "Thank you for your purchase!\nYou made us a brighter day and feel so warm!!!";

    private const int MaxInitializations = 5, PayingUser = 4;

    private readonly Dictionary<string, Action> grants = [];
    private bool isInitializing;
    private bool isInitialized;
    private int initializationCount;

    public static IapControl Instance { get; private set; } = null!;

    public IStore Store => store;

    /// <summary>The catalogue by id.</summary>
    public IReadOnlyDictionary<int, StoreConfig> StoreConfigs { get; private set; } = new Dictionary<int, StoreConfig>();

    public bool IsInitialized() => isInitialized;

    /// <summary>The store's price text; null while the store is not ready, and for a product that it doesn't know.</summary>
    public string? getPrice(string productId) => isInitialized ? store.Find(productId)?.PriceText : null;

    /// <summary>
    /// Starts a purchase. <paramref name="action"/> hands the goods over; it runs once if the purchase is paid.
    /// </summary>
    public void BuyProductID(string productId, Action action)
    {
        if (!isInitialized)
        {
            ReconnectIfOnline();
        }
        else if (store.Find(productId) is { IsAvailable: true } product)
        {
            Log.Info($"Purchasing product asychronously: '{productId}'");
            grants[productId] = action;
            store.Purchase(product);
        }
        else
        {
            UiPopupNotificationPanel.Show("Failed", "Purchase Failed!", UINotificationType.Error);
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        }
    }

    public void InitializePurchasing()
    {
        if (isInitialized || isInitializing || initializationCount >= MaxInitializations)
            return;
        isInitializing = true;
        initializationCount++;
        store.Initialize(ProductIds.All, this);
    }

    public void LoadStoreCongfig() =>
        StoreConfigs = DataUtilities.ReadPackaged<List<StoreConfig>>("StoreConfig").ToDictionary(config => config.Id);

    /// <summary>No store that this game runs with restores purchases on request.</summary>
    public void RestorePurchases()
    {
        if (isInitialized)
        {
            Log.Info($"RestorePurchases FAIL. Not supported on this platform. Current = {Environment.OSVersion.Platform}");
            return;
        }

        Log.Info("RestorePurchases FAIL. Not initialized.");
        ReconnectIfOnline();
    }

    void IStoreListener.OnInitialized()
    {
        (isInitializing, isInitialized) = (false, true);
        Log.Info("OnInitialized: PASS");
    }

    void IStoreListener.OnInitializeFailed(string reason)
    {
        (isInitializing, isInitialized) = (false, false);
        Log.Info($"OnInitializeFailed InitializationFailureReason:{reason}");
    }

    void IStoreListener.ProcessPurchase(Product product)
    {
        Log.Info($"{product.Id}..succeed");
        if (grants.Remove(product.Id, out var grant))
            grant();
        AdjustManager.LogRevenue(nameof(AdjustEvents.in_app_purchase), product.Currency, (double)product.Price);
        if (GameCoreData.Instance.TypeUser != PayingUser)
            GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(PayingUser);

        // The store forgets a completed purchase, so the goods must be on disk first.
        GameManager.SaveGameDatas();
        store.Complete(product);
    }

    void IStoreListener.OnPurchaseFailed(Product product, string reason)
    {
        grants.Remove(product.Id);
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {reason}");
    }

    protected override void Awake()
    {
        Instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void Start()
    {
        LoadStoreCongfig();
        InitializePurchasing();
    }

    private void ReconnectIfOnline()
    {
        if (Network.IsReachable)
            InitializePurchasing();
    }
}
