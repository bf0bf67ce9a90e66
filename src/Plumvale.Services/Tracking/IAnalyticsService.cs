namespace Plumvale.Services;

/// <summary>
/// The analytics service as the game reaches it: a dependency check that says whether the services can start,
/// then events, user properties and the user id. The check answers later, on the main thread; everything else is
/// fire and forget and never fails towards the game.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Asks whether the tracking services can run on this device; the answer comes on a later frame.</summary>
    void CheckDependencies(Action<ServiceAvailability> onAnswer);

    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);
}

/// <summary>What the dependency check answers: available, or the reason the services cannot run.</summary>
public enum ServiceAvailability
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}

/// <summary>One parameter of an event: a text, or a whole number sent as a number.</summary>
public readonly record struct EventParameter(string Name, string? Text, long? Number)
{
    public static EventParameter Of(string name, string value) => new(name, value, null);

    public static EventParameter Of(string name, long value) => new(name, null, value);

    /// <summary>The value as the reports show it.</summary>
    public string ValueText => Number?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? Text ?? string.Empty;
}
