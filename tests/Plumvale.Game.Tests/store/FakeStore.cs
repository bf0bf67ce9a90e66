using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Store;

/// <summary>
/// A store for tests: it sells every product it is given, signs its receipts with a key of its own (whose public
/// half the game is given), answers on a later frame, and counts what the game confirmed.
/// </summary>
internal sealed class FakeStore : IBillingService, IDisposable
{
    private readonly RSA key = RSA.Create(2048);
    private readonly GameHost host;
    private readonly List<StoreProduct> products;
    private IStoreListener? listener;
    private int orders;

    public FakeStore(GameHost host, params string[] ids)
    {
        this.host = host;
        products = [.. ids.Select(id => new StoreProduct(id, true, "€1,99", "EUR", id != StackManager.RemoveAdsProductId))];
        Billing.Use(host, this);
        Billing.UseReceiptKey(host, Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    /// <summary>Receipts of orders paid and not confirmed, which a new start hands over again.</summary>
    public List<(string Product, string Receipt)> Pending { get; } = [];

    public List<string> Confirmed { get; } = [];

    /// <summary>What the next sheet answers: null pays, a reason fails.</summary>
    public PurchaseFailureReason? NextFailure { get; set; }

    public bool Started => listener != null;

    public void Initialize(IStoreListener storeListener)
    {
        listener = storeListener;
        host.MainThread.Post(() =>
        {
            storeListener.OnInitialized(products);
            foreach (var (product, receipt) in Pending.ToList())
            {
                Deliver(product, receipt);
            }
        });
    }

    public void InitiatePurchase(string productId)
    {
        var failure = NextFailure;
        NextFailure = null;
        host.MainThread.Post(() =>
        {
            var product = products.First(p => p.Id == productId);
            if (failure is { } reason)
            {
                listener!.OnPurchaseFailed(product, reason);
                return;
            }

            var receipt = Receipt(productId, "GPA.TEST-" + (++orders).ToString(CultureInfo.InvariantCulture));
            Pending.Add((productId, receipt));
            Deliver(productId, receipt);
        });
    }

    public void ConfirmPendingPurchase(string productId, string orderId)
    {
        Confirmed.Add(orderId);
        Pending.RemoveAll(p => p.Product == productId && p.Receipt.Contains(orderId, StringComparison.Ordinal));
    }

    /// <summary>Hands a receipt over as the store does; true when the game took it as done.</summary>
    public bool Deliver(string productId, string receipt)
    {
        var done = listener!.ProcessPurchase(products.First(p => p.Id == productId) with { Receipt = receipt }) == PurchaseProcessingResult.Complete;
        if (done)
        {
            ConfirmPendingPurchase(productId, OrderOf(receipt));
        }

        return done;
    }

    /// <summary>A receipt in the store's form, signed by this store (or, with <paramref name="forged"/>, by another key).</summary>
    public string Receipt(string productId, string order, bool forged = false)
    {
        var json = new JsonObject { ["orderId"] = order, ["packageName"] = "com.quorlex.plumvale", ["productId"] = productId, ["purchaseTime"] = 1, ["purchaseState"] = 0, ["purchaseToken"] = "t" }.ToJsonString();
        using var other = RSA.Create(2048);
        var signature = (forged ? other : key).SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var payload = new JsonObject { ["json"] = json, ["signature"] = Convert.ToBase64String(signature) }.ToJsonString();
        return new JsonObject { ["Store"] = "GooglePlay", ["TransactionID"] = order, ["Payload"] = payload }.ToJsonString();
    }

    public void Dispose() => key.Dispose();

    private static string OrderOf(string receipt) => (string)JsonNode.Parse(receipt)!["TransactionID"]!;
}
