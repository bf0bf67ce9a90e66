namespace Plumvale.Services;

/// <summary>
/// The maker's own server as the game reaches it: small form reports (the install campaign, a comment, an offer
/// decision) sent over a secure channel the service owns. The game never opens a connection itself.
/// </summary>
public interface IReportService
{
    /// <summary>Whether the outside services can be reached now.</summary>
    bool IsReachable { get; }

    /// <summary>Sends one report; true once the server accepted it, false when it failed or nothing could be reached.</summary>
    Task<bool> SendAsync(OutgoingReport report);
}

/// <summary>One report: the endpoint's path on the maker's server and its form fields, in order.</summary>
public sealed record OutgoingReport(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    /// <summary>The value of a field, or null.</summary>
    public string? this[string name] => Fields.FirstOrDefault(f => f.Key == name).Value;
}
