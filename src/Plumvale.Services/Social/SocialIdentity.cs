namespace Plumvale.Services;

/// <summary>
/// The cloud identity a signed-in account plays as, and, when this device is not yet one of its devices, the secret
/// that makes it one (null when the device's own identity is the account's).
/// </summary>
public sealed record SocialIdentity(string IdentityId, string? Secret);
