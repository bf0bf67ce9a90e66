/*
 * Chains her clips: Start in the class's other half subscribes OnClipCompleted to the rig, and
 * each finished clip or loop picks the next one on track 0. Looping clips count their completions
 * and break into a variant at a set number. Clips without a case here go on to whatever their
 * caller queued.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: what follows the end of each of her clips: the idle's blink, the chain's loop, the fright's and the sadness's cycles.</summary>
public partial class GirlCharacter : Behaviour
{
    /// <summary>Loops of the idle before its blink, of the wand's loop before its variant, of the fright and of the sadness before theirs.</summary>
    private const int IdleLoops = 8;

    private const int MatchLoops = 9;

    private const int AfraidLoops = 4;

    private const int SadLoops = 8;

    private void OnClipCompleted(TrackEntry entry)
    {
        // "Idle_L" and "Idle" share one case; Play adds the suffix again for the current
        // orientation.
        var name = entry.Name.EndsWith("_L", StringComparison.Ordinal) ? entry.Name[..^2] : entry.Name;
        switch (name)
        {
            case "Idle":
                // Counted before comparing, so the eighth completed loop starts the blink; the
                // count returns to 0 when "Idle_EB" ends.
                if (++IdleCount == IdleLoops)
                {
                    Start("Idle_EB", false);
                }

                break;
            case "Idle_EB" or "Idle_To_US" or "Looking_FS":
                IdleCount = 0;
                Start("Idle", true);
                break;
            case "Match_P1" or "Match_P2_EB":
                MatchCount = 0;
                Start("Match_P2", true);
                break;
            case "Match_P2":
                if (++MatchCount == MatchLoops)
                {
                    MatchCount = 0;
                    Start("Match_P2_EB", false);
                }

                break;
            case "Af_DS_2":
                if (++AfraidCount == AfraidLoops)
                {
                    AfraidCount = 0;
                    Play("Af_DS_2_EB", false);
                }

                break;
            case "Af_DS_2_EB":
                Play("Af_O-S", false);
                break;
            case "Af_O-S":
                Play("Af_U-S", false);
                break;
            case "Af_U-S":
                // At 3 moves or fewer the fright starts over; at 4 or more, or without a live HUD,
                // she returns to idle.
                if (GamePlayUI.Instance is { MoveCount: < 4 })
                {
                    AfraidCount = 0;
                    Play("Af_DS_2", true);
                }
                else
                {
                    IdleCount = 0;
                    Play("Idle", true);
                }

                break;
            case "Sad_Loop":
                // Sadness shares AfraidCount with the fright, so whatever switches between them
                // must zero it, as OnRescue does.
                if (++AfraidCount == SadLoops)
                {
                    AfraidCount = 0;
                    Play("Sad_Loop_EB", false);
                    Queue("Sad_U-S", false);
                }

                break;
            case "Sad_U-S" when entry.Name == "Sad_U-S":
                AfraidCount = 0;
                Play("Sad_Loop", true);
                break;
        }
    }
}
