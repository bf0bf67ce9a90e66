/*
 * Checks when level sounds start, how the level music obeys its switch, and which HUD panels are
 * raised over the dark background. One-shots are measured by Plays, which compares the audio
 * system's playing count before and after an action. The limit rests on play.DoneAudios, which
 * remembers clips already asked for until a settle check opens a new round. The sound and music
 * switches are static, so tests that turn them off turn them back on in a finally block.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Moves;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Session;

/// <summary>Level sounds: the once-per-round limit, the sound switch, the level music and the raised HUD.</summary>
[Collection("moves")]
public sealed class SoundLimitTests
{
    /// <summary>
    /// 44100 samples at 44100 Hz last one second, long enough to be still counted as playing right
    /// after it starts.
    /// </summary>
    private static readonly AudioClip Clip = new("gumMineBlast", new float[44100], 1, 44100);

    /// <summary>How many one-shots a call of <paramref name="play"/> starts.</summary>
    private static int Plays(Action play)
    {
        // The result is a net change: a clip ending during the action would lower it, so measure
        // with nothing else about to finish.
        var before = AudioSystem.Current.PlayingCount;
        play();
        return AudioSystem.Current.PlayingCount - before;
    }

    /// <summary>
    /// With a delay of 0 the clip starts inside StartCoroutine, so no frame has to run before
    /// counting.
    /// </summary>
    private static int PlayClip(GamePlay play, bool limit) => Plays(() => play.StartCoroutine(play.PlayClip(Clip, 0, limit)));

    [Fact]
    public void ALimitedClipSoundsOncePerSettlingRound()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;

        // The sum shows that one of the three calls sounds and the other two are swallowed.
        Assert.Equal(1, PlayClip(play, true) + PlayClip(play, true) + PlayClip(play, true));

        // The next settle check starts a new round.
        play.StartCoroutine(play.CheckMatchingAutoUpdatedBlocks(false));
        Assert.Equal(1, PlayClip(play, true));

        // Without the limit it sounds every time, even after a limited call of it.
        Assert.Equal(2, PlayClip(play, false) + PlayClip(play, false));
    }

    [Fact]
    public void ALimitedClipAskedForWithSoundOffStaysSilentForTheRound()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        // A limited request uses up the round's turn even while sound is off. Switching sound on
        // again therefore brings nothing until the next round.
        AudioManager.SetSoundStatus(false);
        try
        {
            Assert.Equal(0, PlayClip(play, true));
            AudioManager.SetSoundStatus(true);
            Assert.Equal(0, PlayClip(play, true));
            Assert.Contains(Clip, play.DoneAudios);
        }
        finally
        {
            AudioManager.SetSoundStatus(true);
        }
    }

    [Fact]
    public void ADelayedClipWaitsItsScaledDelay()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;

        Assert.Equal(0, Plays(() => play.StartCoroutine(play.PlayClip(Clip, 1f, false))));
        // A delay of 1 is scaled down: still silent after 0.7 seconds, sounding by 0.8.
        Assert.Equal(0, Plays(() => board.Host.Advance(0.7f)));
        Assert.Equal(1, Plays(() => board.Host.Advance(0.1f)));
    }

    [Fact]
    public void TheLevelMusicFollowsTheMusicSwitch()
    {
        using var board = MoveBoard.FromFixture("uniform");
        GamePlaySounds.Instance!.GameplayBgSound = new AudioClip("GameplayBgSound", new float[44100], 1, 44100);
        AudioManager.SetMusicStatus(false);
        try
        {
            // Called with music off, this must still prepare the source, because switching music
            // on later starts the track without a second call.
            board.Play.OnGameplayBgSound();
            var music = board.UI.GameplayBG!;
            Assert.False(music.IsPlaying);

            // Switched on in the level, the music starts with the level's track.
            AudioManager.SetMusicStatus(true);
            Assert.True(music.IsPlaying);
            Assert.Equal("GameplayBgSound", music.Clip!.Name);

            AudioManager.SetMusicStatus(false);
            Assert.False(music.IsPlaying);
        }
        finally
        {
            AudioManager.SetMusicStatus(true);
        }
    }

    [Fact]
    public void WithMusicOnTheLevelMusicSwellsFromQuietAndLoops()
    {
        using var board = MoveBoard.FromFixture("uniform");
        GamePlaySounds.Instance!.GameplayBgSound = new AudioClip("GameplayBgSound", new float[44100], 1, 44100);

        board.Play.OnGameplayBgSound();
        var music = board.UI.GameplayBG!;

        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        // The music begins at 0.3 in the same call and has reached full volume 2.5 seconds later.
        Assert.Equal(0.3f, music.Volume, 2);
        board.Host.Advance(2.5f);
        Assert.Equal(1f, music.Volume, 2);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)] // on a boss level the moves panel rises alone
    public void TheMovesPanelRisesWithTheCharactersExceptOnABossLevel(int bossNo, bool charactersRaised)
    {
        using var board = MoveBoard.FromFixture("uniform");
        var ui = board.UI;
        ui.TopPanel = GameObject.CreateRect("TopPanel", ui.Transform);
        ui.MovesPanel = GameObject.CreateRect("MovesPanel", ui.TopPanel.Transform);
        var moves = ui.MovesPanel.AddComponent<Canvas>();
        var main = GameObject.CreateRect("MainPanel", ui.TopPanel.Transform);
        // No UI field receives this panel, so the code has to find it by its place and name under
        // TopPanel; the names here matter.
        var characters = GameObject.CreateRect("Character-Panel", main.Transform).AddComponent<Canvas>();
        board.Play.BossNo = bossNo;

        board.Play.BlackBgStartMainPanel(false, true);

        Assert.True(moves.OverrideSorting);
        Assert.Equal(charactersRaised, characters.OverrideSorting);

        // Ending lowers both panels, including the characters' panel that a boss level never
        // raised.
        board.Play.BlackBgEndMainPanel();
        Assert.False(moves.OverrideSorting);
        Assert.False(characters.OverrideSorting);
    }
}
