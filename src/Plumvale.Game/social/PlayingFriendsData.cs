namespace Plumvale.Game;

/// <summary>A friend who plays, as the map shows them: their id, name and newest unlocked level.</summary>
public partial class PlayingFriendsData
{
    public PlayingFriendsData(string _id, string _name, int _lastlevel)
    {
        id = _id;
        name = _name;
        LastUnlockedLevel = _lastlevel;
    }

    public string id { get; set; }

    public string name { get; set; }

    public int LastUnlockedLevel { get; set; }
}
