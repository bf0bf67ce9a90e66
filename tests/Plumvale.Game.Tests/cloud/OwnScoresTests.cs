using Plumvale.Game.Tests.Profile;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>The player's own level scores and ids, stamped before the profile is fetched.</summary>
public sealed class OwnScoresTests : ProfileTest
{
    [Fact]
    public void Each_played_level_gets_the_players_ids_and_one_score_entry_however_often_it_runs_and_a_stamped_one_is_left_alone()
    {
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 900 }, true, "");
        Profile.UpdateLevelData(new LevelData { LevelNo = 2, LevelScore = 450 }, true, "");
        UserProfile.UniqueId = "us-west-2:0f8fad5b-d9cb-469f-a165-70867728950e";
        FacebookManager.LstFriendsLevelData.Add(new FriendsLevelData(FacebookManager.MeId, 2, 500, UserProfile.UniqueId));

        DataBaseManager.Instance.FillListOnStartUp();

        // Every sync runs it again: records that have the ids are not written again (their saved texts stay good).
        var changes = 0;
        Profile.XdocLevelData!.Changed += (_, _) => changes++;
        DataBaseManager.Instance.FillListOnStartUp();
        Assert.Equal(0, changes);

        var own = FacebookManager.LstFriendsLevelData.Where(e => e.FBId == FacebookManager.MeId).OrderBy(e => e.LevelNo).Select(e => (e.LevelNo, e.LevelScore));
        Assert.Equal([(1, 900), (2, 500)], own);
        Assert.Equal((UserProfile.UniqueId, FacebookManager.MeId), ((string?)StoredLevel(1)!.Attribute("Unique_Id"), (string?)StoredLevel(1)!.Attribute("FB_Id")));
    }
}
