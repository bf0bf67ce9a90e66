using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumvale.Game;

/// <summary>
/// A store receipt, read from the store's form: an object with "Store" and "Payload", the payload a JSON text with
/// the order's own JSON text ("json") and the store's signature of that text ("signature").
/// </summary>
public sealed class GooglePurchaseReceipt
{
    public string OrderId = string.Empty;
    public string PackageName = string.Empty;
    public string ProductId = string.Empty;
    public long PurchaseTime;
    public int PurchaseState;
    public string PurchaseToken = string.Empty;
    public string Signature = string.Empty;

    /// <summary>The order's JSON text exactly as the store signed it.</summary>
    public string SignedJson = string.Empty;

    /// <summary>The receipt read, or null when it is not in the store's form.</summary>
    public static GooglePurchaseReceipt? Parse(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return null;
        }

        try
        {
            var payload = JsonNode.Parse((string?)JsonNode.Parse(receipt)?["Payload"] ?? string.Empty);
            var json = (string?)payload?["json"];
            var inner = json == null ? null : JsonNode.Parse(json);
            if (inner == null || (string?)inner["orderId"] is not { Length: > 0 } order)
            {
                return null;
            }

            return new GooglePurchaseReceipt
            {
                OrderId = order,
                PackageName = (string?)inner["packageName"] ?? string.Empty,
                ProductId = (string?)inner["productId"] ?? string.Empty,
                PurchaseTime = (long?)inner["purchaseTime"] ?? 0,
                PurchaseState = (int?)inner["purchaseState"] ?? 0,
                PurchaseToken = (string?)inner["purchaseToken"] ?? string.Empty,
                Signature = (string?)payload!["signature"] ?? string.Empty,
                SignedJson = json!,
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Whether the store's key (base64 SubjectPublicKeyInfo) signed this order; false without a key.</summary>
    public bool IsSignedBy(string publicKey)
    {
        if (publicKey.Length == 0 || Signature.Length == 0)
        {
            return false;
        }

        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return rsa.VerifyData(Encoding.UTF8.GetBytes(SignedJson), Convert.FromBase64String(Signature), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }
}
