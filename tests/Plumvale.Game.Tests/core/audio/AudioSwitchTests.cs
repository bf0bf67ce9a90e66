/*
 * Exercises AudioManager's sound and music switches together with the sound button and
 * UIAudioController, each test inside its own started game. The switches are read through static
 * properties and mirrored in Preferences, where 0 stands for on and 1 for off, so the tests
 * compare the live value with the stored one. Taps go through a button that SoundToggle builds on
 * the game's canvas, and game.Advance supplies the time that has to pass between two accepted
 * taps. The breadcrumb test needs a spawned screen, because the screen's name becomes the first
 * part of the text.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>The two sound switches, their stored form, the toggle buttons, the video mute and the tap breadcrumbs.</summary>
public sealed class AudioSwitchTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void AStoredSwitchReadsOnOnlyWhenAbsentOrZero(int? stored, bool on)
    {
        using var game = TestGame.Start(setUp: _ =>
        {
            // A null case writes neither key, which covers a first run; the value 2 shows that
            // anything but 0 counts as off, not just 1.
            if (stored is { } v)
            {
                Preferences.SetInt("isSoundEnabled", v);
                Preferences.SetInt("isMusicEnabled", v);
            }
        });

        Assert.Equal((on, on), (AudioManager.SoundStatus, AudioManager.MusicStatus));
    }

    [Fact]
    public void EveryChangeIsStoredInvertedAndAnnounced()
    {
        using var game = TestGame.Start();
        var heard = new List<bool>();
        AudioManager.OnSoundStatusChangedEvent += heard.Add;

        AudioManager.ToggleSoundStatus();
        // The fallback of -1 tells a missing key apart from a stored 0, so the assertion fails if
        // nothing was written.
        Assert.Equal(1, Preferences.GetInt("isSoundEnabled", -1));
        AudioManager.SetSoundStatus(true);
        // Setting the value it already has still raises the event, which is why the list ends in
        // two trues after the toggle's false.
        AudioManager.SetSoundStatus(true);

        Assert.Equal(0, Preferences.GetInt("isSoundEnabled", -1));
        Assert.Equal([false, true, true], heard);
    }

    [Fact]
    public void TheSoundButtonClicksOnlyWhenSoundWasOnBeforeTheTap()
    {
        using var game = TestGame.Start();
        var button = SoundToggle(game);
        var audio = AudioSystem.Of(game.Host);
        game.Frames(1);

        // The count is compared with a starting value, so sources that already play do not matter.
        var before = audio.PlayingCount;
        button.Press();
        Assert.False(AudioManager.SoundStatus);
        Assert.Equal(before + 1, audio.PlayingCount);

        // A second press straight after the first is ignored and the switch stays off. Once 0.6
        // seconds have passed, a press counts again.
        button.Press();
        Assert.False(AudioManager.SoundStatus);
        game.Advance(0.6f);
        before = audio.PlayingCount;
        button.Press();
        Assert.True(AudioManager.SoundStatus);
        // This tap turned sound on, but sound was off when it landed, so no click is added.
        Assert.Equal(before, audio.PlayingCount);
    }

    [Fact]
    public void AVideoMutesWithoutTouchingTheStoredSwitches()
    {
        using var game = TestGame.Start();
        AudioManager.SetMusicStatus(false);

        AudioManager.StopSoundWhenPlayVideo(false);
        Assert.False(AudioManager.SoundStatus);
        // The live switch reads off while the stored 0 still says on, so quitting during a video
        // would not lose the player's choice.
        Assert.Equal(0, Preferences.GetInt("isSoundEnabled", -1));
        AudioManager.StopSoundWhenPlayVideo(true);

        Assert.True(AudioManager.SoundStatus);
        // Music was switched off before the video, so the end of the video must not turn it on.
        Assert.False(AudioManager.MusicStatus);
        Assert.Equal(1f, UIAudioController.Instance.ThisAudioSource!.Volume);
        Assert.Equal(0.3f, UIAudioController.Instance.UIBGSound!.Volume);
    }

    [Fact]
    public void TheMenuMusicStartsOnceAndOnlyWithMusicOn()
    {
        using var game = TestGame.Start();
        var ui = UIAudioController.Instance;
        AudioManager.SetMusicStatus(false);
        ui.EnableBGSoundForUI();
        Assert.False(ui.UIBGSound!.IsPlaying);

        AudioManager.SetMusicStatus(true);
        ui.EnableBGSoundForUI();
        game.Advance(1f);
        // Taken after a second of play, so that a repeated call which disturbed the running music
        // would show up as a different volume.
        var volume = ui.UIBGSound.Volume;
        ui.EnableBGSoundForUI();

        Assert.True(ui.UIBGSound.IsPlaying);
        Assert.Equal(volume, ui.UIBGSound.Volume);
        ui.DisableBGSoundForUI();
        Assert.False(ui.UIBGSound.IsPlaying);
    }

    /// <summary>
    /// The expected text depends on the tapped name: "3" and "power-bg" are prefixed with the
    /// parent, "btn-buy" is replaced by the parent, "img-level" is prefixed with the grandparent,
    /// and "btn-close" stands alone.
    /// </summary>
    [Theory]
    [InlineData("3", "Row", "Grid", "Shop_Row-3")]
    [InlineData("btn-buy", "Pack", "Grid", "Shop_Pack")]
    [InlineData("power-bg", "Slot", "Grid", "Shop_Slot-power-bg")]
    [InlineData("img-level", "Cell", "Grid", "Shop_Grid-img-level")]
    [InlineData("btn-close", "Panel", "Grid", "Shop_btn-close")]
    public void ATapsBreadcrumbNamesTheScreenAndWhatWasTapped(string name, string parent, string grandparent, string expected)
    {
        using var game = TestGame.Start(setUp: host => TestGame.Screen(host, "Shop"));
        game.Stack.SpawnUIScreen("Shop", false, true);
        var g = new GameObject(grandparent);
        var p = new GameObject(parent, g.Transform);
        var tapped = new GameObject(name, p.Transform);

        Assert.Equal(expected, UIAudioController.Breadcrumb(tapped));
        // An "img-level" without any parent has no grandparent to name, and the result is null
        // rather than a partial text.
        Assert.Null(UIAudioController.Breadcrumb(new GameObject("img-level")));
    }

    private static Button SoundToggle(TestGame game)
    {
        var go = GameObject.CreateRect("btn-sound", game.UI.UICanvas!.Transform);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The object stays inactive until the button, image and sprites are assigned, so that
        // SoundButton finds them when it is enabled. The sprite check before the return confirms
        // that enabling applied the current state.
        go.SetActive(false);
        var toggle = go.AddComponent<SoundButton>();
        toggle.BtnSound = button;
        toggle.BtnSoundImage = image;
        toggle.SoundOnSprite = Resources.Load<Sprite>("icon-sound-on");
        toggle.SoundOffSprite = Resources.Load<Sprite>("icon-sound-off");
        go.SetActive(true);
        Assert.Same(toggle.SoundOnSprite, image.Sprite);
        return button;
    }
}
