namespace Pelinor.InAppPurchases;

/// <summary>A paid store purchase on its way to the server. Two are the same when their transaction is.</summary>
public readonly record struct IAPPurchaseData(string productId, string provider, float userPrice, string userCurrency, string externalId)
{
    public bool Equals(IAPPurchaseData other) => externalId == other.externalId;

    public override int GetHashCode() => externalId.GetHashCode() + 10;
}
