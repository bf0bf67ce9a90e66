/*
 * Spawns the fairy, the rabbit or the caged pair without a level and checks how their moods move
 * from clip to clip. Character registers the templates and spawns one figure, a test then calls a
 * mood method or raises a flag, and Finish completes the current clip so that its follow-up
 * starts. Clip counters and once-only flags live in the characters, so the order of calls within a
 * test matters.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The fairy, the rabbit and the caged pair beside the board: their rigs play the clips their moods lead to.</summary>
public sealed class CharacterTests : IDisposable
{
    /// <summary>
    /// Each test gets its own instance of the class from xUnit, so clip counters and static
    /// characters begin afresh with a new game.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    private T Character<T>(string template)
        where T : Behaviour
    {
        CharacterTemplates.Register(game.Host.Resources);
        var character = Resources.Spawn(template)!;
        // The frames let the character start its first clip; Finish needs a current track entry to
        // measure.
        game.Frames(2);
        return character.GetComponent<T>()!;
    }

    /// <summary>Plays the current clip of <paramref name="rig"/> to its end, <paramref name="times"/> over.</summary>
    private static void Finish(SkeletonAnimation rig, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // The entry is read again on each pass, because finishing one clip may have put
            // another with a different length on the track.
            var entry = rig.GetCurrent(0)!;
            rig.Evaluate(((entry.Clip.Duration - entry.AnimationTime) / rig.TimeScale) + 0.001f);
        }
    }

    [Fact]
    public void The_fairy_mirrors_a_chain_with_her_wand_and_goes_back_to_idle()
    {
        var fairy = Character<GirlCharacter>(CharacterTemplates.Fairy);
        var rig = fairy.CharacterAnim!;
        Assert.Equal("Idle", fairy.CurrentAnimation);
        fairy.OnMatchStart();
        Assert.Equal("Match_P1", fairy.CurrentAnimation);
        Finish(rig);
        Assert.Equal("Match_P2", fairy.CurrentAnimation);
        // The plain loop runs nine times before the variant breaks in.
        Finish(rig, 9);
        Assert.Equal("Match_P2_EB", fairy.CurrentAnimation);
        fairy.OnMatchEnded();
        Finish(rig);
        Assert.Equal("Idle", fairy.CurrentAnimation);
    }

    [Fact]
    public void The_fairy_cheers_once_and_a_missing_landscape_variant_plays_the_plain_clip()
    {
        var fairy = Character<GirlCharacter>(CharacterTemplates.Fairy);
        fairy.OnlevelComplete();
        Assert.Equal("Idle_To_Hurray", fairy.CurrentAnimation);
        Finish(fairy.CharacterAnim!);
        // The first cheer has run out to Idle by now, so a second one would show as a new clip.
        fairy.OnlevelComplete();
        Assert.Equal("Idle", fairy.CurrentAnimation);

        fairy.AnimationSuffix = "_L";
        // With the suffix set the name would be Idle_L; the rig has no such clip, so the plain
        // name comes back.
        Assert.Equal("Idle", fairy.GetAnimationName("Idle"));
    }

    [Fact]
    public void The_fairy_is_sad_once_while_the_continue_offer_is_open()
    {
        var fairy = Character<GirlCharacter>(CharacterTemplates.Fairy);
        fairy.OnRescue(false);
        Finish(fairy.CharacterAnim!);
        Assert.Equal("Sad_Loop", fairy.CurrentAnimation);
        // Asking again while she is already sad must not start the sequence over; only the end of
        // the rescue leads her out of the loop.
        fairy.OnRescue(false);
        Assert.Equal("Sad_Loop", fairy.CurrentAnimation);
        fairy.OnRescueComplete();
        Assert.Equal("Sad_To_Idle", fairy.CurrentAnimation);
    }

    [Fact]
    public void The_rabbit_twitches_every_third_breath_and_its_bored_idles_take_turns()
    {
        var rabbit = Character<RabbitAnimationController>(CharacterTemplates.Rabbit);
        var rig = rabbit.SkeletonAnimation!;
        // Two finished breaths still lead to breathing, and the third brings the twitch.
        Finish(rig, 2);
        Assert.Equal("Rabbit_Idle_Breathing", rabbit.CurrentAnimation);
        Finish(rig);
        Assert.Equal("Rabbit_Idle_Ear_&_Eye_Movement", rabbit.CurrentAnimation);
        Finish(rig);
        Assert.Equal("Rabbit_Idle_Breathing", rabbit.CurrentAnimation);

        var bored = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            rabbit.RabbitIdleRandomAnimation = true;
            Finish(rig);
            bored.Add(rabbit.CurrentAnimation);
            // This second finish ends the bored idle, so the next round starts from breathing
            // again. With three idles in turn, the fourth round repeats the first.
            Finish(rig);
        }

        Assert.Equal(["Rabbit_Idle_Foot_Tapping_&_Whistling", "Rabbit_Idle_Pointing_Mouth", "Rabbit_Idle_Say_Hi", "Rabbit_Idle_Foot_Tapping_&_Whistling"], bored);
    }

    [Theory]
    [InlineData(ObjectiveMode.Gumball, "Rabbit_Eating_ChewingGum")]
    [InlineData(ObjectiveMode.Rabbit, "Rabbit_Eating_Mouth_Open_Pose,Rabbit_Eating_Mouth_Open_Loop,Rabbit_Eating_Mouth_Open_Reverse,Rabbit_Eating")]
    public void The_rabbit_eats_what_its_objective_brings(ObjectiveMode mode, string sequence)
    {
        LevelStage.RegisterTemplates(game.Host.Resources);
        // The screen is spawned before the rabbit and given its objective before the completion
        // call, because the objective decides what the rabbit eats.
        var screen = Resources.Spawn(GamePlayUI.ScreenTemplate)!.GetComponent<GamePlayUI>()!;
        var rabbit = Character<RabbitAnimationController>(CharacterTemplates.Rabbit);
        screen.ThisLevelObjective = mode;
        rabbit.RabbitObjectiveComplete();
        var seen = new List<string> { rabbit.CurrentAnimation };
        // The longest expected run is four eating clips and the return to breathing, five entries.
        // The limit of six ends the loop if the rabbit never goes back, and the comparison below
        // then fails.
        while (seen.Count < 6 && rabbit.CurrentAnimation != "Rabbit_Idle_Breathing")
        {
            Finish(rabbit.SkeletonAnimation!);
            seen.Add(rabbit.CurrentAnimation);
        }

        Assert.Equal([.. sequence.Split(','), "Rabbit_Idle_Breathing"], seen);
    }

    [Fact]
    public void The_caged_pair_breaks_its_sad_loop_every_third_time_and_cheers_the_ghost_on()
    {
        var pair = Character<RabbitCatCageAnimationController>(CharacterTemplates.CagePair);
        Assert.Same(pair, RabbitCatCageAnimationController.Instance);
        var rabbit = pair.RabbitAnimation!;
        Assert.Equal("Rabbit_Sad_Loop", rabbit.CurrentClipName);
        // Two finished loops repeat the plain clip and the third brings in the variant.
        Finish(rabbit, 3);
        Assert.Equal("Rabbit_Sad_Loop_EB", rabbit.CurrentClipName);

        // The cheer cuts into whatever is playing and changes both rigs at once, with no clip to
        // finish first.
        pair.RabbitCatHappyAnimation();
        Assert.Equal("Rabbit_Excited_Foot_Tapping", rabbit.CurrentClipName);
        Assert.Equal("Cat_Excited_Jump", pair.CatAnimation!.CurrentClipName);
    }
}
