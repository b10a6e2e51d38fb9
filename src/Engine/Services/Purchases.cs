namespace BubblePup.Engine;

/// <summary>What became of a request to take a product from the store.</summary>
public enum PurchaseOutcome
{
    Granted,
    Failed,
}

/// <summary>The answer of the store; a failed request carries the reason, for the log.</summary>
public readonly record struct PurchaseResult(PurchaseOutcome Outcome, string Reason = "")
{
    public bool IsGranted => Outcome == PurchaseOutcome.Granted;
}

/// <summary>A store that hands out products; the game grants a product only when the answer is granted.</summary>
public interface IPurchaseService
{
    PurchaseResult Request(string product);
}

/// <summary>
/// The desktop's store. Nothing is sold for money: the local provider gives a product away when it is asked while
/// the network is up (as a real store would need), and refuses otherwise, so no grant ever follows a failure.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    public PurchaseResult Request(string product)
    {
        if (string.IsNullOrWhiteSpace(product))
            return new PurchaseResult(PurchaseOutcome.Failed, "no product named");
        if (!Platform.IsNetworkAvailable)
            return new PurchaseResult(PurchaseOutcome.Failed, "no network connection");
        return new PurchaseResult(PurchaseOutcome.Granted);
    }
}

/// <summary>The store the game asks; tests and other platforms replace the service.</summary>
public static class Purchases
{
    public static IPurchaseService Service { get; set; } = new LocalPurchaseService();

    /// <summary>Asks for a product and logs a refusal; true only when the product was granted.</summary>
    public static bool Request(string product)
    {
        PurchaseResult result;
        try
        {
            result = Service.Request(product);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            result = new PurchaseResult(PurchaseOutcome.Failed, e.Message);
        }
        if (!result.IsGranted)
            Log.Warning($"The store did not grant '{product}': {result.Reason}.");
        return result.IsGranted;
    }
}
