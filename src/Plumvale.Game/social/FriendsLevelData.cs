namespace Plumvale.Game;

/// <summary>One level row of the social network's friends list: whose, which level, and the best score on it.</summary>
public partial class FriendsLevelData
{
    public FriendsLevelData(string facebookId, int levelNo, int levelScore, string uniqueId)
    {
        FB_Id = facebookId;
        LevelNo = levelNo;
        LevelScore = levelScore;
        Unique_Id = uniqueId;
    }

    public string FB_Id { get; set; }

    public int LevelNo { get; set; }

    public int LevelScore { get; set; }

    public string Unique_Id { get; set; }
}
