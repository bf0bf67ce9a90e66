/*
 * Checks when each review falls due, that the gift is offered and paid once, and what a launch
 * writes to the preferences. The review rules read their state from Preferences, so each test
 * writes the flags and the session count first and then asks NativeReviewManager. The constructor
 * makes sure a UserProfile exists before either test runs.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>When the two reviews are due, the gift offered once a run and paid once, and the flags a launch moves.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class ReviewFlowTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly UserProfile profile;

    public ReviewFlowTests()
    {
        profile = UserProfile.Instance ?? new GameObject("Profile").AddComponent<UserProfile>();
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    private static NativeReviewManager Review => NativeReviewManager.Instance;

    /// <summary>
    /// The second review counts sessions since the launch: 47 - 12 = 35 is enough, 46 - 12 = 34 is
    /// not, and level 299 fails even with 35. The first review is due at level 6 but not at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 6, true, false)]
    [InlineData(0, 0, 5, 7, false, false)]
    [InlineData(1, 12, 46, 300, false, false)]
    [InlineData(1, 12, 47, 300, false, true)]
    [InlineData(1, 12, 47, 299, false, false)]
    public void The_first_review_is_due_on_its_level_and_the_second_after_35_sessions_from_level_300(
        int firstFlag, int launchedAt, int sessions, int level, bool first, bool second)
    {
        Preferences.SetInt("FirstReviewFlag", firstFlag);
        Preferences.SetInt("NativeFlowLaunchedSession", launchedAt);
        Preferences.SetInt(SessionManager.SessionCountKey, sessions);
        Assert.Equal(first, Review.IsFirstReviewAvailable(level));
        Assert.Equal(second, Review.IsSecondRateUsFlow(level));
    }

    [Fact]
    public void The_first_gift_is_offered_once_a_run_pays_ten_gems_once_and_the_launch_sets_only_the_first_flag()
    {
        Social.Use(game.Host, new FakeSocialNetwork(game.Host));
        Constants.IsFacebookAvailable = true;
        // The question itself uses up the offer: the same call with the same level answers true,
        // then false.
        Assert.True(Review.IsReviewRewardPopupAvailable(6));
        Assert.False(Review.IsReviewRewardPopupAvailable(6));
        game.Frames(2);
        Assert.True(Review.IsRequestSuccess);

        UserProfile.LastUnlockedLevel = 6;
        var gems = UserProfile.GemsBalance;
        var gift = new GameObject("gift").AddComponent<InGameReviewRewards>();
        // The second Reveal must pay nothing, so the balance rises by 10 and not 20, and level 6
        // is recorded once, as "6,".
        gift.Reveal();
        gift.Reveal();
        Assert.Equal(gems + 10, UserProfile.GemsBalance);
        Assert.Equal("6,", Preferences.GetString("collectedgift", ""));

        // The launch stores the current session count, here 12, as the starting point for the
        // second review's wait.
        Preferences.SetInt(SessionManager.SessionCountKey, 12);
        Review.LaunchReviewFlow();
        game.Advance(0.5f);
        Assert.Equal((1, 0, 12), (Preferences.GetInt("FirstReviewFlag", 0), Preferences.GetInt("SecondReviewFlag", 0), Preferences.GetInt("NativeFlowLaunchedSession", 0)));
    }
}
