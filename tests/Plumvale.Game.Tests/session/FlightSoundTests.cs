/*
 * Counts the sounds that start when collected candies land, by calling the landing handlers of a
 * fixture board directly instead of playing moves. Both tests give GamePlaySounds a short clip
 * once the board is open, then send landings one after another through Landing. Plays turns each
 * landing into the number of sounds it started.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Session;

/// <summary>Collection sounds are rationed per move, and the boss's hit sounds take their turn.</summary>
[Collection("moves")]
public sealed class FlightSoundTests
{
    private static AudioClip Clip(string name) => new(name, new float[4410], 1, 44100);

    /// <summary>
    /// No frame runs between the two readings, so a clip still playing from an earlier landing is
    /// in both and drops out of the difference.
    /// </summary>
    private static int Plays(Action play)
    {
        var before = AudioSystem.Current.PlayingCount;
        play();
        return AudioSystem.Current.PlayingCount - before;
    }

    private static CollectCandyComplete Landing(GameObject target) =>
        new(new GameObject("Candy_3"), target.Transform, null, 0, null, null, -1, "");

    [Fact]
    public void The_eighth_landing_of_a_move_and_later_ones_land_in_silence()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        GamePlaySounds.Instance!.CollectPunch1 = Clip("collectPunch1");
        var icon = new GameObject("img-objective");

        var sounds = Enumerable.Range(0, 9).Select(_ => Plays(() => play.DestroyCollectCandy(Landing(icon)))).ToList();

        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 0, 0], sounds);
    }

    [Fact]
    public void Boss_candies_play_the_six_hit_sounds_in_turn_and_start_again_at_the_first()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        var sounds = GamePlaySounds.Instance!;
        sounds.ObjectHitToObject1 = Clip("ObjectHitToObject1");
        // A turn that falls on a missing clip adds no sound but still moves the turn on.
        sounds.ObjectHitToObject2 = sounds.ObjectHitToObject3 = sounds.ObjectHitToObject4 = sounds.ObjectHitToObject5 = sounds.ObjectHitToObject6 = null;
        var boss = new GameObject("Boss");

        var firsts = Enumerable.Range(0, 7).Select(_ => Plays(() => play.DestroyCollectBossCandy(Landing(boss)))).ToList();

        // Only the first sound is given, so it is heard on the first landing and again on the seventh.
        Assert.Equal([1, 0, 0, 0, 0, 0, 1], firsts);
        // Seven landings leave 1, because the count starts over after the sixth.
        Assert.Equal(1, play.HitCount);
    }
}
