namespace Plumvale.Services;

/// <summary>
/// Rewarded videos as the game reaches them: whether one is ready for a placement, and showing it. The answer
/// always comes later, once, on the main thread: never inside <see cref="ShowVideo"/> itself.
/// </summary>
public interface IVideoAdService
{
    /// <summary>Whether the video network can be reached now (a loaded video stays ready when the connection drops).</summary>
    bool IsReachable { get; }

    /// <summary>Whether a video is loaded for the placement ("Rescue", "LifeScreen", "BoostScreen" ...).</summary>
    bool IsVideoReady(string placement);

    /// <summary>Shows the placement's video; <paramref name="onEnded"/> hears how it ended, on a later frame.</summary>
    void ShowVideo(string placement, Action<VideoOutcome> onEnded);
}

/// <summary>How a rewarded video ended: only <see cref="Completed"/> earns the reward.</summary>
public enum VideoOutcome
{
    /// <summary>Watched to its end.</summary>
    Completed,

    /// <summary>Closed by the player before its end.</summary>
    Closed,

    /// <summary>Never shown: no connection, or nothing loaded.</summary>
    Failed,
}
