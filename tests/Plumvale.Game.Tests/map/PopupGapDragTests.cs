namespace Plumvale.Game.Tests.Map;

/// <summary>
/// Between two of the map's popups the map drops the gift boxes and brings the player's level to the middle; a drag
/// made then moves the page and the page stays where the player left it, while the chain goes on to its next popup.
/// </summary>
public sealed class PopupGapDragTests
{
    private static EpisodeScreenManager Map => EpisodeScreenManager.Instance!;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_drag_between_two_popups_moves_the_page_and_the_next_popup_still_opens(int width, int height)
    {
        using var map = MapGame.Open(width, height, setUp: () =>
        {
            for (var n = 2; n <= 20; n++)
            {
                UserProfile.SetLastUnlockedLevel(n);
            }
        });
        var game = map.Game;
        var gifts = LevelGiftEventController.Instance;
        gifts.LstLevelGiftDetails.AddRange([new() { Level = 22, GiftType = GiftboxType.Gold }, new() { Level = 25, GiftType = GiftboxType.Wood }]);
        gifts.DoShowStartScreen = true;
        TournamentController.Instance.DoShowStartScreen = true;
        Map.RestartStateManager();
        game.Advance(6f);
        Assert.Equal(["LevelGiftEventStart", EpisodeScreen.ScreenName], game.Stack.Names());

        // The start popup closes; while the boxes drop and the page centres itself, the player drags it on.
        game.Tap("LevelGiftEventStart/MainContent/btn-ok");
        game.Advance(0.6f);
        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        var before = map.View.HorizontalNormalizedPosition;
        map.Drag(-500, 10);
        var dragged = map.View.HorizontalNormalizedPosition;
        Assert.True(dragged > before + 0.05f, $"the drag did not move the page: {before} then {dragged}");

        // The chain goes on, and the page stays about where the drag left it rather than going back to level 20.
        game.Advance(6f);
        Assert.Equal(["TournamentStartScreen", EpisodeScreen.ScreenName], game.Stack.Names());
        Assert.Equal(2, Map.LevelGiftBoxes.Count);
        Assert.True(map.View.HorizontalNormalizedPosition > before + 0.05f, $"the page went back: {before}, dragged to {dragged}, now {map.View.HorizontalNormalizedPosition}");
    }
}
