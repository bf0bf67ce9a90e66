using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A friend who plays (or the player's own entry): id, name, picture, newest level and whether a life may be sent.</summary>
public partial class PlayingFriendsData
{
    /// <summary>A friend as the network lists them: may a life go to them now (the send-life rule)?</summary>
    public PlayingFriendsData(string id, string name, string url)
    {
        this.Id = id;
        this.Name = name;
        this.Url = url;
        var sender = Preferences.GetString("ServerUserId", "1111111") == "1111111" ? "1111111" : FacebookManager.MeId;
        if (id != sender)
        {
            CanSendLife = false;
            StoreTimeStamp = GameDataManager.Instance.GetRequestTimeStamp(sender, id, FacebookManager.SendLife);
            CanSendLife = FacebookManager.CurrentFbTimestamp - (StoreTimeStamp + FacebookManager.Hours) > 0;
        }
    }

    public PlayingFriendsData(string id, string name, int lastlevel)
    {
        this.Id = id;
        this.Name = name;
        LastUnlockedLevel = lastlevel;
    }

    public string Id { get; set; }

    public string Name { get; set; }

    public string Url { get; set; } = string.Empty;

    public bool IsImageDownloaded { get; set; }

    public Sprite? Sprite { get; set; }

    public bool CanSendLife { get; set; }

    public int LastUnlockedLevel { get; set; }

    /// <summary>When the last life went to this friend, in seconds since 1970.</summary>
    public double StoreTimeStamp { get; set; }

    /// <summary>
    /// The key the friend's rows answer to: the player's own identity id for the player's entry, a friend's social id
    /// once the cloud has a row of theirs (another player's identity id is never shown); empty until then.
    /// </summary>
    public string UniqueId { get; set; } = string.Empty;
}

/// <summary>A friend who may be invited.</summary>
public sealed class InvitableFriendsData(string id, string name, bool isSilhouette, string url)
{
    public string Id { get; set; } = id;

    public string Name { get; set; } = name;

    public bool IsSilhouette { get; set; } = isSilhouette;

    public string Url { get; set; } = url;

    public bool IsImageDownloaded { get; set; }

    public Sprite? Sprite { get; set; }
}

/// <summary>A request another player sent: its network id, sender, kind ("send_life", "ask_life", "invite") and texts.</summary>
public sealed class AppRequestsData(string requestId, string senderUid, string data, string senderName, string requestType, string dataValue)
{
    public string RequestId { get; } = requestId;

    public string SenderUid { get; } = senderUid;

    public string Data { get; } = data;

    public string SenderName { get; } = senderName;

    public string RequestType { get; } = requestType;

    public string DataValue { get; } = dataValue;
}

/// <summary>A picture waiting to be downloaded: whose and from where.</summary>
public sealed record ImageUrlDownload(string Uid, string UserUrl);
