using Plumvale.Engine;
using static Plumvale.Game.UserProfile;

namespace Plumvale.Game.Tests.Profile;

/// <summary>What the profile's start does on its own once the records are loaded.</summary>
public sealed class ProfileStartTests : ProfileTest
{
    [Fact]
    public void A_start_in_episode_two_rates_the_player_without_anyone_asking()
    {
        for (var level = 1; level <= 41; level++)
        {
            Profile.CreatenodeWithDefaultValue(level, "");
            var record = Profile.GetLevelData(level, "")!;
            record.TotalLevelRetry = level == 1 ? 60 : 0;
            Profile.UpdateLevelData(record, doSaveXML: true, "");
        }

        var restarted = Restart();
        // Only ten levels are packaged, so the level reached is capped below episode two; the loader runs a frame on.
        LastUnlockedLevel = 41;
        Host.Advance(1f);
        Assert.Equal(UserType.Poor, restarted.CurrentUserType);
        Assert.Equal((int)UserType.Poor, Preferences.GetInt("CurrentUserType"));
    }
}
