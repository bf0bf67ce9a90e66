/*
 * Shows the plain loading screen twice, first without an event and then with the level-5 event
 * running, and reads the state of its five level markers. The event is assembled by hand from
 * profile nodes and the two tournament managers, and all of it must be in place before the second
 * ShowLoadingScreen, after which the path is expected to be visible.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

/// <summary>The plain loading screen's level-5 event path.</summary>
public sealed class LoadingLevelPathTests
{
    [Fact]
    public void DuringTheLevelFiveEventThePathMarksPlayedCurrentAndLockedLevels()
    {
        using var game = TestGame.Start();
        var screen = game.UI.LoadingScreen!;
        var path = screen.GetComponent<Loading>()!.LevelContainer!;

        game.UI.ShowLoadingScreen(2f, false);
        Assert.False(path.ActiveSelf); // no event: no path
        game.Advance(2.5f);

        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        // Nodes exist for levels 1 to 3, so 3 is the last unlocked: 1 and 2 count as played, 3 as
        // current, 4 and 5 as locked.
        for (var level = 1; level <= 3; level++)
        {
            profile.CreatenodeWithDefaultValue(level, GamePlayUI.Level5Event);
        }

        profile.GetThemeLevelDetails(GamePlayUI.Level5Event);
        Assert.Equal(3, UserProfile.ThemeLastUnlockedLevel);
        LevelTournamentManager.Instance.CurrentTournamentDetails = new LevelTournament { EventName = GamePlayUI.Level5Event };
        TournamentManager.Instance.IsTournamentLevelRunning = true;
        TournamentManager.Instance.CurrentActiveTournaments.Add(GamePlayUI.Level5Event);

        game.UI.ShowLoadingScreen(2f, false);
        Assert.True(path.ActiveSelf);
        var back = path.Transform.Find("Level-Back")!;
        // Packs a marker's sprite, check mark and outline colour into one string, with "hidden" in
        // place of the sprite name when the enable part is off.
        string State(int n)
        {
            var marker = back.Find("level-" + n)!;
            var enable = marker.Find("enable")!.GameObject;
            var look = enable.ActiveSelf ? enable.GetComponent<Image>()!.Sprite?.Name : "hidden";
            return $"{look} {marker.Find("checkMark")!.GameObject.ActiveSelf} {marker.Find("txt-level")!.GameObject.GetComponent<Outline>()!.EffectColor}";
        }

        var played = Color.FromHex("#004FB6");
        var current = Color.FromHex("#396700");
        var locked = Color.FromHex("#5F5F5F");
        Assert.Equal(
            [$"icon True {played}", $"icon True {played}", $"icon-1 False {current}", $"hidden False {locked}", $"hidden False {locked}"],
            Enumerable.Range(1, 5).Select(State));

        game.Advance(2.5f);
        Assert.False(screen.ActiveSelf);
        Assert.False(path.ActiveSelf);
    }
}
