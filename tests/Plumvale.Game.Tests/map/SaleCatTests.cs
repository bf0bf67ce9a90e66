/*
 * Drives the sale cat through a running offer, through its idle cycle alone and through its
 * walk-out. The first and last tests open a whole map, because the cat hangs on the episode screen
 * and its exit has to reach the offer controller and the screen stack. The middle test needs only
 * the figure, which the Cat helper spawns on a bare canvas. Clip names collected from ClipStarted
 * show which animations ran, and all waiting is done by advancing game time.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>The sale cat: it walks on with the offer's countdown, idles and points in turn, and walks off for the offer.</summary>
public sealed class SaleCatTests
{
    [Fact]
    public void A_countdown_brings_the_cat_with_its_clock_and_its_end_hands_over_to_the_offer_button_and_popup()
    {
        using var map = MapGame.Open();
        var game = map.Game;
        var screen = EpisodeScreen.Instance!;
        // The waits below are fitted to these 20 seconds: about 5.6 pass before the clock is read,
        // so some 14 remain and the text matches 00:00:1x. The next 14.5 carry the total just past
        // 20. Changing one wait means checking the others.
        OfferController.Instance.StartOfferCountdown(20, "Sweet Deal");
        game.Frames(2);

        // Over the bare map the countdown's screen opens first; the cat comes when it closes.
        Assert.Equal(EpisodeScreen.PreviousOfferScreen, game.Stack.PeekScreenName());
        Assert.Null(screen.CatForOffer);
        game.Advance(0.6f);
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        var cat = screen.CatForOffer!;
        Assert.Equal("Cat(Clone)", cat.Name);
        var figure = cat.GetComponent<SkeletonAnimation>()!;
        var played = new List<string>();
        figure.ClipStarted += e => played.Add(e.Name);
        Assert.False(screen.OfferContainer!.ActiveSelf);

        game.Advance(4f);
        var bubble = cat.Transform.Find("CatSaleText")!;
        Assert.Equal("Sweet Deal", bubble.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Matches(@"^00:00:1\d$", bubble.Find("txt-countdown")!.GameObject.GetComponent<Text>()!.Value);

        // The countdown ends: the cat walks off, and a moment later the offer shows its button and opens its popup.
        game.Advance(14.5f);
        Assert.Contains(CatSpineAnimationForSale.WalkOut, played);
        Assert.True(OfferController.Instance.OfferCountdownCompleted);
        game.Advance(OfferController.OfferStartDelay + 0.5f);
        // Either outcome counts as gone: the object destroyed, or still there but inactive.
        Assert.True(cat == null || !cat.ActiveInHierarchy);
        Assert.Null(screen.CatForOffer);
        Assert.True(screen.OfferContainer.ActiveSelf);
        Assert.Equal("Sweet Deal", screen.OfferContainer.Transform.Find("btn-offer/txt-sale")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("OfferScreen", game.Stack.PeekScreenName());
    }

    [Fact]
    public void After_walking_in_the_cat_idles_three_times_points_once_and_so_on()
    {
        using var game = TestGame.Start();
        var (cat, played) = Cat(game);
        cat.CatWalkInAnimation();
        game.Advance(25f);

        var expected = new[] { "walk_In", "Idle", "Idle", "Idle", "Pointing", "Idle", "Idle", "Idle", "Pointing", "Idle" };
        // Only the first ten clips are compared, so extra ones played within the 25 seconds do no
        // harm, while too few fail. Cutting the prefix turns Cat_Sale_Idle into Idle.
        Assert.Equal(expected, played.Take(expected.Length).Select(c => c.Replace("Cat_Sale_", string.Empty, StringComparison.Ordinal)));
    }

    /// <summary>
    /// With the flag false, the walk-out opens the popup and clears CatForOffer; with it true, no
    /// popup comes and the reference stays. The flag itself must come out as it went in.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_walk_out_ends_in_the_offer_popup_only_while_the_countdown_is_not_marked_complete(bool completed, bool opens)
    {
        using var map = MapGame.Open();
        var screen = EpisodeScreen.Instance!;
        var offer = OfferController.Instance;
        offer.IsOfferAvailable = true;
        offer.OfferCountdownCompleted = completed;
        screen.CatForOffer = Resources.Spawn(SaleCatTemplates.CatTemplate, screen.Transform);
        map.Game.Frames(2);
        screen.CatForOffer!.GetComponent<CatSpineAnimationForSale>()!.CatWalkOutAnimation();
        map.Game.Advance(3f);

        Assert.Equal(opens, map.Game.Stack.PeekScreenName() == "OfferScreen");
        Assert.Equal(!opens, screen.CatForOffer != null);
        Assert.Equal(completed, offer.OfferCountdownCompleted);
    }

    private static (CatSpineAnimationForSale Cat, List<string> Played) Cat(TestGame game)
    {
        SaleCatTemplates.Register(game.Host.Resources);
        var go = Resources.Spawn(SaleCatTemplates.CatTemplate, game.UI.UICanvas!.Transform)!;
        // The listener is attached before the caller starts the walk-in, so walk_In is the first
        // name recorded.
        game.Frames(1);
        var played = new List<string>();
        go.GetComponent<SkeletonAnimation>()!.ClipStarted += e => played.Add(e.Name);
        return (go.GetComponent<CatSpineAnimationForSale>()!, played);
    }
}
