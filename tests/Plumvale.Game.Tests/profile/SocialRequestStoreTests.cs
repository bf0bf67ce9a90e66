/*
 * Checks the store of requests sent to friends, and the copying of server level records into the
 * profile. Requests are keyed by sender, friend and request type together, and their times are
 * Unix seconds that may carry a fraction. The tests fetch GameDataManager.Instance after starting
 * a host, and a second host on the same folder shows what was really saved.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The lives sent to friends are remembered with their times across runs, in a plain document of their own.</summary>
public sealed class SocialRequestStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-requests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_sent_life_is_remembered_across_a_restart_and_forgotten_once_removed()
    {
        using (Run())
        {
            var store = GameDataManager.Instance;
            Assert.Equal(0, store.GetRequestTimeStamp("me", "ann", "send_life")); // never sent: a life may go at once
            store.InsertFBAppRequestNode("me", "ann", "send_life", "1767225600.25");
            store.InsertFBAppRequestNode("me", "ann", "send_life", "1767229200.5"); // no look-up first: two records
            // Midnight UTC on 1 January 2026 is 1767225600 in Unix seconds, the value expected
            // after the restart.
            store.InsertFBAppRequestNode("me", "bob", "send_life", GameDataManager.TimeStampOf(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        }

        using var host = Run();
        Assert.StartsWith("<", host.Data.ReadText("FacebookData.xml")!.Trim()); // plain, never enciphered
        var reread = GameDataManager.Instance;
        Assert.Equal(1767225600.25, reread.GetRequestTimeStamp("me", "ann", "send_life")); // the earlier record answers
        Assert.Equal(1767225600, reread.GetRequestTimeStamp("me", "bob", "send_life"));
        Assert.Equal(0, reread.GetRequestTimeStamp("me", "Ann", "send_life")); // compared exactly
        Assert.Equal(0, reread.GetRequestTimeStamp("me", "ann", "invite"));

        // One call removes one record, the earlier, so the later time for the same key now
        // answers.
        reread.RemoveFBAppRequestNode("me", "ann", "send_life");
        Assert.Equal(1767229200.5, reread.GetRequestTimeStamp("me", "ann", "send_life"));
        var saved = host.Data.ReadText("FacebookData.xml");
        // Removing a request that was never stored must leave the document's text unchanged.
        reread.RemoveFBAppRequestNode("me", "nobody", "send_life");
        Assert.Equal(saved, host.Data.ReadText("FacebookData.xml"));
        // Three records were inserted and one removed, which leaves ann's later one and bob's.
        Assert.Equal(2, SafeXml.Parse(saved!).Descendants(GameDataManager.RequestElement).Count());
    }

    [Fact]
    public void A_store_that_cannot_be_read_starts_empty_and_still_records()
    {
        using var host = Run();
        // The text breaks off inside an attribute, so it cannot be parsed as XML at all.
        host.Data.WriteText("FacebookData.xml", "<FacebookData><FBReqData MeId=");
        var store = GameDataManager.Instance;
        Assert.Equal(0, store.GetRequestTimeStamp("me", "ann", "send_life"));
        store.InsertFBAppRequestNode("me", "ann", "send_life", "12.5");
        Assert.Equal(12.5, store.GetRequestTimeStamp("me", "ann", "send_life"));
    }

    [Fact]
    public void Server_level_records_are_written_back_with_their_episode_and_without_a_save()
    {
        using var host = Run();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        var fromServer = new List<LevelData>
        {
            new() { LevelNo = 41, LevelScore = 900, LevelStar = 2 },
            new() { LevelNo = 3, LevelScore = 300, EpisodeNumber = 7 },
        };

        // The number list decides which server records are taken; an empty one takes none, even
        // though records are supplied.
        GameDataManager.Instance.UpdateLevelData([], fromServer);
        Assert.Null(profile.GetLevelData(41, ""));

        // Level 5 is asked for but the server list lacks it, so no record is made. Level 41
        // arrives without an episode and is given 2, while level 3 keeps the 7 it came with.
        GameDataManager.Instance.UpdateLevelData([3, 5, 41], fromServer);
        Assert.Equal((900, 2, 2), (profile.GetLevelData(41, "")!.LevelScore, profile.GetLevelData(41, "")!.LevelStar, profile.GetLevelData(41, "")!.EpisodeNumber));
        Assert.Equal(7, profile.GetLevelData(3, "")!.EpisodeNumber);
        Assert.Null(profile.GetLevelData(5, ""));
    }

    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir });
}
