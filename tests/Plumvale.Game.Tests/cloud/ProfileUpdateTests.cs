using System.Text.RegularExpressions;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>The one update an upload sends: what it sets, what only a new row gets, what it never touches.</summary>
public sealed class ProfileUpdateTests
{
    [Fact]
    public void The_upload_sets_the_devices_values_adds_the_ledgers_differences_and_leaves_the_makers_and_the_counters_alone()
    {
        var row = new UsersProfileData
        {
            UniqueId = "id", Gems = 90, Gold = 5, LastUnlockedLevel = 7, UserName = "Guest", XmlName = "NA", NewUser = 1,
            GemsToAdd = 0, NextLevelWithDifficulty = "8_M", PushWooshId = "p", Level5TournamentRetries = 2, FirstPlayingDay = "",
        };
        var addition = new LedgerAddition(4, new Dictionary<string, long> { ["Gems"] = -3, ["SpentGems"] = 3 });

        var update = DataBaseManager.ProfileUpdate("zq_userprofile", "id", ProfileRowItems.ToAttributes(row), "dev", addition);
        string Clause(string attribute)
        {
            var name = update.ExpressionAttributeNames.First(n => n.Value == attribute).Key;
            return Regex.Match(update.UpdateExpression, Regex.Escape(name) + @"(?!\d) (= if_not_exists\([^)]*\)|= :\w+|:\w+)").Groups[1].Value;
        }

        Assert.StartsWith("= :a", Clause("UserName"));
        Assert.StartsWith("= if_not_exists(", Clause("NewUser"));
        Assert.StartsWith(":c", Clause("Gems"));
        Assert.StartsWith(":c", Clause("SpentGems"));
        // The maker's values too: the access policy refuses them to a player's keys, so an update naming one would be refused whole.
        foreach (var untouched in new[] { "Unique_Id", "LastUnlockedLevel", "Gold", "NextLevelWithDifficulty", "XmlName", "GemsToAdd", "IsAdEnabledFromServer", "PushWooshId",
            "Level_5_Tournament_Retries", "FirstPlayingDay" })
        {
            Assert.DoesNotContain(untouched, update.ExpressionAttributeNames.Values);
        }

        Assert.Equal("Ledger_dev", update.ExpressionAttributeNames["#seq"]);
        Assert.Equal("4", update.ExpressionAttributeValues[":seq"].N);
        Assert.Equal("attribute_not_exists(#seq) OR #seq < :seq", update.ConditionExpression);
        Assert.Contains(update.ExpressionAttributeValues.Values, v => v.N == "-3");
    }
}
