using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One promoted game of the house videos: its row of the list, whether its clip is cached, and its icon.</summary>
public sealed class VideoDetailsForWSA
{
    public int id;
    public string gameName = string.Empty;
    public string windowStoreId = string.Empty;
    public string gameVideoName = string.Empty;
    public bool isVideoDownloaded;
    public bool isVideoDownloadedFailed;
    public string gameImageName = string.Empty;
    public Sprite? gameIconImage;

    public VideoDetailsForWSA()
    {
    }

    public VideoDetailsForWSA(int id, string gameName, string windowStoreId, string videoName, string imageName)
    {
        this.id = id;
        this.gameName = gameName;
        this.windowStoreId = windowStoreId;
        gameVideoName = videoName;
        gameImageName = imageName;
    }
}
