using System.Xml.Linq;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>One of the maker's other games as its cross-promotion shows it: names, store ids, pictures and its place in the order.</summary>
public partial class OtherGamesBanner
{
    public int ID;

    public string GameName = string.Empty;

    public string PackageName = string.Empty;

    public string IosAppId = string.Empty;

    /// <summary>One or more icon picture names, "," separated.</summary>
    public string IconName = string.Empty;

    /// <summary>One or more banner picture names, "," separated.</summary>
    public string BannerName = string.Empty;

    public string OtherGamePriority = string.Empty;

    public string PlatformName = string.Empty;

    public string ButtonText = string.Empty;

    /// <summary>A game as its row of the cross-promotion table holds it.</summary>
    public static OtherGamesBanner FromCloudItem(Dictionary<string, AttributeValue> row)
    {
        string Text(string name) => row.TryGetValue(name, out var v) ? v.S ?? string.Empty : string.Empty;
        return new OtherGamesBanner
        {
            GameName = Text("GameName"), PackageName = Text("PackageName"), IosAppId = Text("IosAppId"), IconName = Text("IconName"),
            BannerName = Text("BannerName"), OtherGamePriority = Text("OtherGamePriority"), PlatformName = Text("Platform"), ButtonText = Text("ButtonText"),
        };
    }

    /// <summary>A game as its element of the stored order holds it.</summary>
    public static OtherGamesBanner FromElement(XElement e)
    {
        string Text(string name) => (string?)e.Attribute(name) ?? string.Empty;
        return new OtherGamesBanner
        {
            ID = Text("ID").TryParseInt(0),
            GameName = Text("GameName"),
            PackageName = Text("PackageName"),
            IosAppId = Text("IosAppId"),
            IconName = Text("IconName"),
            BannerName = Text("BannerName"),
            OtherGamePriority = Text("OtherGamePriority"),
        };
    }

    /// <summary>The game's place in the order, from 1; 0 for none yet.</summary>
    public void PlaceInOrder(int id) => ID = id;
}
