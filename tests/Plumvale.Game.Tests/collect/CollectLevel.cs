using System.Xml.Linq;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.Collect;

/// <summary>
/// The fixture levels of the fixed-place collections (Fixtures/collect), played as the element levels are: the
/// element level reads its fixtures from the folder beside this one.
/// </summary>
internal static class CollectLevel
{
    public static ElementLevel Start(string fixture, Action<XDocument>? change = null) =>
        ElementLevel.Start(Path.Combine("..", "collect", fixture), change);

    /// <summary>Replaces the fixture's candy rows with <paramref name="rows"/>, top row first.</summary>
    public static Action<XDocument> Candies(params string[] rows) => document =>
    {
        var old = document.Root!.Elements("CandyTag").ToList();
        for (var i = 0; i < old.Count && i < rows.Length; i++)
        {
            old[i].Value = rows[i];
        }
    };

    /// <summary>Drops the fixture's orders: the level then asks for its score alone.</summary>
    public static void NoOrders(XDocument document)
    {
        document.Root!.Element("Orders")?.Remove();
        document.Root.Element("Objectives")!.Value = "True";
    }
}
