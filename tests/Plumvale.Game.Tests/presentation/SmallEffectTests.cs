/*
 * Puts one effect component at a time on a bare object, drives it with the host's clock and checks
 * the state it leaves behind: colour, scale, active flag, playing sounds or pool count. No level
 * is loaded, so clips, templates and settings are supplied by the tests. Where a component acts on
 * being shown, its object is kept inactive until the settings are in place. The score colours come
 * from a static method and need no host.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The small effect components the level's templates carry: fades, sounds on cue, score labels, voice lines.</summary>
public sealed class SmallEffectTests
{
    [Fact]
    public void A_fade_out_ends_on_the_levels_time_and_a_fade_without_a_sprite_still_cleans_up()
    {
        using var host = CoreHosts.Shipped();
        var sheet = new GameObject("Sheet");
        var sprite = sheet.AddComponent<SpriteRenderer>();
        sheet.AddComponent<FadeAlpha>();
        sheet.FadeInAlpha(0.1f, 1f);
        host.Advance(0.2f);
        sheet.FadeOutAlpha(0.3f, 0f, false);
        // After 0.24 s of a fade given 0.3 s the alpha is already 0 while the object is still
        // active; it is switched off only by 0.32 s, so the two ends are checked apart.
        host.Advance(0.24f);
        Assert.Equal(0f, sprite.Color.A);
        Assert.True(sheet.ActiveSelf);
        host.Advance(0.08f);
        Assert.False(sheet.ActiveSelf);
        Assert.Equal(Color.White.WithAlpha(0f), sprite.Color);

        var bare = new GameObject("Bare");
        bare.AddComponent<FadeAlpha>();
        // The last argument decides the end: false above leaves the object inactive, true here
        // destroys it, even with no sprite to fade.
        bare.FadeOutAlpha(0.2f, 0.1f, true);
        host.Advance(0.35f);
        Assert.True(bare == null);
    }

    [Fact]
    public void The_fish_splash_sounds_on_every_second_jump_and_a_one_shot_never_repeats()
    {
        using var host = CoreHosts.Shipped();
        var clip = Clip("splash", 5f);
        var fish = new GameObject("Fish");
        // Adding a component to an active object would show it before its clip and flags are set,
        // so the object is activated only after them.
        fish.SetActive(false);
        fish.AddComponent<AudioSource>();
        var player = fish.AddComponent<PlayAudioOnShow>();
        player.AudioClip = clip;
        player.PlayAudio = false;
        fish.SetActive(true);
        var audio = AudioSystem.Of(host);
        var plays = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            // No time passes in the loop and the clip lasts 5 s, so no sound can end in between,
            // and a higher count must come from this very call.
            var playing = audio.PlayingCount;
            player.PlayAudioFish();
            if (audio.PlayingCount > playing)
            {
                plays.Add(i);
            }
        }

        Assert.Equal([2, 4], plays);

        var chest = new GameObject("Chest");
        chest.SetActive(false);
        var chestSource = chest.AddComponent<AudioSource>();
        var once = chest.AddComponent<PlayAudioOnShow>();
        once.AudioClip = Clip("chime", 0.3f);
        once.PlayOneShot = true;
        once.AudioDelay = 0.5f;
        var before = audio.PlayingCount;
        chest.SetActive(true);
        Assert.Equal(before + 1, audio.PlayingCount);
        // The 0.3 s chime counts as playing from the moment the chest is shown. It is over at 0.6
        // s, past the 0.5 s AudioDelay, and is still silent 2 s later.
        host.Advance(0.6f);
        Assert.Equal(before, audio.PlayingCount);
        host.Advance(2f);
        Assert.Equal(before, audio.PlayingCount);
        Assert.False(chestSource.Loop);
    }

    /// <summary>
    /// The ids 0 and 8, next to the tested 1 and 7, share one colour.
    /// </summary>
    [Theory]
    [InlineData(1, 18, 156, 230)]
    [InlineData(7, 228, 7, 173)]
    [InlineData(0, 233, 230, 228)]
    [InlineData(8, 233, 230, 228)]
    public void A_score_label_takes_the_colour_of_what_earned_it(int colorId, int r, int g, int b)
    {
        var c = ScoreFadeOutAnim.TopColour(colorId);
        // Exact equality holds because both sides divide the same whole number by 255f, such as 18
        // / 255f for the first red.
        Assert.Equal((r / 255f, g / 255f, b / 255f), (c.R, c.G, c.B));
    }

    [Fact]
    public void A_score_label_grows_fades_and_goes_back_to_the_pool()
    {
        using var host = CoreHosts.Shipped();
        // The pool spawns by this name, so the template has to be registered before the first
        // Spawn.
        host.Resources.RegisterTemplate("ScoreLabel", () =>
        {
            var label = new GameObject("ScoreLabel");
            label.AddComponent<TextMesh>();
            label.AddComponent<ScoreFadeOutAnim>();
            return label;
        });
        var pool = ParticleSpawner.ParticlePool;
        var label = pool.Spawn("ScoreLabel", System.Numerics.Vector3.Zero)!;
        label.GetComponent<ScoreFadeOutAnim>()!.StartAnimation("120", 2);
        host.Advance(0.3f);
        var text = label.GetComponent<TextMesh>()!;
        Assert.Equal("120", text.Text);
        Assert.True(text.Color.A < 1f && label.Transform.LocalScale.X > 1f);
        host.Advance(0.6f);
        // After 0.9 s in all the label is inactive and idle in the pool, ready for reuse, rather
        // than destroyed.
        Assert.False(label.ActiveSelf);
        Assert.Equal(1, pool.IdleCount("ScoreLabel"));
    }

    /// <summary>
    /// A Star's number counts from 1, so 2 picks the second motivation clip. LoopAnimationJump
    /// hands its own name back as the trigger with no clip, and an unknown occasion gives neither.
    /// </summary>
    [Theory]
    [InlineData("Star", 2, "clap", "motivation-2", true)]
    [InlineData("LevelComplete", 0, "jump", "complete-2", false)]
    [InlineData("LevelFailed", 0, "sad", "failed", false)]
    [InlineData("LoopAnimationJump", 0, "LoopAnimationJump", null, false)]
    [InlineData("Unknown", 0, null, null, false)]
    public void The_fairys_voice_line_and_gesture_follow_the_occasion(string occasion, int number, string? trigger, string? clip, bool clap)
    {
        using var host = CoreHosts.Shipped();
        var fairy = new GameObject("Fairy");
        var platform = fairy.AddComponent<GamePlayPlatform>();
        platform.MotivationSound = [Clip("motivation-1"), Clip("motivation-2")];
        platform.LevelCompleteSound = [Clip("complete-1"), Clip("complete-2")];
        platform.LevelFailedSound = Clip("failed");

        var line = platform.LineFor(occasion, number);
        Assert.Equal((trigger, clip, clap), (line.Trigger, line.Clip?.Name, line.Clap));
        if (occasion == "Star")
        {
            // With number 0 no particular clip is promised, so twenty tries check only that the
            // line comes from the motivation set.
            Assert.All(Enumerable.Range(0, 20), _ => Assert.StartsWith("motivation-", platform.LineFor("Star", 0).Clip!.Name));
        }
    }

    /// <summary>
    /// Makes a silent clip of 44,100 samples a second, so 5 s are 220,500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(44100 * seconds)]);
}
