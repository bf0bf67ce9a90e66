using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One promoted game of the house videos: its row of the list, whether its clip is cached, and its icon.</summary>
public sealed class VideoDetailsForWSA
{
    public int Id;
    public string GameName = string.Empty;
    public string WindowStoreId = string.Empty;
    public string GameVideoName = string.Empty;
    public bool IsVideoDownloaded;
    public bool IsVideoDownloadedFailed;
    public string GameImageName = string.Empty;
    public Sprite? GameIconImage;

    public VideoDetailsForWSA()
    {
    }

    public VideoDetailsForWSA(int id, string gameName, string windowStoreId, string videoName, string imageName)
    {
        this.Id = id;
        this.GameName = gameName;
        this.WindowStoreId = windowStoreId;
        GameVideoName = videoName;
        GameImageName = imageName;
    }
}
