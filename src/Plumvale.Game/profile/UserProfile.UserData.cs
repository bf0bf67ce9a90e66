using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: the user document "UserData.xml" (balances with their source totals, the owned powers), read when
/// the profile is created, from its packaged template when the file is absent or unreadable, and saved whenever
/// a balance or a power count changes; and the last unlocked level, which the level records carry.
/// </summary>
public partial class UserProfile
{
    /// <summary>The packaged user document a new player starts from.</summary>
    public const string UserDataTemplate = "DataFiles/UserData";

    public string userData_XML_Name = "UserData.xml";

    /// <summary>The user document, held for the life of the profile; every save writes it whole.</summary>
    public XDocument? xdoc_userData;

    private static UserProfile? Saver => instance;

    /// <summary>Writes the user document, enciphered.</summary>
    public void CommitUserDataXML()
    {
        if (xdoc_userData != null)
        {
            XMLParser.SaveXML(xdoc_userData, userData_XML_Name, doEncrypt: true);
        }
    }

    /// <summary>Takes the powers and the gem balance from the user document into memory.</summary>
    public void LoadUserData()
    {
        if (xdoc_userData?.Root is not { } root)
        {
            return;
        }

        var counts = PowerCounts;
        counts.Clear();
        foreach (var power in root.Descendants("Power"))
        {
            // The first element of an id is the one that counts, as every look-up takes the first.
            counts.TryAdd(Number(power.Attribute("id")?.Value), Number(power.Attribute("value")?.Value));
        }

        if (root.Element("Gems") is { } gems)
        {
            Gems.Value = Number(gems.Attribute("value")?.Value);
        }
    }

    /// <summary>Reads the saved state into the profile: the user document, then the level reached.</summary>
    private void LoadSavedState()
    {
        xdoc_userData = XMLParser.ParseXML(userData_XML_Name, XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory, IsUserDocument)
            ?? CreateUserDocument();
        LoadUserData();

        // The level reached is the highest level with a record: a win gives the next level its record at once.
        var reached = LevelDocument(string.Empty).Keys.Where(n => n >= 1).DefaultIfEmpty(0).Max();
        if (reached > 0)
        {
            lastUnlokedLevel = Math.Min(reached, TotalLevels);
        }
    }

    private XDocument? CreateUserDocument()
    {
        var template = XMLParser.ParseXML(UserDataTemplate, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
        if (template == null)
        {
            return null;
        }

        XMLParser.SaveXML(template, userData_XML_Name, doEncrypt: true);
        return template;
    }

    private static bool IsUserDocument(XDocument document) => document.Root is { Name.LocalName: "UserData" };

    /// <summary>Adds <paramref name="count"/> to the total kept in the element <paramref name="name"/>, without saving.</summary>
    private static void AddToTotal(XElement? root, string name, int count)
    {
        if (root?.Element(name) is { } total)
        {
            total.SetAttributeValue("value", Text(Number(total.Attribute("value")?.Value) + count));
        }
    }

    private static void WriteBalance(XElement? root, string name, int balance) =>
        root?.Element(name)?.SetAttributeValue("value", Text(balance));

    /// <summary>Writes a power's count into its element, adding the element for an id the document lacks.</summary>
    private static void WritePowerCount(XElement? root, int powerId, int count)
    {
        if (root == null)
        {
            return;
        }

        var elements = root.Descendants("Power").Where(p => Number(p.Attribute("id")?.Value) == powerId).ToList();
        if (elements.Count == 0)
        {
            root.Add(new XElement("Power", new XAttribute("id", Text(powerId)), new XAttribute("value", Text(count)), new XAttribute("Desc", "")));
        }

        foreach (var element in elements)
        {
            element.SetAttributeValue("value", Text(count));
        }
    }

    private static int Number(string? text) => text.TryParseInt(0);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
