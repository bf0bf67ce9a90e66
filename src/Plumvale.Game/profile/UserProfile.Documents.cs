using System.Collections;
using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the eight save documents. Each is read enciphered from the data folder when the profile is created,
/// made from its packaged template only when it is missing (a damaged one is put back from its previous version by
/// the document store, or kept aside as "name.unreadable" first), held in memory and written whole, enciphered and
/// atomically, whenever one of its records changes. One that is there but cannot be read is never replaced by its
/// template: the run plays on the template in memory and writes nothing over the stored one (see the save retry).
/// </summary>
public partial class UserProfile
{
    /// <summary>The player's documents (and their previous versions): a change of player backs them up and starts them over.</summary>
    private static readonly Keeps DocumentsKept = Keeps.OfPlayer().AndOfPlayerFiles(
        "UserData.xml*", "LevelData.xml*", "PurchaseDetails.xml*", "SessionDetails.xml*", "CageModeLevelData.xml*", "QuestDetails.xml*", "Theme_LevelData.xml*", BackupFolder + "/")
        .AndOfComputer("DataUpdate_FreeCoinsInLevel", "DataUpdate_ScreenFlowinSession");

    /// <summary>Where the packaged templates of the documents lie.</summary>
    public const string TemplateFolder = "DataFiles/";

    /// <summary>The level document's file name.</summary>
    public const string LevelDocumentName = "LevelData.xml";

    public string LevelXMLName = LevelDocumentName;
    public string ThemeLevelXMLName = "Theme_LevelData.xml";
    public string UserDataXMLName = "UserData.xml";
    public string PowerDetailsXMLName = "UserData.xml";
    public string PurchaseDetailsXMLName = "PurchaseDetails.xml";
    public string SessionXMLName = "SessionDetails.xml";
    public string CagemodeXMLName = "CageModeLevelData.xml";
    public string QuestXMLName = "QuestDetails.xml";
    public string SpotAdXMLName = "SpotAdData.xml";

    // The documents, held for the life of the profile; every save writes one whole.
    public XDocument? XdocUserData;
    public XDocument? ThemeXdocLevelData;
    public XDocument? XdocPurchaseDetails;
    public XDocument? XdocSessionDetails;
    public XDocument? XdocCageModeLevelData;
    public XDocument? XdocQuestDetails;
    public XDocument? XdocSpotAd;

    private XDocument? levelDocument;

    /// <summary>
    /// The level document as a tree. A long-time player's records are held as their texts instead (see
    /// <see cref="HeldChildren"/>); a caller that walks the tree has them put into it first, once.
    /// </summary>
    public XDocument? XdocLevelData
    {
        get
        {
            if (levelDocument is { } document)
            {
                DocumentText.Of(document).Expand();
            }

            return levelDocument;
        }

        set => levelDocument = value;
    }

    /// <summary>Whether the level document is there, without its records put into a tree.</summary>
    internal bool HasLevelDocument => levelDocument != null;

    /// <summary>The regular records held as texts; null while they are in the tree.</summary>
    internal HeldChildren? HeldLevels => levelDocument is { } document ? DocumentText.Of(document).Held : null;

    /// <summary>
    /// Has the level document read and parsed on a worker while the loading screen runs, its records too: at
    /// thousands of levels they are what would hold the frame the profile is made in.
    /// </summary>
    public static void PrefetchLevelDocument(int minBytes = XMLParser.PrefetchMinBytes) =>
        XMLParser.PrefetchStored(LevelDocumentName, isEncrypted: true, ReadLevelsAhead, minBytes, HoldLevelsAhead);

    /// <summary>Reads or makes the eight documents, runs the one-time upgrades and loads the records.</summary>
    public void ParseDataFiles()
    {
        ReleaseUnreadable();
        XdocLevelData = ReadDocument(LevelXMLName, "LevelData", "LevelData", "level");
        ThemeXdocLevelData = ReadDocument(ThemeLevelXMLName, "Theme_LevelData", "ThemeLevelData", "level");
        XdocUserData = ReadDocument(UserDataXMLName, "UserData", "UserData", null);
        XdocPurchaseDetails = ReadDocument(PurchaseDetailsXMLName, "PurchaseDetails", "PurchaseDetails", "PurchasedProduct");
        XdocSessionDetails = ReadDocument(SessionXMLName, "SessionDetails", "SessionDetails", "Session");
        XdocQuestDetails = ReadDocument(QuestXMLName, "QuestDetails", "QuestDetails", "Quest");
        XdocCageModeLevelData = ReadDocument(CagemodeXMLName, "CageModeLevelData", "CageModeLevelData", "level");
        AddFreeCountersToLevels();
        AddScreenFlowToSessions();
        XdocSpotAd = ReadDocument(SpotAdXMLName, "SpotAdData", "SpotAdData", "Games");
        RecoverGrantedOrders();
        LoadRecords();
        StartCoroutine(DataLoader());
    }

    /// <summary>Copies a packaged template into the data folder, enciphered, and gives the document back.</summary>
    public XDocument? CreateXMl(XDocument? xdoc, string xmlName, string resourcePath)
    {
        var template = XMLParser.ParseXML(resourcePath, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
        if (template == null)
        {
            Log.Error($"UserProfile: the packaged template '{resourcePath}' is missing; '{xmlName}' starts empty");
            return null;
        }

        Save(template, xmlName);
        return template;
    }

    /// <summary>
    /// What runs after the records are loaded: the spot-ad order when offline, the player's type, then, half a
    /// second on, the check of the maker's other games; the level events restore their state there too once they
    /// keep one between runs.
    /// </summary>
    public IEnumerator DataLoader()
    {
        yield return UnlockTemporaryLevels();
        if (!IsInternetAvailable())
        {
            FillSpotAdPriorityList();
        }

        UpdateCurrentUserType();
        yield return new WaitForSeconds(0.5f);

        // A paid spin left half done by a run that ended in the middle is settled first (a prize waits for the cloud).
        RefundUnplayedSpins();
        LevelGiftEventController.RestoreStoredEvents();
        CheckIfOtherGameInstalled(false);
    }

    /// <summary>Saves one group of documents.</summary>
    public void SaveAllXML(XmlToSave obj)
    {
        switch (obj)
        {
            case XmlToSave.UserXml:
                CommitUserDataXML();
                break;
            case XmlToSave.LevelXml:
                CommitLevelDataXML();
                break;
            case XmlToSave.UserAndLevelXml:
                CommitUserDataXML();
                CommitLevelDataXML();
                break;
            case XmlToSave.AllXml:
                CommitUserDataXML();
                CommitLevelDataXML();
                CommitThemeLevelDataXML();
                break;
        }
    }

    public void CommitLevelDataXML() => Commit(levelDocument, LevelXMLName);

    public void CommitThemeLevelDataXML() => Commit(ThemeXdocLevelData, ThemeLevelXMLName);

    public void CommitCageModeXML() => Commit(XdocCageModeLevelData, CagemodeXMLName);

    public void CommitQuestDetailsXML() => Commit(XdocQuestDetails, QuestXMLName);

    public void CommitUserDataXML() => Commit(XdocUserData, UserDataXMLName);

    public void CommitSessionDataXML() => Commit(XdocSessionDetails, SessionXMLName);

    public void CommitPurchaseDetailsXML() => Commit(XdocPurchaseDetails, PurchaseDetailsXMLName);

    // The documents are opened when the profile is created; these stay for the callers that ask first.
    public void ConnectlevelmanagerXml()
    {
    }

    public void ConnectThemeLevelmanagerXml()
    {
    }

    public void ConnectCageModeXML()
    {
    }

    public void ConnectSessionDataXML()
    {
    }

    public void ConnectQuestDetailXML()
    {
    }

    public void ConnectUserXml()
    {
    }

    /// <summary>Starts the player over: the user, level and purchase documents go back to their templates and everything is read again.</summary>
    public void DeleteAllFiles()
    {
        foreach (var name in new[] { UserDataXMLName, LevelXMLName, PurchaseDetailsXMLName })
        {
            GameHost.Current.Data.Delete(name);
        }

        ParseDataFiles();
    }

    /// <summary>Where a change of player keeps the documents of the player the device held.</summary>
    public const string BackupFolder = "profile-backup";

    /// <summary>
    /// Copies the stored documents, as they lie in the data folder, to "profile-backup/ID/" for the player
    /// <paramref name="previousId"/> (the id kept to letters, digits, "-" and "_"; "guest" without one). A backup
    /// of the same player taken before is replaced. Gives the folder.
    /// </summary>
    public string BackupDocuments(string previousId)
    {
        var name = string.Concat((previousId.Length == 0 ? "guest" : previousId).Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        var folder = BackupFolder + "/" + name;
        var data = GameHost.Current.Data;
        foreach (var document in new[] { UserDataXMLName, LevelXMLName, PurchaseDetailsXMLName, SessionXMLName, CagemodeXMLName, QuestXMLName, ThemeLevelXMLName })
        {
            if (data.ReadBytes(document) is { } bytes)
            {
                data.WriteBytes(folder + "/" + document, bytes);
            }
        }

        return folder;
    }

    /// <summary>Puts the user document back to its template; the caller resets the balances and powers in memory.</summary>
    public void DeleteUserData() => XdocUserData = CreateXMl(null, UserDataXMLName, TemplateFolder + "UserData");

    /// <summary>Whether the data folder holds the file.</summary>
    public static bool FileExists(string path) => GameHost.Current.Data.Exists(path);

    private static void Commit(XDocument? document, string name)
    {
        if (document != null && !HoldCommit(document, name))
        {
            Save(document, name);
        }
    }

    /// <summary>
    /// The stored document, or its template when there is none. A stored document of another shape is damaged, not
    /// empty: the store restores its previous version or keeps its bytes aside before the template takes its place.
    /// </summary>
    private XDocument? ReadDocument(string fileName, string template, string root, string? child)
    {
        bool IsWhole(XDocument d) => d.Root is { } r && r.Name.LocalName == root
            && (child == null || r.Elements().All(e => e.Name.LocalName == child || (child == "level" && IsOlderLevelElement(e))));

        var stored = XMLParser.ParseStoredXML(fileName, true, IsWhole, out var unreadable);
        if (unreadable)
        {
            // The stored one is the player's and stays as it is; this run plays on its template, in memory only.
            HoldUnreadable(fileName);
            return XMLParser.ParseXML(TemplateFolder + template, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
        }

        if (stored?.Root is { } held && held.Elements().Any(IsOlderLevelElement))
        {
            UpgradeOlderLevelElements(held);
            Commit(stored, fileName);
        }

        return stored ?? CreateXMl(null, fileName, TemplateFolder + template);
    }

    /// <summary>
    /// One-time upgrade: level records of older documents gain the counters of free coins, gems, powers, continues
    /// and ads. The done-flag is set only once both documents are saved, so a run killed on the way upgrades again.
    /// </summary>
    private void AddFreeCountersToLevels()
    {
        const string flag = "DataUpdate_FreeCoinsInLevel";
        if (Preferences.GetInt(flag, 0) != 0)
        {
            return;
        }

        // Records held as texts have every counter: they are held only then.
        foreach (var document in new[] { HeldLevels != null ? null : XdocLevelData, ThemeXdocLevelData })
        {
            foreach (var level in document?.Root?.Elements("level") ?? [])
            {
                foreach (var name in FreeCounterAttributes)
                {
                    if (level.Attribute(name) == null)
                    {
                        level.SetAttributeValue(name, "0");
                    }
                }
            }
        }

        CommitLevelDataXML();
        CommitThemeLevelDataXML();
        Preferences.SetInt(flag, 1);
    }

    /// <summary>One-time upgrade: sessions of older documents gain their screen flow ("NA"); the flag follows the save.</summary>
    private void AddScreenFlowToSessions()
    {
        const string flag = "DataUpdate_ScreenFlowinSession";
        if (Preferences.GetInt(flag, 0) != 0)
        {
            return;
        }

        foreach (var session in XdocSessionDetails?.Root?.Elements("Session") ?? [])
        {
            if (session.Attribute("ScreenFlow") == null)
            {
                session.SetAttributeValue("ScreenFlow", "NA");
            }
        }

        CommitSessionDataXML();
        Preferences.SetInt(flag, 1);
    }

    /// <summary>The records of every document, in the order each relies on the ones before.</summary>
    private void LoadRecords()
    {
        LoadLevelData();
        LoadCageModeLevelData();
        UpdateLevelIfCompelteAll();
        UpdateLevelXmlIfNeeded(true);
        UpdateThemeLevelXmlIfNeeded(true);
        AddNewPowerElements();
        LoadUserData();
        UserEmailId = Preferences.GetString("UserEmailId", UserEmailId);
        if (UserDataValue("PlayingDay") == "0")
        {
            XdocUserData?.Root?.Element("PlayingDay")?.SetAttributeValue("value", Time.Wall.UtcNow.ToString(DateTimeFormat, Invariant));
            CommitUserDataXML();
        }

        FirstPlayingDay = ExtensionMethods.TryParseDateTime(UserDataValue("PlayingDay") ?? "", Time.Wall.UtcNow);
        DeviceInfo = GameUIController.Instance?.IsPhone() ?? true ? "Phone" : "Tablet";
    }

    private string? UserDataValue(string element) => XdocUserData?.Root?.Element(element)?.Attribute("value")?.Value;
}
