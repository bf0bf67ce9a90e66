using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The device's advertising identifier, asked for each time the consent-dependent services start and kept for the
/// cloud records, which send "NA" while it is empty.
/// </summary>
public partial class AdvertIdController : Singleton<AdvertIdController>
{
    public string AdvertisingId = string.Empty;

    /// <summary>The identifier when one is known, without creating the controller; empty otherwise.</summary>
    public static string KnownId => HasInstance ? Instance.AdvertisingId : string.Empty;

    /// <summary>Asks the platform for the identifier; the answer comes on a later frame.</summary>
    public void GetAdIdFunction() => Tracking.AdvertisingId.RequestAdvertisingId(OnAnswer);

    /// <summary>
    /// Keeps the identifier of an answer that reports no error. An answer with an error, or without an identifier,
    /// leaves the one known before; whether ad tracking is on is not used.
    /// </summary>
    public void OnAnswer(AdvertisingIdAnswer answer)
    {
        if (this && string.IsNullOrEmpty(answer.Error) && !string.IsNullOrEmpty(answer.AdvertisingId))
        {
            AdvertisingId = answer.AdvertisingId;
        }
    }
}
