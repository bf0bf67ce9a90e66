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
        var data = Path.Combine(Path.GetTempPath(), "plumvale-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = Start(data))
            {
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
        game.Tap(Entries + "BtnLegal");
        game.Advance(1f);
        Assert.Equal("LegalScreen", game.Stack.PeekScreenName());
    }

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

        screen.InAppRestoreStatus(status, products.Length == 0 ? [] : [products], automated);
        game.Frames(2);

        var popup = GameObject.Find("CommonPopup")?.GetComponent<CommonPopup>();
        Assert.Equal(message == null ? null : LocaleManager.Instance.GetTextFromID(message), popup?.txtContent!.Value);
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
        Assert.Equal(9 + 1 + 4, GDPRController.GetEncryptedUniqueId("eu-west-1:ab12-cd34").Length);
        Assert.Equal("plain", GDPRController.GetEncryptedUniqueId("plain"));
        Assert.Equal("", GDPRController.GetEncryptedUniqueId(""));
    }

    [Fact]
    public void An_upright_drag_on_the_more_games_strip_scrolls_the_list_and_a_sideways_one_the_strip()
    {
        using var game = TestGame.Start();
        Open(game);
        var list = GameObject.Find("Settings/MainContent/Entries")!.GetComponent<ScrollRect>()!;
        list.VerticalNormalizedPosition = 0f; // the strip's row is near the list's end
        game.Advance(0.5f);
        var strip = GameObject.Find(Entries + "MoreApps/ScrollRect/Content")!.RectTransform!;
        var start = game.ScreenPoint(Entries + "MoreApps/ScrollRect");
        (float List, float Strip) Where() => (list.Content!.AnchoredPosition.Y, strip.AnchoredPosition.X);

        var before = Where();
        Drag(game, start, new System.Numerics.Vector2(-160, 12));
        var sideways = Where();
        Assert.True(MathF.Abs(sideways.Strip - before.Strip) > 40f, $"the strip stayed at {before.Strip} (now {sideways.Strip})");
        Assert.Equal(before.List, sideways.List, 1f);

        Drag(game, start, new System.Numerics.Vector2(12, -160)); // mostly down the screen: the list goes back up
        var upright = Where();
        Assert.True(MathF.Abs(upright.List - sideways.List) > 40f, $"the list stayed at {sideways.List} (now {upright.List})");
        Assert.Equal(sideways.Strip, upright.Strip);
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over ten frames and lets go there.</summary>
    private static void Drag(TestGame game, System.Numerics.Vector2 from, System.Numerics.Vector2 by)
    {
        for (var i = 0; i <= 10; i++)
        {
            game.Host.Input.InjectPointer(from + (by * (i / 10f)), held: true);
            game.Frames(1);
        }

        game.Host.Input.InjectPointer(from + by, held: false);
        game.Frames(1);
    }

    private static TestGame Start(string data) => TestGame.Start(setUp: _ => { }, dataDir: data);

    private static SettingsScreen Open(TestGame game)
    {
        var screen = SettingsScreen.Open()!;
        game.Advance(1.2f); // its loading screen lifts
        Assert.Equal("Settings", game.Stack.PeekScreenName());
        return screen;
    }
}
