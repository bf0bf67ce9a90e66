using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A friend who plays (or the player's own entry): id, name, picture, newest level and whether a life may be sent.</summary>
public partial class PlayingFriendsData
{
    /// <summary>A friend as the network lists them: may a life go to them now (the send-life rule)?</summary>
    public PlayingFriendsData(string id, string name, string url)
    {
        this.id = id;
        this.name = name;
        this.url = url;
        var sender = Preferences.GetString("ServerUserId", "1111111") == "1111111" ? "1111111" : FacebookManager.MeId;
        if (id != sender)
        {
            canSendLife = false;
            storeTimeStamp = GameDataManager.Instance.Get_RequestTimeStamp(sender, id, FacebookManager.SendLife);
            canSendLife = FacebookManager.currentFbTimestamp - (storeTimeStamp + FacebookManager.Hours) > 0;
        }
    }

    public PlayingFriendsData(string id, string name, int lastlevel)
    {
        this.id = id;
        this.name = name;
        LastUnlockedLevel = lastlevel;
    }

    public string id { get; set; }

    public string name { get; set; }

    public string url { get; set; } = string.Empty;

    public bool isImageDownloaded { get; set; }

    public Sprite? sprite { get; set; }

    public bool canSendLife { get; set; }

    public int LastUnlockedLevel { get; set; }

    /// <summary>When the last life went to this friend, in seconds since 1970.</summary>
    public double storeTimeStamp { get; set; }

    /// <summary>
    /// The key the friend's rows answer to: the player's own identity id for the player's entry, a friend's social id
    /// once the cloud has a row of theirs (another player's identity id is never shown); empty until then.
    /// </summary>
    public string uniqueId { get; set; } = string.Empty;
}

/// <summary>A friend who may be invited.</summary>
public sealed class InvitableFriendsData(string id, string name, bool isSilhouette, string url)
{
    public string id { get; set; } = id;

    public string name { get; set; } = name;

    public bool is_silhouette { get; set; } = isSilhouette;

    public string url { get; set; } = url;

    public bool isImageDownloaded { get; set; }

    public Sprite? sprite { get; set; }
}

/// <summary>A request another player sent: its network id, sender, kind ("send_life", "ask_life", "invite") and texts.</summary>
public sealed class AppRequestsData(string requestId, string senderUid, string data, string senderName, string requestType, string dataValue)
{
    public string request_id { get; } = requestId;

    public string sender_uid { get; } = senderUid;

    public string data { get; } = data;

    public string senderName { get; } = senderName;

    public string requestType { get; } = requestType;

    public string dataValue { get; } = dataValue;
}

/// <summary>A picture waiting to be downloaded: whose and from where.</summary>
public sealed record ImageUrlDownload(string uid, string userUrl);
