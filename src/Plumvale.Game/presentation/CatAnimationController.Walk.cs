using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// This file: the walk. The path's rules call it once for every cell the cat walks, with the side the next cell
/// lies on (0 right, 2 up, 4 down, 6 left), and once to stop or turn (−1, with side 1 right, 2 left or −1); they wait
/// for it. Walking up shows the cat's back, so turning from up to sideways, or from sideways to up, plays its flip
/// first.
/// </summary>
public partial class CatAnimationController
{
    public const int WalkRight = 0;
    public const int WalkUp = 2;
    public const int WalkDown = 4;
    public const int WalkLeft = 6;
    public const int Stop = -1;

    internal const string WalkSide = "walk_Side_Fast";
    internal const string WalkUpClip = "walk_Up_Side_Fast";
    internal const string WalkFront = "walk_Front_Fast";
    internal const string FlipBack = "Cat_Flip_Back_Side";
    internal const string FlipFront = "Cat_Flip_Back_Side_Reverse";

    /// <summary>One walk call; <paramref name="count"/> is how many cells the rules will move this turn (4 or more hurries the turns).</summary>
    public IEnumerator CatWalk(int code, int side, int count)
    {
        if (!CatEntry)
        {
            yield break;
        }

        DealyCount = count < 4 ? 0.5f : 0.25f;
        switch (code)
        {
            case WalkRight or WalkLeft:
                Face(code == WalkRight);
                if (PriCatWalk != WalkUp)
                {
                    PlayClip(Sounds?.CatWalkOnPath);
                    PlayUnlessCurrent(WalkSide, true);
                }
                else
                {
                    Play(FlipFront, false);
                    yield return GamePlay.Scaled(DealyCount);
                    PlayClip(Sounds?.CatWalkOnPath);
                    Play(WalkSide, true);
                }

                break;
            case WalkUp:
                if (PriCatWalk == WalkUp)
                {
                    PlayClip(Sounds?.CatWalkOnPath);
                    PlayUnlessCurrent(WalkUpClip, true);
                }
                else
                {
                    Play(FlipBack, false);
                    yield return GamePlay.Scaled(DealyCount);
                    PlayClip(Sounds?.CatWalkOnPath);
                    Play(WalkUpClip, true);
                }

                break;
            case WalkDown:
                PlayClip(Sounds?.CatWalkOnPath);
                PlayUnlessCurrent(WalkFront, true);
                break;
            default:
                if (side is 1 or 2)
                {
                    Face(side == 1);
                    yield return null;
                }

                if (PriCatWalk != WalkUp)
                {
                    if (CurrentAnimation is not (Blink or Eating))
                    {
                        Play(Blink, true);
                    }

                    yield return null;
                }
                else
                {
                    // It stops facing the player again, on the flip's last frame.
                    Play(FlipFront, false);
                }

                break;
        }

        PriCatWalk = code;
    }
}
