namespace Plumvale.Services;

/// <summary>The device's advertising identifier, asked for and answered later on the main thread.</summary>
public interface IAdvertisingIdService
{
    void RequestAdvertisingId(Action<AdvertisingIdAnswer> onAnswer);
}

/// <summary>The answer: the identifier (empty when unknown), whether ad tracking is on, and an error text (null when none).</summary>
public sealed record AdvertisingIdAnswer(string AdvertisingId, bool TrackingEnabled, string? Error);
