namespace Plumvale.Game;

/// <summary>One level row of the social network's friends list: whose, which level, and the best score on it.</summary>
public partial class FriendsLevelData
{
    public FriendsLevelData(string facebookId, int levelNo, int levelScore, string uniqueId)
    {
        FBId = facebookId;
        LevelNo = levelNo;
        LevelScore = levelScore;
        UniqueId = uniqueId;
    }

    public string FBId { get; set; }

    public int LevelNo { get; set; }

    public int LevelScore { get; set; }

    public string UniqueId { get; set; }
}
