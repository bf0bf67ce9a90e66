using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop's videos: every placement has one ready, a short test video over the whole window with a
/// countdown to its end and a close button. Watched to the end it answers <see cref="VideoOutcome.Completed"/>,
/// closed early <see cref="VideoOutcome.Closed"/>; with <see cref="IsReachable"/> off (as a handset that lost its
/// connection) nothing shows and the answer is <see cref="VideoOutcome.Failed"/>.
/// </summary>
public sealed class LocalVideoService : IVideoAdService
{
    /// <summary>Seconds a test video runs before its reward is earned.</summary>
    public const float DefaultLength = 5f;

    private readonly GameHost host;

    public LocalVideoService(GameHost host) => this.host = host;

    /// <summary>Whether the video network answers; switch it off to play a lost connection.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>Seconds of real time each test video runs.</summary>
    public float Length { get; set; } = DefaultLength;

    /// <summary>The video on screen, or null.</summary>
    public TestVideoPlayer? Playing { get; private set; }

    /// <summary>Whether a test video is on hand for every placement (a test can take them away).</summary>
    public bool HasVideos { get; set; } = true;

    public bool IsVideoReady(string placement) => HasVideos;

    public void ShowVideo(string placement, Action<VideoOutcome> onEnded)
    {
        if (!IsReachable || Playing != null)
        {
            Log.Info($"videos: no video for '{placement}': {(IsReachable ? "one is already playing" : "no connection")}");
            host.MainThread.Post(() => onEnded(VideoOutcome.Failed));
            return;
        }

        Playing = TestVideoPlayer.Show(placement, Length, outcome =>
        {
            Playing = null;
            host.MainThread.Post(() => onEnded(outcome));
        });
    }
}
