/*
 * Spawns the boost screen's video popup through the game's UI stack and checks that
 * IsWatchVideoScreen selects the title id and that the title shows the text behind it. The popup
 * templates are registered during the game's set-up, before the popup is spawned by name.
 */
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Ads;

/// <summary>The boost screen's video popup: each view carries its own title, the thank-you after the video.</summary>
public sealed class BoostVideoPopupTests : IDisposable
{
    private readonly TestGame game = TestGame.Start(setUp: h => BoostPopupTemplates.Register(h.Resources));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, "txt_free_boost")]
    [InlineData(false, "txtThanksWatch")]
    public void The_offer_and_the_thank_you_show_their_own_titles(bool offer, string title)
    {
        var popup = game.Stack.SpawnUIScreen(BoostScreen.WatchVideoScreen, false, true)!.GetComponent<BoostScreenWatchVideo>()!;
        popup.IsWatchVideoScreen = offer;
        popup.Show();
        game.Frames(2);

        var text = popup.Title!.GameObject.GetComponent<Text>()!;
        Assert.Equal(title, popup.Title.TxtID);
        Assert.Equal(LocaleManager.Instance.GetTextFromID(title), text.Value);
        // Rules out a title that merely shows its own id, which the comparison above would let
        // through if the lookup returned it.
        Assert.NotEqual(title, text.Value);
    }
}
