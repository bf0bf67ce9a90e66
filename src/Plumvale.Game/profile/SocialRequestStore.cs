using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// When a request of one kind (a life sent, "send_life") last went from the player to each friend, kept in the plain
/// document "FacebookData.xml" so the same friend is sent another life only after a wait; and the write-back of
/// level records the cloud sync merged from the server.
/// </summary>
/// <remarks>
/// A record is an <c>FBReqData</c> element with "MeId", "FbId", "Data" and "TimeStamp" (seconds since 1970 in UTC,
/// "." as the decimal point). Records are found by the three texts together, compared exactly, at any depth, first
/// in document order; the store is written whole after every insertion and every removal that removed something.
/// </remarks>
public partial class GameDataManager : Singleton<GameDataManager>
{
    public const string RequestElement = "FBReqData";

    public const string TemplatePath = "DataFiles/FacebookData";

    /// <summary>The root a store gets when not even the packaged template can be read.</summary>
    private const string FallbackRoot = "FacebookData";

    public string FbDataXMLName = "FacebookData.xml";

    /// <summary>The computer's: each record names the player who sent it ("MeId"), so players never read each other's.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer().AndOfComputerFiles("FacebookData.xml*");

    /// <summary>The request store as loaded; changed in memory and written after each change.</summary>
    public XDocument? XdocFbData;

    /// <summary>Loads the store, first copying the packaged template into the data folder when it has none.</summary>
    public void ParseDataFiles()
    {
        if (!XMLParser.FileExists(FbDataXMLName, XMLParser.FileLocation.PersistantResource))
        {
            var template = XMLParser.ParseXML(TemplatePath, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
            if (template != null)
            {
                XMLParser.SaveXML(template, FbDataXMLName, doEncrypt: false);
            }
        }

        XdocFbData = XMLParser.ParseXML(FbDataXMLName, XMLParser.FileLocation.PersistantResource, false, XMLParser.NoDirectory);
        if (XdocFbData == null)
        {
            // The sent lives are a courtesy, not the player's progress: an empty store only lets a life go out early.
            Log.Warn($"GameDataManager: '{FbDataXMLName}' could not be read; the sent requests start empty");
            XdocFbData = new XDocument(new XElement(FallbackRoot));
        }
    }

    /// <summary>Records a request sent now or at <paramref name="timeStamp"/>; callers remove the old record first.</summary>
    public void InsertFBAppRequestNode(string meId, string fbId, string data, string timeStamp)
    {
        Root.Add(new XElement(
            RequestElement,
            new XAttribute("MeId", meId),
            new XAttribute("FbId", fbId),
            new XAttribute("Data", data),
            new XAttribute("TimeStamp", timeStamp)));
        Save();
    }

    /// <summary>Seconds since 1970 when the request was last sent; 0 when it never was (or its time cannot be read).</summary>
    public double GetRequestTimeStamp(string meId, string fbId, string data) =>
        Find(meId, fbId, data)?.Attribute("TimeStamp")?.Value is { } stamp
        && double.TryParse(stamp, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;

    /// <summary>Forgets the first record of the request; saves only when one was removed.</summary>
    public void RemoveFBAppRequestNode(string meId, string fbId, string data)
    {
        if (Find(meId, fbId, data) is { } record)
        {
            record.Remove();
            Save();
        }
    }

    /// <summary>The time stamp text of now, as the store keeps it.</summary>
    public static string TimeStampOf(DateTime utc) =>
        (utc.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds.ToString("0.0######", CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts server-merged level records into the regular level records without saving them: for each level number in
    /// order, its record from <paramref name="lstCurrentLocalData"/> (numbers without one are skipped), given its
    /// episode when it has none. The caller saves the level document once afterwards.
    /// </summary>
    public void UpdateLevelData(List<int> lstUpdatedLocalLevelNo, List<LevelData> lstCurrentLocalData)
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        foreach (var levelNo in lstUpdatedLocalLevelNo)
        {
            if (lstCurrentLocalData.Find(d => d.LevelNo == levelNo) is not { } record)
            {
                continue;
            }

            if (record.EpisodeNumber == 0)
            {
                record.SetEpisode(UserProfile.GetEpisodeNumberFromLevelNumber(record.LevelNo, string.Empty));
            }

            profile.UpdateLevelData(record, false, string.Empty);
        }
    }

    /// <summary>The store kept in the preference "FacebookData" instead of the file; nothing uses this form.</summary>
    public void ConnectfacebookdataXml()
    {
        var text = Preferences.GetString("FacebookData", string.Empty);
        if (text.Length == 0)
        {
            XdocFbData = XMLParser.ParseXML(TemplatePath, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory)
                ?? new XDocument(new XElement(FallbackRoot));
            CommitfacebookDataXML();
            return;
        }

        try
        {
            XdocFbData = SafeXml.Parse(text);
        }
        catch (System.Xml.XmlException)
        {
            Log.Warn("GameDataManager: the preference 'FacebookData' is not a document; the sent requests start empty");
            XdocFbData = new XDocument(new XElement(FallbackRoot));
        }
    }

    /// <summary>Writes the store into the preference "FacebookData".</summary>
    public void CommitfacebookDataXML()
    {
        Preferences.SetString("FacebookData", Root.Document!.ToString());
        Preferences.Save();
    }

    protected override void Awake()
    {
        base.Awake();
        ParseDataFiles();
    }

    private XElement Root
    {
        get
        {
            XdocFbData ??= new XDocument(new XElement(FallbackRoot));
            if (XdocFbData.Root == null)
            {
                XdocFbData.Add(new XElement(FallbackRoot));
            }

            return XdocFbData.Root!;
        }
    }

    private XElement? Find(string meId, string fbId, string data) =>
        XdocFbData?.Descendants(RequestElement).FirstOrDefault(e =>
            (string?)e.Attribute("MeId") == meId && (string?)e.Attribute("FbId") == fbId && (string?)e.Attribute("Data") == data);

    private void Save() => XMLParser.SaveXML(Root.Document!, FbDataXMLName, doEncrypt: false);
}
