using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Services;

/// <summary>How the local store answers its next purchase sheet, for scripts; null leaves it to the player.</summary>
public enum StoreAnswer
{
    /// <summary>Buy: the store issues a signed receipt.</summary>
    Confirm,

    /// <summary>The player cancels the sheet.</summary>
    Cancel,

    /// <summary>The payment is declined.</summary>
    Fail,

    /// <summary>Buy, but the receipt is only kept, as when the game dies before hearing it.</summary>
    Hold,

    /// <summary>Buy, with the receipt's signature spoilt on its way, as a tampered receipt arrives.</summary>
    Forge,

    /// <summary>Hand over the last receipt again instead of a new order.</summary>
    Replay,
}

/// <summary>
/// The desktop's store: the local cloud's store pages sell, the store's sheet is drawn over the game, and the
/// receipts of orders the game has not confirmed are kept in the data folder ("LocalStore.json") so they are handed
/// over again at the next start, as the store's own app keeps them on a handset. Without the local cloud the store
/// cannot start, and its sheet says so; nor does it offer Buy while the store itself does not answer (the game's
/// cloud may be away meanwhile: the store still sells, and the game records the order when the cloud is back).
/// </summary>
public sealed class LocalStoreClient : IBillingService
{
    public const string StateFile = "LocalStore.json";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>How long the store may take to answer before its sheet says it cannot be reached.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(4);

    private readonly GameHost host;
    private readonly Dictionary<string, StoreEntry> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private string lastReceipt = string.Empty;

    public LocalStoreClient(GameHost host) => this.host = host;

    /// <summary>
    /// Who buys: the player's cloud identity and its device's secret, which the store asks for as a platform's store
    /// knows its buyer; null while the player has none, when the store sells an order that is nobody's until a
    /// proven player records it.
    /// </summary>
    public Func<(string Uid, string Secret)?> Buyer { get; set; } = () => null;

    /// <summary>How the next sheet is answered; it applies once.</summary>
    public StoreAnswer? NextAnswer { get; set; }

    /// <summary>Real seconds a scripted answer waits, so the sheet is seen.</summary>
    public float AnswerDelay { get; set; } = 0.4f;

    /// <summary>The sheet on screen, or null.</summary>
    public StoreSheet? Sheet { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>As a computer whose network is gone: the store's requests fail (the driver's "store offline").</summary>
    public bool Offline { get; set; }

    /// <summary>A sheet is on its way: the store is being asked whether it answers.</summary>
    private bool opening;

    /// <summary>Receipts of paid orders the game has not confirmed yet, oldest first.</summary>
    public IReadOnlyList<string> PendingReceipts => Load().Pending.Select(p => p.Receipt).ToList();

    public void Initialize(IStoreListener storeListener)
    {
        listener = storeListener;
        if (Endpoint() is not { } uri)
        {
            host.MainThread.Post(() => storeListener.OnInitializeFailed("PurchasingUnavailable"));
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                var text = await Http.GetStringAsync(new Uri(uri, "store/catalogue")).ConfigureAwait(false);
                var list = ReadCatalogue(text);
                host.MainThread.Post(() => Started(list));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
            {
                Log.Warn("store: the catalogue cannot be read: " + e.Message);
                host.MainThread.Post(() => storeListener.OnInitializeFailed("PurchasingUnavailable"));
            }
        });
    }

    public void InitiatePurchase(string productId)
    {
        var answer = NextAnswer;
        NextAnswer = null;
        if (listener is not { } to)
        {
            return;
        }

        if (Sheet != null || opening)
        {
            Fail(to, StoreProduct.Unknown(productId), PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        if (!IsStarted || !products.TryGetValue(productId, out var entry))
        {
            Refuse(to, productId, answer, IsStarted ? "This item is not available." : "The store cannot be reached.",
                IsStarted ? PurchaseFailureReason.ProductUnavailable : PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        if (!entry.Consumable && Load().Owned.Contains(productId))
        {
            Fail(to, Product(entry), PurchaseFailureReason.DuplicateTransaction);
            return;
        }

        // A catalogue read while the store answered does not make it answer now: asked first, so a Buy is only
        // offered where it can go through.
        opening = true;
        _ = Task.Run(async () =>
        {
            var answers = await Answers().ConfigureAwait(false);
            host.MainThread.Post(() =>
            {
                opening = false;
                if (answers)
                {
                    ShowPurchase(to, entry, answer);
                }
                else
                {
                    Refuse(to, productId, answer, "The store cannot be reached.", PurchaseFailureReason.PurchasingUnavailable);
                }
            });
        });
    }

    /// <summary>The sheet that says why nothing can be bought, and the failure once it is closed.</summary>
    private void Refuse(IStoreListener to, string productId, StoreAnswer? answer, string message, PurchaseFailureReason reason)
    {
        Log.Info($"store: the sheet for '{productId}' says \"{message}\"");
        Sheet = StoreSheet.ShowMessage(message, answer == null ? null : AnswerDelay, () =>
        {
            Sheet = null;
            Fail(to, StoreProduct.Unknown(productId), reason);
        });
    }

    /// <summary>Whether the store answers at all, within a moment.</summary>
    private async Task<bool> Answers()
    {
        if (Offline || Endpoint() is not { } uri)
        {
            return false;
        }

        try
        {
            using var wait = new CancellationTokenSource(AnswerWait);
            using var response = await Http.GetAsync(new Uri(uri, "store/catalogue"), wait.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Log.Warn("store: the store does not answer: " + e.Message);
            return false;
        }
    }

    private void ShowPurchase(IStoreListener to, StoreEntry entry, StoreAnswer? answer)
    {
        Sheet = StoreSheet.ShowPurchase(entry.Title, entry.Price, answer is StoreAnswer.Cancel or StoreAnswer.Fail ? answer : answer == null ? null : StoreAnswer.Confirm, AnswerDelay, pressed =>
        {
            Sheet = null;
            switch (pressed)
            {
                case StoreAnswer.Cancel:
                    Fail(to, Product(entry), PurchaseFailureReason.UserCancelled);
                    break;
                case StoreAnswer.Fail:
                    Fail(to, Product(entry), PurchaseFailureReason.PaymentDeclined);
                    break;
                default:
                    Pay(to, entry, answer ?? StoreAnswer.Confirm);
                    break;
            }
        });
    }

    public void ConfirmPendingPurchase(string productId, string orderId)
    {
        var state = Load();
        var receipt = state.Pending.Find(p => p.ProductId == productId && OrderOf(p.Receipt) == orderId)?.Receipt ?? lastReceipt;
        var removed = state.Pending.RemoveAll(p => p.ProductId == productId && OrderOf(p.Receipt) == orderId);
        if (products.TryGetValue(productId, out var entry) && !entry.Consumable && !state.Owned.Contains(productId))
        {
            state.Owned.Add(productId);
            state.OwnedReceipts[productId] = receipt;
        }

        Save(state);
        Log.Info($"store: order {orderId} of '{productId}' confirmed ({removed} pending receipt(s) closed)");
    }

    /// <summary>The store's catalogue text: every product with its price in the store's currency.</summary>
    public static List<StoreEntry> ReadCatalogue(string text)
    {
        var root = JsonNode.Parse(text) ?? throw new JsonException("empty catalogue");
        var currency = (string?)root["currency"] ?? string.Empty;
        return (root["products"]?.AsArray() ?? [])
            .Where(p => p?["id"] != null)
            .Select(p => new StoreEntry((string)p!["id"]!, (string?)p["title"] ?? (string)p["id"]!, (string?)p["price"] ?? string.Empty, currency, (bool?)p["consumable"] ?? true))
            .ToList();
    }

    private Uri? Endpoint()
    {
        if (CloudHosts.For(host)?.Settings is not { } settings)
        {
            return null;
        }

        if (settings.LoopbackOnly && !settings.Pages.IsLoopback)
        {
            Log.Warn("store: the store's address is not on this machine; refused");
            return null;
        }

        return settings.Pages;
    }

    private void Started(List<StoreEntry> list)
    {
        products.Clear();
        foreach (var entry in list)
        {
            products[entry.Id] = entry;
        }

        IsStarted = true;
        var state = Load();
        var owned = list.Select(e => !e.Consumable && state.OwnedReceipts.TryGetValue(e.Id, out var r) ? Product(e) with { Receipt = r } : Product(e)).ToList();
        Log.Info($"store: {list.Count} products, {state.Pending.Count} order(s) waiting");
        listener?.OnInitialized(owned);

        // Orders paid but never confirmed, oldest first, as the store hands them over again.
        foreach (var pending in state.Pending.ToList())
        {
            if (products.TryGetValue(pending.ProductId, out var entry))
            {
                Deliver(listener!, entry, pending.Receipt);
            }
        }
    }

    private void Pay(IStoreListener to, StoreEntry entry, StoreAnswer answer)
    {
        if (answer == StoreAnswer.Replay && lastReceipt.Length > 0)
        {
            Deliver(to, entry, lastReceipt);
            return;
        }

        if (Offline || Endpoint() is not { } uri)
        {
            Fail(to, Product(entry), PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        // Asked here, on the game's thread, where the player's identity is known.
        var buyer = Buyer();
        _ = Task.Run(async () =>
        {
            string? receipt = null;
            try
            {
                using var response = await Http.PostAsJsonAsync(new Uri(uri, "store/purchase"), new { productId = entry.Id, uid = buyer?.Uid, secret = buyer?.Secret }).ConfigureAwait(false);
                receipt = response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync().ConfigureAwait(false) : null;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                Log.Warn("store: the purchase cannot reach the store: " + e.Message);
            }

            host.MainThread.Post(() =>
            {
                if (receipt == null)
                {
                    Fail(to, Product(entry), PurchaseFailureReason.PurchasingUnavailable);
                    return;
                }

                if (answer == StoreAnswer.Forge)
                {
                    receipt = Forged(receipt);
                }

                // Kept before the game hears it: a run that ends now gets it again at its next start.
                var state = Load();
                state.Pending.Add(new PendingOrder(entry.Id, receipt));
                Save(state);
                if (answer == StoreAnswer.Hold)
                {
                    Log.Info($"store: order {OrderOf(receipt)} of '{entry.Id}' paid and held");
                    return;
                }

                Deliver(to, entry, receipt);
            });
        });
    }

    private void Deliver(IStoreListener to, StoreEntry entry, string receipt)
    {
        lastReceipt = receipt;
        if (to.ProcessPurchase(Product(entry) with { Receipt = receipt }) == PurchaseProcessingResult.Complete)
        {
            SavePoints.Reach("before store confirm");
            ConfirmPendingPurchase(entry.Id, OrderOf(receipt));
            SavePoints.Reach("after store confirm");
        }
    }

    private void Fail(IStoreListener to, StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info($"store: the purchase of '{product.Id}' failed: {reason}");
        host.MainThread.Post(() => to.OnPurchaseFailed(product, reason));
    }

    private static StoreProduct Product(StoreEntry e) => new(e.Id, true, e.Price, e.Currency, e.Consumable);

    /// <summary>The receipt with a signature that is no longer the store's.</summary>
    private static string Forged(string receipt)
    {
        var root = JsonNode.Parse(receipt)!;
        var payload = JsonNode.Parse((string)root["Payload"]!)!;
        var signature = Convert.FromBase64String((string)payload["signature"]!);
        signature[0] ^= 0x5A;
        payload["signature"] = Convert.ToBase64String(signature);
        root["Payload"] = payload.ToJsonString();
        return root.ToJsonString();
    }

    private static string OrderOf(string receipt)
    {
        try
        {
            return (string?)JsonNode.Parse(receipt)?["TransactionID"] ?? string.Empty;
        }
        catch (JsonException)
        {
            return string.Empty;
        }
    }

    private StoreState Load()
    {
        try
        {
            return host.Data.ReadText(StateFile) is { } text ? JsonSerializer.Deserialize<StoreState>(text) ?? new StoreState() : new StoreState();
        }
        catch (JsonException e)
        {
            Log.Warn("store: its kept orders cannot be read, starting afresh: " + e.Message);
            return new StoreState();
        }
    }

    private void Save(StoreState state) => host.Data.WriteText(StateFile, JsonSerializer.Serialize(state));

    /// <summary>One product of the store's catalogue.</summary>
    public sealed record StoreEntry(string Id, string Title, string Price, string Currency, bool Consumable);

    private sealed record PendingOrder(string ProductId, string Receipt);

    private sealed class StoreState
    {
        public List<PendingOrder> Pending { get; set; } = [];

        public List<string> Owned { get; set; } = [];

        public Dictionary<string, string> OwnedReceipts { get; set; } = [];
    }
}
