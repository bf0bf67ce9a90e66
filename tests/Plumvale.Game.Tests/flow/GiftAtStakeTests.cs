/*
 * Puts a gift box on a level through the shared LevelGiftEventController and checks which box two
 * screens then display. The continue offer is reached by running out of moves, the quit
 * confirmation through the settings panel. BoxesShown reads the active box objects under a gift
 * tile, and the remaining checks cover the room the tile takes up.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Flow;

/// <summary>On a gift level the continue offer and the quit confirmation show the box the player would give up.</summary>
public sealed class GiftAtStakeTests
{
    private const string Panel = "GamePlay/" + SettingsPanelTemplate.Name;

    /// <summary>
    /// The reward list stays empty because these tests look at the kind of box, not at its
    /// contents. Call it before the screen under test opens.
    /// </summary>
    private static void GiftOn(int level, GiftboxType box) =>
        LevelGiftEventController.Instance.LstLevelGiftDetails.Add(new LevelGiftEventRewards(level, box, []));

    /// <summary>
    /// Returns the names of the active children in child order, so comparing with a one-name list
    /// also proves that no second box is showing.
    /// </summary>
    private static string[] BoxesShown(string item) =>
        [.. GameObject.Find(item + "/bg/GiftBoxes")!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name)];

    [Theory]
    [InlineData(GiftboxType.Gold, "Gold")]
    [InlineData(GiftboxType.Wood, "Wood")]
    public void The_continue_offer_shows_the_levels_box(GiftboxType box, string shown)
    {
        using var session = SessionGame.StartWithAds(1);
        // The gift must be in the list before the offer opens, as the offer is not refreshed
        // afterwards here.
        GiftOn(1, box);
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);
        var item = session.Top() + "/MainContent/Scroll View/Viewport/Content/Gift";
        Assert.True(GameObject.Find(item)!.ActiveInHierarchy);
        Assert.Equal([shown], BoxesShown(item));

        // The tile stands clear of Play On and of the so-close objective tile, whichever message the offer shows.
        var panel = GameObject.Find(session.Top() + "/MainContent")!.Transform;
        var tile = ScreenRects.Of(GameObject.Find(item)!.RectTransform!);
        foreach (var other in new[] { "Content/btn-playon", "Objective/SoCloseObjBack", "Regular" })
        {
            var r = ScreenRects.Of(panel.Find(other)!.RectTransform!);
            // Two rectangles overlap when their ranges cross on both axes. The comparisons are
            // strict, so touching edges pass: a tile ending at X 10 beside a button starting at X
            // 10 is clear of it.
            Assert.False(tile.X < r.XMax && r.X < tile.XMax && tile.Y < r.YMax && r.Y < tile.YMax, $"the gift tile ({tile}) overlaps {other} ({r})");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quit_confirmation_shows_the_box_and_makes_room_for_it_and_a_level_without_one_shows_no_strip(bool giftLevel)
    {
        using var session = SessionGame.Start(6);
        // Without a gift on level 6, one is put on level 7 instead, so the strip has to stay
        // hidden because of the level number and not because the list is empty.
        GiftOn(giftLevel ? 6 : 7, GiftboxType.Silver);
        session.Game.Tap(Panel + "/btn-settings-main");
        session.Game.Advance(1f);
        session.Game.Tap(Panel + "/SettingContent/btn-exit");
        session.Game.Advance(1f);
        var strip = PauseTemplates.QuitConfirmName + "/MainContent/Scroll View";
        Assert.Equal(giftLevel, GameObject.Find(PauseTemplates.QuitConfirmName + "/MainContent")!.Transform.Find("Scroll View")!.GameObject.ActiveSelf);
        // The panel takes the taller event height or the plain one along with the strip, so both
        // must change together.
        Assert.Equal(giftLevel ? QuitConfirmLevel.EventPanelHeight : PauseTemplates.QuitPanelHeight,
            GameObject.Find(PauseTemplates.QuitConfirmName + "/MainContent")!.RectTransform!.SizeDelta.Y);
        if (giftLevel)
        {
            Assert.Equal(["Silver"], BoxesShown(strip + "/Content/Gift"));
        }
    }
}
