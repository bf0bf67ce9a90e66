using System.Net;
using System.Net.Sockets;
using Amazon.Runtime;

namespace Plumvale.Services.Cloud;

/// <summary>
/// Runs one cloud request: each attempt has its own time limit; a fault that may pass (unreachable, no answer in
/// time, the service's own fault) is tried again after a growing pause, at most <see cref="MaxAttempts"/> times in
/// all; a refusal is answered at once. The answer is the value or a <see cref="CloudRequestException"/>.
/// </summary>
public static class CloudRetry
{
    public const int MaxAttempts = 3;

    /// <summary>The pause before the second attempt; each later pause doubles it.</summary>
    public static TimeSpan FirstPause { get; set; } = TimeSpan.FromMilliseconds(200);

    public static async Task<T> Run<T>(Func<CancellationToken, Task<T>> request, TimeSpan attemptTimeout, CancellationToken cancel = default)
    {
        var pause = FirstPause;
        for (var attempt = 1; ; attempt++)
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(attemptTimeout);
            CloudError error;
            try
            {
                return await request(limit.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (!cancel.IsCancellationRequested)
            {
                error = Classify(e, attempt, limit.IsCancellationRequested);
            }

            if (!error.IsTransient || attempt >= MaxAttempts)
            {
                throw new CloudRequestException(error);
            }

            await Task.Delay(pause, cancel).ConfigureAwait(false);
            pause += pause;
        }
    }

    /// <summary>What kind of failure <paramref name="e"/> is.</summary>
    public static CloudError Classify(Exception e, int attempts, bool timedOut = false)
    {
        if (Inner<CloudRequestException>(e) is { } known)
        {
            return known.Error with { Attempts = attempts };
        }

        if (timedOut || e is TimeoutException || (e is OperationCanceledException && Inner<TimeoutException>(e) != null))
        {
            return new CloudError(CloudErrorKind.TimedOut, "no answer in time", attempts);
        }

        if (e is AmazonServiceException service && service.StatusCode != 0 && Inner<HttpRequestException>(e) == null)
        {
            var code = service.ErrorCode;
            var busy = (int)service.StatusCode >= 500 || code is "ThrottlingException" or "ProvisionedThroughputExceededException" or "RequestLimitExceeded" or "SlowDown";
            return new CloudError(busy ? CloudErrorKind.ServiceFault : CloudErrorKind.Refused, service.Message, attempts, code);
        }

        if (Inner<HttpRequestException>(e) is { } http && http.StatusCode is { } status)
        {
            return new CloudError((int)status >= 500 ? CloudErrorKind.ServiceFault : CloudErrorKind.Refused, http.Message, attempts, ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (Inner<HttpRequestException>(e) is { } net || Inner<SocketException>(e) is { } || Inner<IOException>(e) is { })
        {
            return new CloudError(CloudErrorKind.Unreachable, (Inner<HttpRequestException>(e)?.Message ?? e.Message), attempts);
        }

        if (e is AmazonClientException || e is WebException)
        {
            return new CloudError(CloudErrorKind.Unreachable, e.Message, attempts);
        }

        // Anything else is a fault of the request itself, which another attempt would only repeat.
        return new CloudError(CloudErrorKind.ServiceFault, e.Message, attempts, Retryable: false);
    }

    private static TException? Inner<TException>(Exception? e)
        where TException : Exception
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is TException found)
            {
                return found;
            }
        }

        return null;
    }
}
