/*
 * Changes the profile through its static state and the preferences, then reads back what reached
 * storage, either after a restart or from the backup folder. The ledger test follows one addition
 * from creation through saving, restart, settling and reconciling with the row's counters. The
 * player test fills balances, levels and preferences, calls ChangePlayer, and checks both the
 * backup and the emptied profile. The last test covers only the order in which BestFirst ranks
 * rows.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Profile;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>What the profile row's work keeps on the device: the balances' ledger, and the backup at a change of player.</summary>
public sealed class ProfileDocumentsTests : ProfileTest
{
    [Fact]
    public void The_ledger_and_its_unsettled_addition_are_saved_with_the_balances_and_read_back_after_a_restart()
    {
        // Free gems count in two balances, so this one call gives the addition a delta of 12 for
        // both Gems and FreeGems.
        UserProfile.AddGems(12, false, UserProfile.Free);
        var ledger = UserProfile.ReadLedger();
        ledger.StartOver("us-west-2:one", "device1");
        // The addition stays pending inside the ledger, so it has to be made before WriteLedger
        // for the restart to find it.
        var addition = ledger.NextAddition(UserProfile.LedgerValue);
        UserProfile.WriteLedger(ledger);

        Restart();
        var read = UserProfile.ReadLedger();
        Assert.Equal(("us-west-2:one", "device1", 12L), (read.Anchor, read.Device, read.Synced["Gems"]));
        Assert.Equal(addition.Sequence, read.Pending!.Sequence);
        Assert.Equal(12L, read.Pending.Deltas["Gems"]);
        Assert.Equal(12L, read.Pending.Deltas["FreeGems"]);

        // The row answers with 5 gems more (another device's): the device takes them and its document keeps them.
        read.Settle(addition.Sequence);
        // Reconcile returns null while an addition is pending, which is why Settle comes first.
        // The row's 17 is 5 above the synced 12, so the device's 12 becomes 17.
        UserProfile.TakeLedgerValues(read.Reconcile(new Dictionary<string, long> { ["Gems"] = 17, ["FreeGems"] = 17 }, UserProfile.LedgerValue)!);
        UserProfile.WriteLedger(read);
        Restart();
        Assert.Equal((17, 17), (UserProfile.GemsBalance, UserProfile.GetFreeGems()));
        // The 5 gems taken from the row must not count as the device's own earnings, or the next
        // addition would send them back.
        Assert.False(UserProfile.ReadLedger().HasChanges(UserProfile.LedgerValue));
    }

    [Fact]
    public void A_change_of_player_keeps_the_device_players_documents_in_a_backup_and_starts_over_as_the_other()
    {
        UserProfile.UniqueId = "us-west-2:0f8fad5b-d9cb-469f-a165-70867728950e";
        UserProfile.AddGems(30, false, UserProfile.Free);
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 900, LevelStar = 2 }, true, "");
        Preferences.SetInt("TotalPower1Used", 4);
        // The first player's ad counters and gift event, which the next player must not inherit.
        foreach (var key in (string[])["TotalAdsSeen", "TotalLevelSkipAds", "TotalRescueAds", "TotalRewardedOtherAds", "TotalAdBannerClicked", "TotalInterestitialAdsClick"])
        {
            Preferences.SetInt(key, 3);
        }

        Preferences.SetString("GiftEventLevels", "4,5,6");
        var changed = false;
        DataBaseManager.OnUserChanged += c => changed = c;

        DataBaseManager.Instance.ChangePlayer("us-west-2:other");

        // The folder is named after the first player's id with the colon replaced by an
        // underscore, as Windows does not allow a colon in file names.
        var backup = "profile-backup/us-west-2_0f8fad5b-d9cb-469f-a165-70867728950e/";
        Assert.Equal("30", (string?)Stored(backup + "UserData.xml").Element("Gems")!.Attribute("value"));
        Assert.Contains(Stored(backup + "LevelData.xml").Elements("level"), l => (string?)l.Attribute("LevelScore") == "900");
        Assert.Equal((0, "us-west-2:other", true), (UserProfile.GemsBalance, UserProfile.UniqueId, changed));
        Assert.DoesNotContain(UserProfile.LevelDetails ?? [], l => l.LevelScore == 900);
        // The fallback of -1 tells a counter written as 0 from one that is missing; "unset" does
        // the same for the gift event below.
        Assert.Equal(0, Preferences.GetInt("TotalPower1Used", -1));
        Assert.Empty(DataBaseManager.Instance.LstUserLocalLevelsData);
        Assert.True(FacebookManager.IsUserChanged);
        Assert.All((string[])["TotalAdsSeen", "TotalLevelSkipAds", "TotalRescueAds", "TotalRewardedOtherAds", "TotalAdBannerClicked", "TotalInterestitialAdsClick"],
            key => Assert.Equal(0, Preferences.GetInt(key, -1)));
        Assert.Equal(string.Empty, Preferences.GetString("GiftEventLevels", "unset"));
    }

    [Fact]
    public void The_best_row_is_the_furthest_on_then_the_richest_and_ties_keep_their_order()
    {
        // Level outranks gems, so "c" comes last despite its 500. Among the rows at level 80, 40
        // gems beat 10, and "b" stays ahead of "d" because it came first.
        var rows = new[] { Row("a", 80, 10), Row("b", 80, 40), Row("c", 12, 500), Row("d", 80, 40) };
        Assert.Equal(["b", "d", "a", "c"], DataBaseManager.BestFirst(rows, r => r.Gems).Select(r => r.UniqueId));
    }

    private static UsersProfileData Row(string id, int level, int gems) => new() { UniqueId = id, LastUnlockedLevel = level, Gems = gems };
}
