/*
 * Guards the stored names of saves and cloud rows against changes to the C# member names. Each
 * fixture record, in XML, is read into its class through the game's own mapping, checked member by
 * member, and written out again to compare names and values. Level saves go through the attribute
 * maps on UserProfile, and cloud rows through ProfileRowItems, LevelRowItems and CloudRows.
 * Renaming a member is harmless as long as its mapping keeps the stored name; if the new name
 * reaches the output, older data no longer matches.
 */
using System.Xml.Linq;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// Saves and cloud rows written before the game's members took their C# names: a record read from them lands in
/// the renamed members, and writes back under the very names it was stored under.
/// </summary>
public sealed class StoredNamesTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it; changing an element here would
    /// affect the others.
    /// </summary>
    private static readonly XElement Saves = XElement.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", "before-renames.xml"));

    [Fact]
    public void A_level_save_from_before_reads_into_its_record_and_writes_back_the_same_attributes()
    {
        var stored = Saves.Element("LevelData")!.Element("level")!;
        var record = new LevelData();
        UserProfile.LevelAttributes.Read(stored, record);

        Assert.Equal("4_2", record.VerticalStripe);
        Assert.Equal(4200, record.LevelScore);
        Assert.Equal(("device-7f3a", "fb-51", 4, 2), (record.UniqueId, record.FBId, record.EAverageRemainingObj, record.MPAverageRemainingObj));
        Assert.Equal(1, record.Status);
        // Writes from the filled record, not from the stored element, so an attribute the reader
        // missed shows up as a wrong or missing value.
        AssertSameAttributes(stored, UserProfile.LevelAttributes.NewElement("level", record));
    }

    [Fact]
    public void A_cage_level_save_from_before_reads_into_its_record_and_writes_back_the_same_attributes()
    {
        var stored = Saves.Element("CageModeLevelData")!.Element("level")!;
        var record = new CageModeLevelData();
        UserProfile.CageAttributes.Read(stored, record);

        Assert.Equal("6_1", record.VerticalStripe);
        Assert.Equal("device-7f3a", record.UniqueId);
        AssertSameAttributes(stored, UserProfile.CageAttributes.NewElement("level", record));
    }

    [Fact]
    public void The_profile_row_from_before_reads_into_its_record_and_writes_back_under_its_attribute_names()
    {
        var row = Row("zq_userprofile");
        var record = ProfileRowItems.FromAttributes(row);

        Assert.Equal("4_11", record.VerticalStripe);
        Assert.Equal(57, record.LastUnlockedLevel);
        Assert.Equal(("Desktop", "21-", "fb-51"), (record.Platform, record.FBAgeRange, record.FBId));
        Assert.Equal((3, 2, 1, 1), (record.Level5Tournament, record.Level5TournamentRetries, record.GDPRUser, record.AdsPersonalizedStatus));
        var written = ProfileRowItems.ToAttributes(record);
        // A value sits in S when it is text and in N when it is a number, so whichever is set gets
        // compared. An attribute missing from the written row throws at the index, and extra
        // written attributes are allowed.
        Assert.All(row, a => Assert.Equal(a.Value.S ?? a.Value.N, written[a.Key].S ?? written[a.Key].N));
        AssertNoCodeNames(written.Keys);
    }

    [Fact]
    public void A_level_row_from_before_reads_into_its_record_and_writes_back_under_its_attribute_names()
    {
        var record = LevelRowItems.FromItem(Row("levels"));

        Assert.Equal("4_2", record.VerticalStripe);
        var written = LevelRowItems.ToItem(record, "device-7f3a", "", new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        // The stored name keeps its own spelling, VerticleStripe, while the member is
        // VerticalStripe; correcting the stored one would cut off existing rows.
        Assert.Equal("4_2", written["VerticleStripe"].S);
        Assert.Equal(("fb-51", "5"), (written["FB_Id"].S, written["M_AverageRemainingObj"].N));
        AssertNoCodeNames(written.Keys);
    }

    [Fact]
    public void Rows_written_member_by_member_keep_their_attribute_names()
    {
        // These two classes have no item class of their own in this test: CloudRows turns their
        // members into attributes, so UniqueId must still come out as Unique_Id.
        var reward = CloudRows.ToItem(new EpisodeRewardData { UniqueId = "device-7f3a" });
        var support = CloudRows.ToItem(new SupportData { UniqueId = "device-7f3a" });

        Assert.Equal(Row("episode rewards")["Unique_Id"].S, reward["Unique_Id"].S);
        Assert.Equal("device-7f3a", support["Unique_Id"].S);
        AssertNoCodeNames(reward.Keys.Concat(support.Keys));
    }

    /// <summary>
    /// Compares in one direction: each stored attribute must come back with the same text, a
    /// missing one reads as null and fails, and additional written attributes pass.
    /// </summary>
    private static void AssertSameAttributes(XElement stored, XElement written)
    {
        foreach (var attribute in stored.Attributes())
        {
            Assert.Equal(attribute.Value, (string?)written.Attribute(attribute.Name));
        }

        // Since additional attributes pass the loop, a value written a second time under the
        // member's spelling would go unnoticed without this check.
        Assert.DoesNotContain(written.Attributes(), a => a.Name.LocalName.Contains("Vertical", StringComparison.Ordinal));
    }

    // The C# spellings of stored names: none may reach a row.
    private static void AssertNoCodeNames(IEnumerable<string> written) => Assert.Empty(written.Intersect(
        ["UniqueId", "FBId", "Platform", "FBAgeRange", "Level5Tournament", "GDPRUser", "AdsPersonalizedStatus", "Status", "MAverageRemainingObj", "VerticalStripe"]));

    /// <summary>
    /// Builds a row as the database client would hand it over, with numbers carried as text in N.
    /// Single throws unless exactly one fixture row has the table name, and ToDictionary throws on
    /// a repeated attribute name.
    /// </summary>
    private static Dictionary<string, AttributeValue> Row(string table) =>
        Saves.Elements("row").Single(r => (string?)r.Attribute("table") == table).Elements("attribute").ToDictionary(
            a => (string)a.Attribute("name")!,
            a => (string)a.Attribute("type")! == "N" ? new AttributeValue { N = (string)a.Attribute("value")! } : new AttributeValue((string)a.Attribute("value")!));
}
