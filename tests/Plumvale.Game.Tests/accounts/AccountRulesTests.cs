using Plumvale.Services.Cloud;

namespace Plumvale.Game.Tests.Accounts;

/// <summary>The address check of the account and support forms, and the stored form of passwords.</summary>
public sealed class AccountRulesTests
{
    [Theory]
    [InlineData("a@bc.de", true)] // a one-letter local part, a two-character label, a two-letter last label
    [InlineData("a@b.de", false)] // a label needs two characters before its dot
    [InlineData("first.last@mail.example.com", true)]
    [InlineData("  pat@example.com  ", true)] // trimmed first
    [InlineData("x@", false)]
    [InlineData("@example.com", false)]
    [InlineData("a", false)]
    [InlineData("pat@example.com.", false)]
    [InlineData("pat@1.2.3.4", true)]
    [InlineData("pat@255.255.255.255", true)]
    [InlineData("pat@256.1.1.1", false)]
    [InlineData("pat@example.abcdefghijklmnopqrstuvwx", true)] // a last label of 24 characters
    [InlineData("pat@example.abcdefghijklmnopqrstuvwxy", false)] // and one of 25
    [InlineData("pat@exa mple.com", false)]
    [InlineData("<b>x</b>@example.com", false)]
    public void An_address_is_checked_in_full(string address, bool valid) => Assert.Equal(valid, EmailAddress.IsEmail(address));

    [Fact]
    public void A_long_hostile_text_is_refused_at_once()
    {
        var started = DateTime.UtcNow;
        Assert.False(EmailAddress.IsEmail(new string('a', 200) + "@" + string.Concat(Enumerable.Repeat("a-", 20)) + "!"));
        Assert.False(EmailAddress.IsEmail(new string('a', 5000) + "@example.com"));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void A_stored_password_is_a_salted_hash_that_only_the_exact_password_matches()
    {
        var first = PasswordForm.Hash("secret1");
        var second = PasswordForm.Hash("secret1");
        Assert.StartsWith("pbkdf2-sha256$120000$", first);
        Assert.DoesNotContain("secret1", first);
        Assert.NotEqual(first, second); // a new salt each time
        Assert.True(PasswordForm.Verify("secret1", first));
        Assert.True(PasswordForm.Verify("secret1", second));
        Assert.False(PasswordForm.Verify("Secret1", first));
        Assert.False(PasswordForm.Verify("secret", first));
        Assert.False(PasswordForm.Verify("", first));
    }

    [Theory]
    [InlineData("secret1")] // an old plain value is never a match, not even for itself
    [InlineData("")]
    [InlineData(null)]
    [InlineData("pbkdf2-sha256$0$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$1000$not base64$AAAA")]
    [InlineData("md5$1$abc$def")]
    public void A_stored_value_of_another_form_matches_nothing(string? stored) => Assert.False(PasswordForm.Verify("secret1", stored));

    [Fact]
    public void Addresses_are_one_account_whatever_their_letters_and_spaces() =>
        Assert.Equal("pat@example.com", DataBaseManager.EmailKey("  Pat@Example.COM "));
}
