/*
 * Checks the log-in banner by its position over time, and the log-out question by tapping both of
 * its answers and reading the account's address and the screen stack. Both tests use the one
 * headless game made with the instance, without the main scene.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Accounts;

/// <summary>The banner after an e-mail log-in and the question before its log-out.</summary>
public sealed class SignInPromptsTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The waits add up from the call: at 0.8 seconds the strip is still at 0, at 1.6 it is down,
    /// at 6.6 it is back at 0, and at 7.3 the object is gone.
    /// </summary>
    [Fact]
    public void The_banner_drops_in_after_a_second_goes_back_up_five_seconds_later_and_is_gone_seven_seconds_in()
    {
        var banner = SignInPrompts.ShowBanner();
        Assert.NotNull(banner);
        var strip = GameObject.Find(SignInPrompts.Banner + "/MainContent")!.RectTransform!;
        game.Advance(0.8f);
        Assert.Equal(0f, strip.AnchoredPosition.Y, 1);

        game.Advance(0.8f);
        Assert.True(strip.AnchoredPosition.Y < -100f, $"the strip stands at {strip.AnchoredPosition.Y}");
        // The strip must not catch taps meant for the screen beneath it.
        Assert.False(strip.GetComponent<Image>()!.RaycastTarget);

        game.Advance(5f);
        Assert.Equal(0f, strip.AnchoredPosition.Y, 1);
        game.Advance(0.7f);
        Assert.Null(GameObject.Find(SignInPrompts.Banner));
    }

    [Fact]
    public void Log_out_asks_first_cancel_keeps_the_account_and_log_out_signs_it_out_and_closes_its_screen()
    {
        // Signed in before the profile screen is spawned, so there is an account to log out of.
        UserProfile.UserEmailId = "kit@example.com";
        game.Stack.SpawnUIScreen(AccountTemplates.Profile, false, true);
        game.Advance(1f);
        game.Tap(AccountTemplates.Profile + "/MainContent/Form/btn-logout");
        game.Advance(1f);
        Assert.Equal(SignInPrompts.LogoutQuestion, game.Stack.PeekScreenName());
        Assert.Equal("kit@example.com", UserProfile.UserEmailId);

        game.Tap(SignInPrompts.LogoutQuestion + "/MainContent/btn-cancel");
        game.Advance(1.5f);
        Assert.Equal(AccountTemplates.Profile, game.Stack.PeekScreenName());
        Assert.Equal("kit@example.com", UserProfile.UserEmailId);

        game.Tap(AccountTemplates.Profile + "/MainContent/Form/btn-logout");
        game.Advance(1f);
        game.Tap(SignInPrompts.LogoutQuestion + "/MainContent/btn-disconnect");
        game.Advance(1.5f);
        // "NA" is the value that stands for no signed-in address.
        Assert.Equal("NA", UserProfile.UserEmailId);
        Assert.DoesNotContain(AccountTemplates.Profile, game.Stack.Names());
        Assert.DoesNotContain(SignInPrompts.LogoutQuestion, game.Stack.Names());
    }
}
