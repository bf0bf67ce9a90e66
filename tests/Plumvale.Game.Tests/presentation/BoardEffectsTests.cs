/*
 * Runs the game's clock and checks looks that play by themselves or answer a single trigger. One
 * test replays a driver script and reads its printed dumps; the others start a session, get one
 * object and watch its animator states, effect pool counts or colours. Handlers on StateEntered
 * are attached before the clock is advanced, because they hear only the states entered after that.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;
using Plumvale.Game.Tests.Tutorials;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>
/// The board's idle looks as a player meets them: the caged birds of level 41 pull faces by themselves, a rainbow
/// candy has its disco moment, the power sky shows while the hammer is armed, and the looks that repeat for as long
/// as a level lasts draw from the effect pool instead of piling up.
/// </summary>
public sealed class BoardEffectsTests
{
    /// <summary>
    /// Walks up from the test's output folder to the first folder holding Plumvale.sln, because the
    /// script is read from the source tree. It throws when no parent has that file, for example
    /// when the built tests are copied elsewhere and run there.
    /// </summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plumvale.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Plumvale.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_board_effects_script_shows_birds_pulling_faces_a_disco_moment_and_the_power_sky_of_an_armed_hammer()
    {
        var script = File.ReadAllLines(Path.Combine(Repository(), "tools", "scripts", "board-effects.script"))
            .Where(l => !l.StartsWith("shot ", StringComparison.Ordinal));
        using var game = TestGame.Start();
        var (output, failure) = TutorialRun.Script(game, string.Join("\n", script) + "\n", frameLimit: 4000);

        Assert.Null(failure);
        // Each piece after the first starts with the value printed after "power sky " and runs on
        // to the next such report. So dumps[5] to dumps[7] start with hidden, shown, hidden, and
        // the bird lines in dumps[1] were printed after the first report. One more power sky
        // report in the script would shift the later indexes.
        var dumps = output.Split("power sky ", StringSplitOptions.None);

        // By itself, within seconds, each bird has left its first rest for an idle of its own.
        Assert.Matches(@"bird 2_3: Idle_[12] .*\nbird 6_5: Idle_[12] ", dumps[1]);
        Assert.Contains("bird 2_3: Idle_1 eyes 6_eye_2", dumps[2]);
        Assert.Contains("bird 6_5: Idle_1 eyes 1_eye_2", dumps[2]);
        Assert.Contains("bird 6_5: Idle_2 eyes 1_eye_1 mouth 1_mouth_3", dumps[3]);
        Assert.Contains("disco 4_4: StartDiscoBallAnimation", dumps[4]);
        Assert.StartsWith("hidden", dumps[5]);
        Assert.StartsWith("shown", dumps[6]);
        Assert.StartsWith("hidden", dumps[7]);
    }

    [Fact]
    public void A_birds_idles_draw_the_long_one_twice_from_its_first_bag_of_ten_then_from_a_bag_with_one()
    {
        using var session = SessionGame.Start(6);
        var bird = BirdGestureTemplates.Gesture("princessGesture_1");
        var animator = bird.GetComponent<Animator>()!;
        var draws = new List<string>();
        animator.StateEntered += s =>
        {
            if (s is "Idle_1" or "Idle_2")
            {
                draws.Add(s);
            }
        };

        // Eleven draws are needed: ten use up the first bag, and the eleventh opens a second bag
        // of ten and leaves 9 in Random. The loop checks every half second, for 80 s at the
        // longest, so that it stops before a twelfth draw lowers that count.
        for (var i = 0; i < 160 && draws.Count < 11; i++)
        {
            session.Game.Advance(0.5f);
        }

        Assert.Equal(2, draws.Take(10).Count(d => d == "Idle_2"));
        Assert.Equal(9, bird.GetComponent<BirdGestureAnim>()!.Random.Count);
    }

    [Fact]
    public void The_butterflys_glints_come_from_the_pool_every_few_seconds_and_the_pool_takes_them_back()
    {
        using var session = SessionGame.Start(6);
        var butterfly = Resources.Spawn(GamePlayUI.ButterflyTemplate)!;
        session.Game.Advance(61f * GamePlay.TimeDecreaseFactor);

        var pool = ParticleSpawner.ParticlePool;
        // CreatedCount tells how many glints were made, not how often one was shown, so a count
        // that stays at one or two over this long wait means returned glints are used again.
        Assert.True(pool.CreatedCount(HighLightButterfly.Effect) is >= 1 and <= 2, $"{pool.CreatedCount(HighLightButterfly.Effect)} glints made");
        butterfly.SetActive(false);
        session.Game.Frames(1);
        // Hiding the butterfly must also take its HighLightButterfly component off, not just pause
        // it.
        Assert.Null(butterfly.GetComponent<HighLightButterfly>());
    }

    [Fact]
    public void A_honey_jar_hops_when_honey_goes_in_and_settles_ready_for_the_next()
    {
        using var session = SessionGame.Start(6);
        var jar = new GameObject("jar");
        HoneyJarLook.Dress(jar, "1");
        var animator = jar.GetComponent<Animator>()!;
        session.Game.Frames(2);

        // HoneyComb.Jump names both the animator's parameter and the state it leads to.
        animator.SetBool(HoneyComb.Jump, true);
        session.Game.Frames(2);
        Assert.Equal(HoneyComb.Jump, animator.CurrentStateName);
        session.Game.Advance(1f);
        Assert.Equal("idle", animator.CurrentStateName);
        // The test never clears the parameter, so the jar's look has to. If it stayed true,
        // setting it for the next honey would change nothing.
        Assert.False(animator.GetBool(HoneyComb.Jump));
    }

    [Fact]
    public void On_a_river_level_the_frog_sits_on_the_boards_top_edge_and_blinks_croaks_and_jumps_by_itself()
    {
        using var session = SessionGame.Start(82); // a jam level of the river episode: the fairy's side, where the frog sits
        session.UI.ShowFairy();
        session.Game.Frames(2);
        var frog = session.UI.GamePlayRootPanel!.Transform.Find("PondFrog")!.GameObject;
        var animator = frog.GetComponent<Animator>()!;
        var states = new List<string>();
        animator.StateEntered += states.Add;
        var jumping = false;
        for (var i = 0; i < 40 && !states.Contains("Frog_continueJump"); i++)
        {
            session.Game.Advance(0.5f);
            // The flag is sampled at each step and kept, since the jump may be over by the time
            // the loop ends.
            jumping |= frog.GetComponent<FrogAnimation>()!.JumpAnimationRunning;
        }

        // Frog_Idle is left out because it can come between the other states; the first four of
        // those must come in this order.
        Assert.Equal(["FaceAnimation", "Frog_Idle_Jump", "Frog_Jump1", "Frog_continueJump"], states.Where(s => s != "Frog_Idle").Take(4));
        Assert.True(jumping);

        // It sits above the top row, so it covers no cell.
        var top = session.Play.TotalUsebleBlockList.Max(c => c.Block.Transform.Position.Y);
        Assert.True(frog.Transform.Position.Y >= top, $"the frog's feet at {frog.Transform.Position.Y} are below the top row's centre {top}");
    }

    [Fact]
    public void The_rainbow_generators_glow_sweeps_its_colours_while_it_shows_and_stops_when_it_goes()
    {
        using var session = SessionGame.Start(6);
        var generator = Resources.Spawn("GamePlay/RainbowGenerator")!;
        var glow = generator.Transform.Find("glow")!.GameObject;
        var bands = glow.Transform.Find("gradient")!.GameObject.GetComponent<GradientLook>()!;
        glow.SetActive(true);
        session.Game.Advance(0.3f);
        var first = bands.GetColor(GradientLook.Top);
        session.Game.Advance(0.3f);
        Assert.NotEqual(first, bands.GetColor(GradientLook.Top));

        glow.SetActive(false);
        // Hiding the glow must end the sweep itself. The colours set below are read after that, so
        // the sweep can't overwrite Top before it is compared.
        Assert.False(Tweening.IsTweening(bands.GetComponent<HueShifter>()!));

        var shifter = bands.GetComponent<HueShifter>()!;
        shifter.SetColor(2, "9");
        Assert.Equal((Color.White, Color.White), (bands.GetColor(GradientLook.Mid), bands.GetColor(GradientLook.Bot)));
        shifter.SetColor(1, "1");
        Assert.Equal(new Color(0f, 15f / 255f, 50f / 255f), bands.GetColor(GradientLook.Top));
    }
}
