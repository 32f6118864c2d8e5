namespace Rummage.Services.Iap;

/// <summary>A product as the store sells it.</summary>
public sealed record Product(string Id, bool IsAvailable, decimal Price, string Currency, string PriceText);

/// <summary>A product as the game declares it to the store.</summary>
public readonly record struct ProductDefinition(string Id, bool IsConsumable);
