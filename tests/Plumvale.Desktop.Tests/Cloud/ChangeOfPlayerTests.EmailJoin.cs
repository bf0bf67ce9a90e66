namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A guest who bought something signs in with an e-mail account of another computer: the purchase rows go with the guest to the account, and no request is refused.</summary>
public sealed partial class ChangeOfPlayerTests
{
    [Fact]
    public void A_guest_who_bought_gems_brings_the_purchase_to_the_email_account_they_sign_in_to()
    {
        var email = $"eve.{Guid.NewGuid().ToString("N")[..8]}@example.com";
        var accountId = Identity(Run("other", $"{Account(email)}{Levels(3)}cloud sync\ncloud settle\ndump cloud\n"));

        var guest = Run("guest", "wait 3\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n");
        var guestId = Identity(guest);
        Assert.Single(Purchases(guestId));

        var joined = Run("guest", $"tracking-consent 20\nwait 3\naccount login {email} secret12\nwait 4\ncloud settle\ncloud sync\ncloud settle\ndump profile\ndump cloud\n");
        Assert.Equal(accountId, Identity(joined));
        Assert.False(joined.Contains("AccessDenied", StringComparison.Ordinal) || joined.Contains(": refused", StringComparison.Ordinal), joined);
        Assert.Empty(Purchases(guestId));
        Assert.Single(Purchases(accountId));
        Assert.Contains("last unlocked level 4\n", joined);
        Assert.Matches(@"purchased 50, spent 0\), purchases 1", joined);
    }
}
