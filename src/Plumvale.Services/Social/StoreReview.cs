using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The store's in-app review as the game reaches it: a review is prepared, then launched with what the
/// preparation gave. Both answer later, once, on the main thread; the game learns nothing of the rating.
/// </summary>
public interface IStoreReview
{
    /// <summary>Prepares a review; the answer is the review's ticket, or null when the store refused.</summary>
    void Request(Action<object?> done);

    /// <summary>Shows the review of <paramref name="ticket"/>; the answer says whether it completed without error.</summary>
    void Launch(object ticket, Action<bool> done);
}

/// <summary>
/// The desktop has no store to review the game in: a review is prepared and "shown" at once, and the log says so,
/// so the game's flags move as they would on a device.
/// </summary>
public sealed class LocalStoreReview(GameHost host) : IStoreReview
{
    /// <summary>The reviews shown in this run.</summary>
    public int Launched { get; private set; }

    public void Request(Action<object?> done) => host.MainThread.Post(() => done(new object()));

    public void Launch(object ticket, Action<bool> done) => host.MainThread.Post(() =>
    {
        Launched++;
        Log.Info("review: the store's review was shown");
        done(true);
    });
}

/// <summary>The store review of the current host: the local one unless a test puts another in its place.</summary>
public static class StoreReviews
{
    private static readonly ConditionalWeakTable<GameHost, IStoreReview> Services = [];

    public static IStoreReview Current => Services.GetValue(GameHost.Current, static h => new LocalStoreReview(h));

    public static void Use(GameHost host, IStoreReview review) => Services.AddOrUpdate(host, review);
}
