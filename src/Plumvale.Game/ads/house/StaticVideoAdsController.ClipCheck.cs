using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the cached clips' check. A clip in the cache can be damaged after its download (a full disk, a copy
/// cut short, another program), and a cut clip still decodes the frames it holds. A clip is offered only while its
/// file is the one seen whole, checked again whenever its size or time changed; a bad one is deleted, so the download
/// fetches it again.
/// </summary>
public sealed partial class StaticVideoAdsController
{
    /// <summary>The size and write time of each cached clip last seen whole.</summary>
    private readonly Dictionary<string, (long Length, DateTime Written)> wholeClips = [];

    /// <summary>Whether the cached clip at <paramref name="path"/> is whole; a damaged one is deleted.</summary>
    private bool CachedClipIsWhole(string? path)
    {
        if (path == null || !FileExitsAtPath(path))
        {
            return false;
        }

        var stamp = Stamp(path);
        if (wholeClips.TryGetValue(path, out var seen) && seen == stamp)
        {
            return true;
        }

        if (GameHost.Current.Data.ReadBytes(path) is { } bytes && HouseClip.IsClip(bytes))
        {
            wholeClips[path] = stamp;
            return true;
        }

        ForgetClip(path);
        return false;
    }

    /// <summary>A clip just written whole: known good until its file changes.</summary>
    private void ClipWritten(string path) => wholeClips[path] = Stamp(path);

    /// <summary>A clip that would not show: deleted, and fetched again within the run's download limit.</summary>
    private void RefetchClip(VideoDetailsForWSA entry)
    {
        if (CachePath(entry.GameVideoName.TrimEnd() + VideoExtension) is { } path)
        {
            ForgetClip(path);
        }

        entry.IsVideoDownloaded = false;
        entry.IsVideoDownloadedFailed = false;
        LstRemainingToDisplayVideo.Remove(entry);
        if (FetchingClip == null)
        {
            DownloadVideoFromS3();
        }
    }

    private void ForgetClip(string path)
    {
        wholeClips.Remove(path);
        if (FileExitsAtPath(path))
        {
            Log.Warn("house videos: cached clip " + path + " is damaged; deleted, to be fetched again");
            GameHost.Current.Data.Delete(path);
        }
    }

    private static (long, DateTime) Stamp(string path)
    {
        var file = new FileInfo(GameHost.Current.Data.PathOf(path));
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : (-1, default);
    }
}
