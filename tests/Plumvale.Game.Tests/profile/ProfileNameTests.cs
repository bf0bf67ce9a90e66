/*
 * Checks how UserProfile shortens a cloud id and falls back on that short id as the name of a
 * guest.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The player's display name and short id.</summary>
public sealed class ProfileNameTests : ProfileTest
{
    /// <summary>
    /// An id without a colon, or without dashes after it, gives an empty string, and so does
    /// "short:a-b".
    /// </summary>
    [Theory]
    [InlineData("eu-west-1:1a2b3c4d-5e6f-7a8b-9c0d-1e2f3a4b5c6d", "9c0d-1e2f3a4b5c6d")]
    [InlineData("short:a-b", "")]
    [InlineData("no-colon-in-this-long-id", "")]
    [InlineData("eu-west-1:nodashesinthispart", "")]
    [InlineData("", "")]
    public void The_short_id_is_the_last_two_groups_after_the_colon(string id, string shortId)
    {
        UserProfile.UniqueId = id;
        Assert.Equal(shortId, UserProfile.GetShortUniqueId());
    }

    [Theory]
    [InlineData(null, "9c0d-1e2f")]
    [InlineData("Guest User 2", "9c0d-1e2f")]
    [InlineData("Mira", "Mira")]
    public void A_guest_is_named_by_the_short_id(string? stored, string name)
    {
        UserProfile.UniqueId = "eu-west-1:1a2b3c4d-9c0d-1e2f";
        // For null the key stays unset, so the lookup itself must cope with a missing name.
        if (stored != null)
        {
            Preferences.SetString("FacebookName", stored);
        }

        Assert.Equal(name, UserProfile.GetUserName());
    }
}
