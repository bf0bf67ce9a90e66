/*
 * Runs the settings screen in a test game: the Open helper brings it up, then taps, a drag or a
 * direct call act on it, and the tests read preferences, sprites, texts and the screen stack. The
 * restart test shares one data folder between two games, so its first game must save before it
 * ends. One test leaves the screen out and checks the display id from GDPRController alone.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>The settings screen as the player uses it: what it changes is heard, seen and kept.</summary>
public sealed class SettingsScreenTests
{
    private const string Entries = "Settings/MainContent/Entries/Viewport/Content/";

    [Fact]
    public void MusicOffStopsTheMenuMusicAndBothSwitchesSurviveARestart()
    {
        // A fresh folder for each run, used by both games below, so that the second reads only
        // what the first one kept.
        var data = Path.Combine(Path.GetTempPath(), "plumvale-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = Start(data))
            {
                // The music has to be playing first, otherwise the check that the switch stops it
                // would pass for nothing.
                UIAudioController.Instance.EnableBGSoundForUI();
                Open(game);
                Assert.True(UIAudioController.Instance.UIBGSound!.IsPlaying);

                game.Tap("Settings/MainContent/Toggles/btn-music");
                game.Advance(1f);
                game.Tap("Settings/MainContent/Toggles/btn-sound");

                Assert.False(UIAudioController.Instance.UIBGSound!.IsPlaying);
                Assert.Equal((false, false), (AudioManager.MusicStatus, AudioManager.SoundStatus));
                Assert.Equal("icon-music-off", GameObject.Find("Settings/MainContent/Toggles/btn-music/img-state")!.GetComponent<Image>()!.Sprite!.Name);
                Preferences.Save();
            }

            using (var again = Start(data))
            {
                // Checked before the screen opens, so the values come from the start itself and
                // not from the screen.
                Assert.Equal((false, false), (AudioManager.MusicStatus, AudioManager.SoundStatus));
                Open(again);
                Assert.Equal("icon-sound-off", GameObject.Find("Settings/MainContent/Toggles/btn-sound/img-state")!.GetComponent<Image>()!.Sprite!.Name);
                UIAudioController.Instance.EnableBGSoundForUI();
                Assert.False(UIAudioController.Instance.UIBGSound!.IsPlaying); // stays off after the restart

                again.Tap("Settings/MainContent/Toggles/btn-music");
                Assert.True(UIAudioController.Instance.UIBGSound!.IsPlaying); // on again, away from a level: it plays
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void NotificationsFlipAndComeBackAndAreKept()
    {
        using var game = TestGame.Start();
        Open(game);
        var tick = Entries + "BtnNotifications/Image-icon-1/img-checkmark";
        Assert.NotNull(GameObject.Find(tick)); // absent counts as on

        game.Tap(Entries + "BtnNotifications");
        // The default of 1 makes a missing key fail here, so the tap has to store an explicit 0.
        Assert.Equal(0, Preferences.GetInt(SettingsScreen.NotificationsKey, 1));
        Assert.Null(GameObject.Find(tick));

        game.Advance(1f);
        game.Tap(Entries + "BtnNotifications");
        Assert.Equal(1, Preferences.GetInt(SettingsScreen.NotificationsKey, 1));
        Assert.NotNull(GameObject.Find(tick));
    }

    [Fact]
    public void TheLanguageEntryOpensTheListAndAPickRenamesTheScreensTexts()
    {
        using var game = TestGame.Start();
        Open(game);
        game.Tap(Entries + "BtnLanguage");
        game.Advance(1.5f);
        Assert.Equal("SelectLanguage", game.Stack.PeekScreenName());

        game.Tap("SelectLanguage/MainContent/Languages/Viewport/Content/Spanish");
        game.Advance(1f);
        game.Tap("SelectLanguage/MainContent/btn-close");
        game.Advance(1f);

        // The settings screen lay under the list while the language changed, so its texts must
        // have been renewed without opening it again.
        Assert.Equal("Settings", game.Stack.PeekScreenName());
        Assert.Equal("Español", GameObject.Find(Entries + "BtnLanguage/txt-current")!.GetComponent<Text>()!.Value);
        Assert.Equal("Ajustes", GameObject.Find("Settings/MainContent/Header/txt-title")!.GetComponent<Text>()!.Value);
        Assert.Contains("Música", game.TextsDrawn());
    }

    [Fact]
    public void EntriesOfScreensThisBuildLacksStayHiddenAndTheLegalEntryOpensItsScreen()
    {
        using var game = TestGame.Start();
        Open(game);
        Assert.Null(GameObject.Find(Entries + "BtnExit")); // no side panel around the screen
        Assert.NotNull(GameObject.Find(Entries + "BtnRestore"));
        GameObject.Find("Settings/MainContent/Entries")!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0f; // the list's lower rows
        game.Advance(0.5f);
        game.Tap(Entries + "BtnLegal");
        game.Advance(1f);
        Assert.Equal("LegalScreen", game.Stack.PeekScreenName());
    }

    /// <summary>
    /// The last three columns are the stored remove-ads value before, the message expected (null
    /// for no popup) and the value after. In these rows an automatic restore shows nothing and
    /// changes nothing. When the player asked, a failure gives txt_restoreError, no products or ads
    /// already removed give txt_noInappToRestore, and a first remove-ads product stores 1 and gives
    /// txt_restoreSucess. The product gems_1 alone gives no message.
    /// </summary>
    [Theory]
    [InlineData(false, "", false, 0, "txt_restoreError", 0)]
    [InlineData(false, "", true, 0, null, 0)]
    [InlineData(true, "", false, 0, "txt_noInappToRestore", 0)]
    [InlineData(true, "", true, 0, null, 0)]
    [InlineData(true, "gems_1", false, 0, null, 0)]
    [InlineData(true, StackManager.RemoveAdsProductId, true, 0, null, 0)] // automatic: nothing granted here
    [InlineData(true, StackManager.RemoveAdsProductId, false, 1, "txt_noInappToRestore", 1)]
    [InlineData(true, StackManager.RemoveAdsProductId, false, 0, "txt_restoreSucess", 1)]
    public void ARestoreReportsOnlyWhatThePlayerAskedFor(bool status, string products, bool automated, int removed, string? message, int removedAfter)
    {
        using var game = TestGame.Start();
        Preferences.SetInt(SettingsScreen.RemoveAdsKey, removed);
        var screen = Open(game);

        // A row without a product passes an empty list, not a list holding one blank name.
        screen.InAppRestoreStatus(status, products.Length == 0 ? [] : [products], automated);
        game.Frames(2);

        var popup = GameObject.Find("CommonPopup")?.GetComponent<CommonPopup>();
        Assert.Equal(message == null ? null : LocaleManager.Instance.GetTextFromID(message), popup?.TxtContent!.Value);
        Assert.Equal(removedAfter, Preferences.GetInt(SettingsScreen.RemoveAdsKey, 0));
    }

    [Fact]
    public void TheDisplayIdHidesTheCloudIdAndStaysTheSameForTheInstallation()
    {
        using var game = TestGame.Start();
        var first = GDPRController.GetEncryptedUniqueId("us-west-2:ab12-cd34");
        Assert.Equal(first, GDPRController.GetEncryptedUniqueId("us-west-2:ab12-cd34"));
        Assert.DoesNotContain("ab12", first, StringComparison.Ordinal);
        Assert.Equal(9 + 1 + 5, first.Length);
        // Both inputs have 9 characters before the colon and the same text after it, yet the
        // results are 15 and 14 characters long, so the length of the display id is not fixed.
        Assert.Equal(9 + 1 + 4, GDPRController.GetEncryptedUniqueId("eu-west-1:ab12-cd34").Length);
        Assert.Equal("plain", GDPRController.GetEncryptedUniqueId("plain"));
        Assert.Equal("", GDPRController.GetEncryptedUniqueId(""));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_more_games_strip_stands_under_the_entries_in_view_and_a_sideways_drag_scrolls_it(int width, int height)
    {
        using var game = TestGame.Start(width, height);
        Open(game);
        game.Advance(0.5f);
        var list = GameObject.Find("Settings/MainContent/Entries")!.GetComponent<ScrollRect>()!;
        var strip = GameObject.Find("Settings/MainContent/MoreApps/ScrollRect/Content")!.RectTransform!;
        var view = GameObject.Find("Settings/MainContent/MoreApps/ScrollRect")!.RectTransform!;
        var panel = GameObject.Find("Settings/MainContent")!.RectTransform!;
        Assert.True(Inside(view, panel), "the strip leaves the panel");
        // Y grows upwards, so the strip's top left corner may reach at most 0.5 above the list's
        // bottom left corner.
        Assert.True(Corner(view, 1).Y <= Corner(list.RectTransform!, 0).Y + 0.5f, "the strip lies under the scrolling entries");

        var start = game.ScreenPoint("Settings/MainContent/MoreApps/ScrollRect");
        var before = (list.Content!.AnchoredPosition.Y, strip.AnchoredPosition.X);
        // The drag goes 160 sideways with 12 of vertical drift, so a list that also answered it
        // would be caught moving.
        Drag(game, start, new System.Numerics.Vector2(-160, 12));
        Assert.True(MathF.Abs(strip.AnchoredPosition.X - before.Item2) > 40f, $"the strip stayed at {before.Item2} (now {strip.AnchoredPosition.X})");
        Assert.Equal(before.Item1, list.Content!.AnchoredPosition.Y, 1f);
    }

    /// <summary>A world corner of <paramref name="r"/>: 0 bottom left, 1 top left, 2 top right.</summary>
    private static System.Numerics.Vector3 Corner(RectTransform r, int i)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        r.GetWorldCorners(c);
        return c[i];
    }

    /// <summary>
    /// The bottom left and top right corners decide it, each with 0.5 of leeway, which is enough
    /// while neither rectangle is rotated.
    /// </summary>
    private static bool Inside(RectTransform inner, RectTransform outer) =>
        Corner(inner, 0).X >= Corner(outer, 0).X - 0.5f && Corner(inner, 0).Y >= Corner(outer, 0).Y - 0.5f
        && Corner(inner, 2).X <= Corner(outer, 2).X + 0.5f && Corner(inner, 2).Y <= Corner(outer, 2).Y + 0.5f;

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over ten frames and lets go there.</summary>
    private static void Drag(TestGame game, System.Numerics.Vector2 from, System.Numerics.Vector2 by)
    {
        // Eleven presses, i from 0 to 10: the first is at the start point, the last at the full
        // distance. For a drag of (-160, 12) each step adds (-16, 1.2), and a frame runs after
        // each one so that the input is handled as separate moves.
        for (var i = 0; i <= 10; i++)
        {
            game.Host.Input.InjectPointer(from + (by * (i / 10f)), held: true);
            game.Frames(1);
        }

        // The release repeats the last position, so letting go adds no movement of its own.
        game.Host.Input.InjectPointer(from + by, held: false);
        game.Frames(1);
    }

    private static TestGame Start(string data) => TestGame.Start(setUp: _ => { }, dataDir: data);

    /// <summary>
    /// The wait has to come before the check and before any tap by the caller, who can rely on
    /// Settings being on top of the stack once this returns.
    /// </summary>
    private static SettingsScreen Open(TestGame game)
    {
        var screen = SettingsScreen.Open()!;
        game.Advance(1.2f); // its loading screen lifts
        Assert.Equal("Settings", game.Stack.PeekScreenName());
        return screen;
    }
}
