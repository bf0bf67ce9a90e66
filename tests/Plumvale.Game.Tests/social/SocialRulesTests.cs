/*
 * Checks the list rules on small hand-made lists: whom to ask for scores, how a score is filed,
 * how the panel ranks and shortens names, and which pictures are refused. These rules are static
 * functions fed directly, so only the stored-id test needs a host, for its preferences.
 */
using Plumvale.Services;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>The social lists' rules: the friends' scores filed, the panel's ranking and names, and the pictures taken.</summary>
public sealed class SocialRulesTests
{
    /// <summary>
    /// Each call builds a new list, so no test sees another's changes. f3 has reached the highest
    /// level but has an empty cloud id.
    /// </summary>
    private static List<PlayingFriendsData> Friends() =>
    [
        new("me", "Ada", 40) { UniqueId = "u-me" },
        new("f1", "Grace", 40) { UniqueId = "u1" },
        new("f2", "Alan", 12) { UniqueId = "u2" },
        new("f3", "Edsger", 55) { UniqueId = "" },
    ];

    [Fact]
    public void Only_friends_who_reached_the_level_with_a_cloud_id_are_asked_never_the_player()
    {
        // f3 on 55 is left out for want of a cloud id. The level itself counts as reached, so
        // asking for 12 brings in f2, who is on 12.
        Assert.Equal(["f1"], DataBaseManager.FriendsAtLevel(Friends(), 20, "me").Select(f => f.Id));
        Assert.Equal(["f1", "f2"], DataBaseManager.FriendsAtLevel(Friends(), 12, "me").Select(f => f.Id));
    }

    [Theory]
    [InlineData(0, 900)]
    [InlineData(800, 900)]
    [InlineData(1200, 1200)]
    public void A_friends_row_raises_a_known_score_only_when_higher_and_a_zero_is_never_filed(int score, int kept)
    {
        var scores = new List<FriendsLevelData> { new("f1", 7, 900, "u1") };
        DataBaseManager.FileScore(scores, Friends(), "u1", 7, score);
        Assert.Equal(kept, Assert.Single(scores).LevelScore);

        // Neither a zero from a known friend nor a score under an unknown cloud id adds a row;
        // u2's 300 then does, filed under the social id f2.
        DataBaseManager.FileScore(scores, Friends(), "u2", 7, 0);
        DataBaseManager.FileScore(scores, Friends(), "u-stranger", 7, 500);
        Assert.Single(scores);
        DataBaseManager.FileScore(scores, Friends(), "u2", 7, 300);
        Assert.Equal("f2", scores[1].FBId);
    }

    [Fact]
    public void Each_person_is_ranked_once_by_their_best_score_and_equal_scores_keep_their_order()
    {
        var scores = new List<FriendsLevelData>
        {
            new("f1", 5, 300, "u1"), new("me", 5, 700, "u-me"), new("f1", 5, 900, "u1"),
            new("f2", 5, 700, "u2"), new("f2", 6, 9999, "u2"),
        };
        // f1 keeps 900 over 300, the 9999 belongs to level 6 and is ignored, and the tie at 700
        // leaves me before f2, as in the input.
        Assert.Equal([("f1", 900), ("me", 700), ("f2", 700)], FacebookPanel.Ranked(scores, 5).Select(r => (r.FBId, r.LevelScore)));
    }

    /// <summary>
    /// Edsger has exactly six letters and stays whole; Barbara has seven, so six are kept and dots
    /// added.
    /// </summary>
    [Theory]
    [InlineData("Grace Hopper", "Grace")]
    [InlineData("Edsger", "Edsger")]
    [InlineData("Barbara Liskov", "Barbar...")]
    public void A_first_name_longer_than_six_is_cut(string name, string shown) => Assert.Equal(shown, FacebookPanel.ShortFirstName(name));

    [Fact]
    public void The_stored_social_id_is_known_from_the_first_read_before_the_network_starts()
    {
        // FBInit is not called, so the id can only come from the preferences.
        using var host = new Plumvale.Engine.GameHost(new Plumvale.Engine.HeadlessPlatform(), new Plumvale.Engine.HostOptions { Seed = 1, InMemoryPreferences = true });
        Plumvale.Engine.Preferences.SetString("FacebookId", "31337");
        Assert.Equal("31337", FacebookManager.MeId);
    }

    [Fact]
    public void A_picture_that_is_not_a_small_png_is_refused()
    {
        // A refusal is a null result and not an exception, also for one byte over the limit.
        Assert.Null(PictureDecoder.Decode([1, 2, 3]));
        Assert.Null(PictureDecoder.Decode(new byte[PictureDecoder.MaxBytes + 1]));
        var header = Convert.FromHexString("89504E470D0A1A0A0000000D49484452" + "00001000" + "00001000" + "0806000000");
        Assert.Null(PictureDecoder.Decode([.. header, 0, 0, 0, 0]));
    }
}
