/*
 * Checks that a popup picks its hard or normal look from the current level at the moment it is
 * activated. The first test uses a small popup built by hand, with the component's fields filled
 * in, and shows it twice to prove the look is chosen anew. The next spawns the registered popup
 * templates to see that they carry the component and its hard art, and the last asks the
 * hard-level rule directly.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>A level popup's hard look, applied each time it shows.</summary>
public sealed class ResetHardLevelDesignTests
{
    /// <summary>
    /// Returns the popup still inactive, so a test can set the level and the hard list first;
    /// activating it is what applies the look.
    /// </summary>
    private static ResetHardLevelDesign Popup(TestGame game)
    {
        var root = GameObject.CreateRect("LevelComplete", game.UI.UICanvas!.Transform);
        // Switched off before the component is added, so nothing reacts to showing while its
        // fields are still empty.
        root.SetActive(false);
        Image Picture(string name) => GameObject.CreateRect(name, root.Transform).AddComponent<Image>();
        GameObject Part(string name) => GameObject.CreateRect(name, root.Transform);
        var look = root.AddComponent<ResetHardLevelDesign>();
        look.MainContent = Picture("MainContent");
        look.LevelHeader = Picture("Header");
        look.CloseButton = Picture("btn-close");
        look.TxtLevelNumber = Part("txt-level");
        look.TxtLevelNumber.AddComponent<Shadow>();
        look.TxtHard = Part("txt-hard");
        look.TxtHard.AddComponent<EpisodeParticleHide>().ActiveStatus = false;
        look.TxtHardParticle = Part("hard-particle");
        // The two looks differ in both sprite name and header height, 10 against 30, so one
        // comparison of the pair shows which was applied.
        look.NormalLevelMainContent = ScreenKit.Sprite("panel");
        look.HardLevelMainContent = ScreenKit.Sprite("star-big");
        look.NormalLevelHeaderPos = new Vector2(0, 10);
        look.HardLevelHeaderPos = new Vector2(0, 30);
        return look;
    }

    [Fact]
    public void A_hard_level_s_popup_takes_the_hard_look_and_its_sparkle_a_moment_later()
    {
        using var game = TestGame.Start();
        var look = Popup(game);
        UserProfile.SetCurrentLevel(12);
        UserProfile.HardLevelDataFromList.Add(12);
        look.GameObject.SetActive(true);
        Assert.Equal(("star-big", 30f), (look.MainContent!.Sprite!.Name, look.LevelHeader!.RectTransform.AnchoredPosition.Y));
        Assert.True(look.TxtHard!.ActiveSelf);
        // The label shows at once but the sparkle only after a delay, so it must still be off here
        // and on 0.4 seconds later.
        Assert.False(look.TxtHardParticle!.ActiveSelf);
        game.Advance(0.4f);
        Assert.True(look.TxtHardParticle.ActiveSelf);
        Assert.True(look.TxtHard.GetComponent<EpisodeParticleHide>()!.ActiveStatus);

        // Shown again for a level that is not hard, it is the normal popup.
        look.GameObject.SetActive(false);
        // Hiding must also put the sparkle out, or the next showing would begin with it lit.
        Assert.False(look.TxtHardParticle.ActiveSelf);
        // Level 12 stays in the hard list; only the current level changes, so the normal look has
        // to come from a new check.
        UserProfile.SetCurrentLevel(13);
        look.GameObject.SetActive(true);
        Assert.Equal(("panel", 10f), (look.MainContent.Sprite!.Name, look.LevelHeader.RectTransform.AnchoredPosition.Y));
        Assert.False(look.TxtHard.ActiveSelf);
    }

    [Theory]
    [InlineData(BoostScreen.ScreenName)]
    [InlineData(LevelEndTemplates.LevelFailName)]
    [InlineData(LevelEndTemplates.LevelCompleteName)]
    public void The_boost_failed_and_complete_popups_of_a_hard_level_take_the_hard_look(string template)
    {
        using var game = TestGame.Start();
        // Both registrations come before the spawn, as the three template names are looked up in
        // these resources.
        LevelEndTemplates.Register(game.Host.Resources);
        BoostScreenTemplate.Register(game.Host.Resources);
        UserProfile.SetCurrentLevel(12);
        UserProfile.HardLevelDataFromList.Add(12);
        var popup = game.Host.Resources.Spawn(template, game.UI.UICanvas!.Transform)!;
        popup.SetActive(true);
        var look = popup.GetComponent<ResetHardLevelDesign>();
        Assert.NotNull(look);
        Assert.True(look.TxtHard!.ActiveSelf);
        Assert.Equal("panel-hard", look.MainContent!.Sprite!.Name);
    }

    [Fact]
    public void The_event_s_hard_levels_count_only_while_an_event_runs_over_a_regular_map()
    {
        using var game = TestGame.Start();
        UserProfile.SetCurrentLevel(3);
        // Level 3 goes into the tournament's list alone and the test starts no event, so that list
        // by itself must not make the level hard.
        TournamentManager.Instance.HardLevels.Add(3);
        Assert.False(ResetHardLevelDesign.IsHardLevel());
    }
}
