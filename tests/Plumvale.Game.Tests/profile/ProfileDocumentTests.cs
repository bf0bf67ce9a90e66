/*
 * Starts the game on prepared save folders and checks what the profile makes of new, damaged and
 * older documents. A case usually writes a document first and then creates the profile, because
 * the profile reads and upgrades its documents as it starts. Cases with two runs dispose the first
 * host before starting the second on the same folder, so the second sees only what was saved.
 * Preferences are kept in memory, so every run begins without the flags that mark an upgrade as
 * done.
 */
using System.Text;
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The eight save documents: made from their templates on a first start, read back after, upgraded once.</summary>
public sealed class ProfileDocumentTests : IDisposable
{
    private static readonly string[] Documents =
    [
        "LevelData.xml", "Theme_LevelData.xml", "UserData.xml", "PurchaseDetails.xml", "SessionDetails.xml", "QuestDetails.xml",
        "CageModeLevelData.xml", "SpotAdData.xml",
    ];

    /// <summary>
    /// Owns the folder on disk and deletes it at the end. Each test disposes its hosts itself,
    /// before this happens.
    /// </summary>
    private readonly ProfileHost folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_start_makes_all_eight_documents_enciphered_from_their_templates()
    {
        using var host = folder.Run();
        var profile = NewProfile();
        foreach (var name in Documents)
        {
            // Plain XML would begin with '<', so another first character shows that the text is
            // enciphered. Reading it back through Stored then shows that it can be deciphered and
            // parsed.
            Assert.NotEqual('<', host.Data.ReadText(name)![0]);
            Assert.NotNull(Stored(name));
        }

        // The level template's level 1 is the level reached; the theme in play has its level 1 too.
        Assert.Equal([1], UserProfile.LevelDetails!.Select(r => r.LevelNo));
        Assert.Equal(1, UserProfile.LastUnlockedLevel);
        Assert.NotNull(StoredLevel(1, UserProfile.CurrentTheme));
        Assert.Empty(UserProfile.CageModeLevelDetails!);
        Assert.Equal(12, profile.PowerDetails.Count);
        Assert.Equal(1, Preferences.GetInt("StoryStep1Completed", 0));
        Assert.Equal(1, Preferences.GetInt("LevelSequence", 0));
    }

    [Fact]
    public void A_second_profile_leaves_the_first_and_its_documents_alone()
    {
        using var host = folder.Run();
        var first = NewProfile();
        // Gives the first profile a balance that the templates do not have, so a reload by the
        // second one would show as 0 gems.
        UserProfile.AddGems(4, false, UserProfile.Free);
        var second = NewProfile();
        // The second profile is compared with null only after a frame has run. The check uses ==
        // because Assert.Null would look at the bare reference alone.
        host.Frames(1);
        Assert.Same(first, UserProfile.Instance);
        Assert.True(second == null);
        Assert.Equal(4, UserProfile.GemsBalance);
    }

    [Fact]
    public void A_damaged_level_document_comes_back_from_its_previous_version_never_from_the_template()
    {
        using (folder.Run())
        {
            var profile = NewProfile();
            // Two separate changes are needed: the second save turns the state with the won level
            // 1 into the previous version, which is what the next run has to fall back on.
            profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 900, LevelStar = 2 }, true, "");
            profile.CreatenodeWithDefaultValue(2, "");
        }

        using var host = folder.Run();
        var bytes = Encoding.UTF8.GetBytes("not a save at all");
        // Puts the damage in place of the current document without moving that one to the previous
        // version. Otherwise level 2 would come back and the last unlocked level would be 2.
        host.Data.WriteAside("LevelData.xml", bytes);
        NewProfile();

        // The last change (level 2) is lost with the damage; the won level 1 is not.
        Assert.Equal(900, UserProfile.LevelDetails!.Single(r => r.LevelNo == 1).LevelScore);
        Assert.Equal(1, UserProfile.LastUnlockedLevel);
    }

    [Fact]
    public void A_damaged_document_without_a_previous_version_is_kept_aside_before_the_template_takes_its_place()
    {
        using var host = folder.Run();
        // This text deciphers correctly but the XML breaks off, so reading fails at the parser.
        // The folder is new, so there is no previous version to return to.
        var bytes = Encoding.UTF8.GetBytes(DataEncryptor.Encrypt("<UserData><Gems value=\"5\""));
        host.Data.WriteAside("UserData.xml", bytes);
        NewProfile();
        // The damaged bytes must be kept unchanged under the suffixed name. The balance is 0 from
        // the template, not the 5 in the broken text.
        Assert.Equal(bytes, host.Data.ReadBytes("UserData.xml" + XMLParser.UnreadableSuffix));
        Assert.Equal(0, UserProfile.GemsBalance);
    }

    [Fact]
    public void Level_records_of_the_older_element_form_are_kept_in_the_attribute_form()
    {
        using (var host = folder.Run())
        {
            // The older form has `Level` elements with child elements, the current one `level`
            // elements with attributes, and XML names are case-sensitive. Level 2 has no score or
            // stars and must still count as reached.
            var older = new XDocument(new XElement("LevelData",
                new XElement("Level", new XElement("LevelNo", "1"), new XElement("LevelScore", "700"), new XElement("LevelStar", "2")),
                new XElement("Level", new XElement("LevelNo", "2"))));
            XMLParser.SaveXML(older, "LevelData.xml", doEncrypt: true);
            NewProfile();
        }

        using (folder.Run())
        {
            // Reading in a second run shows that the converted records were saved and not only
            // held in memory. No `Level` element may remain beside them, or a level would be
            // stored in both forms.
            NewProfile();
            Assert.Equal((700, 2), (UserProfile.LevelDetails![0].LevelScore, UserProfile.LevelDetails[0].LevelStar));
            Assert.Equal(2, UserProfile.LastUnlockedLevel);
            Assert.Equal("700", (string?)StoredLevel(1)!.Attribute("LevelScore"));
            Assert.Empty(Stored("LevelData.xml").Elements("Level"));
        }
    }

    [Fact]
    public void The_free_counters_reach_older_level_records_once_and_the_flag_follows_the_saved_upgrade()
    {
        using (folder.Run())
        {
            // This record has none of the five counters, and the upgrade flag is absent in a new
            // run, so the profile's start has to add them. They are read from disk, next to the
            // flag that says the upgrade is done.
            var older = new XDocument(new XElement("LevelData", new XElement("level", new XAttribute("LevelNo", "1"), new XAttribute("LevelScore", "10"))));
            XMLParser.SaveXML(older, "LevelData.xml", doEncrypt: true);
            NewProfile();
            var level = StoredLevel(1)!;
            Assert.All(new[] { "FreeCoins", "FreeGems", "FreePowers", "FreeRescue", "TotalAdSeen" }, a => Assert.Equal("0", (string?)level.Attribute(a)));
            Assert.Equal(1, Preferences.GetInt("DataUpdate_FreeCoinsInLevel", 0));
        }
    }

    [Fact]
    public void Boosts_seven_to_ten_reach_an_older_user_document_and_are_saved()
    {
        using (folder.Run())
        {
            // Power 8 is already present with 6, so the upgrade may add only 7, 9 and 10, each
            // with a count of 2, and must leave 1 and 8 as they are.
            var older = new XDocument(new XElement("UserData",
                new XElement("Gems", new XAttribute("value", "3")),
                new XElement("Power", new XAttribute("id", "1"), new XAttribute("value", "4"), new XAttribute("Desc", "Hammer")),
                new XElement("Power", new XAttribute("id", "8"), new XAttribute("value", "6"), new XAttribute("Desc", "Bomb-Plus"))));
            XMLParser.SaveXML(older, "UserData.xml", doEncrypt: true);
            NewProfile();
            Assert.Equal(1, Preferences.GetInt("newPowersAddedInXml", 0));
        }

        using (folder.Run())
        {
            // The flag is gone in this run, so the upgrade meets a document that already has the
            // powers. The list of ids shows that none is added twice and that new ones follow the
            // existing ones.
            NewProfile();
            Assert.Equal((4, 2, 6, 2, 2), (UserProfile.GetPowerCount(1), UserProfile.GetPowerCount(7), UserProfile.GetPowerCount(8), UserProfile.GetPowerCount(9), UserProfile.GetPowerCount(10)));
            Assert.Equal(["1", "8", "7", "9", "10"], Stored("UserData.xml").Elements("Power").Select(p => (string)p.Attribute("id")!));
        }
    }

    [Fact]
    public void Saving_a_group_writes_only_its_documents()
    {
        using var host = folder.Run();
        var profile = NewProfile();
        // Both documents are then changed in memory, so an unchanged theme text on disk shows that
        // the group left it out, not that there was nothing to write. Saving everything afterwards
        // brings the theme record to disk.
        var theme = host.Data.ReadText("Theme_LevelData.xml");
        profile.ThemeXdocLevelData!.Root!.Add(new XElement("level", new XAttribute("LevelNo", "3"), new XAttribute("Theme", "X")));
        profile.XdocLevelData!.Root!.Add(new XElement("level", new XAttribute("LevelNo", "3")));
        profile.SaveAllXML(UserProfile.XmlToSave.LevelXml);
        Assert.Equal(theme, host.Data.ReadText("Theme_LevelData.xml"));
        Assert.NotNull(StoredLevel(3));
        profile.SaveAllXML(UserProfile.XmlToSave.AllXml);
        Assert.NotNull(StoredLevel(3, "X"));
    }
}
