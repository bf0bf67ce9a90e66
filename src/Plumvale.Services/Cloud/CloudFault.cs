namespace Plumvale.Services.Cloud;

/// <summary>A fault a test or the driver puts on the cloud: every request from then on meets it.</summary>
public enum CloudFault
{
    /// <summary>The cloud answers as it is.</summary>
    None,

    /// <summary>Nothing answers: every connection is refused.</summary>
    Unreachable,

    /// <summary>Connections are taken but no answer ever comes.</summary>
    Timeout,

    /// <summary>Every request is refused as not allowed.</summary>
    Refusal,
}

/// <summary>How a cloud request failed.</summary>
public enum CloudErrorKind
{
    /// <summary>The service could not be reached.</summary>
    Unreachable,

    /// <summary>No answer came in time.</summary>
    TimedOut,

    /// <summary>The service answered with a refusal (not allowed, bad request, a condition not met).</summary>
    Refused,

    /// <summary>The service answered with a fault of its own.</summary>
    ServiceFault,
}

/// <summary>The error answer of a cloud request, after its attempts.</summary>
public sealed record CloudError(CloudErrorKind Kind, string Message, int Attempts, string? Code = null, bool? Retryable = null)
{
    /// <summary>A fault that may pass: the request is worth another attempt.</summary>
    public bool IsTransient => Retryable ?? Kind is CloudErrorKind.Unreachable or CloudErrorKind.TimedOut or CloudErrorKind.ServiceFault;

    public override string ToString() => $"{Kind.ToString().ToLowerInvariant()}{(Code != null ? " " + Code : "")}: {Message} (after {Attempts} attempt{(Attempts == 1 ? "" : "s")})";
}

/// <summary>A request that failed, carrying its classified error.</summary>
public sealed class CloudRequestException(CloudError error, Exception? inner = null) : Exception(error.Message, inner)
{
    public CloudError Error { get; } = error;
}
