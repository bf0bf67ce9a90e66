using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Two bombs linked at the head of a chain: the second swells under a glowing overlay, blasts its 3 × 3 square, the
/// board refills, and the same cell blasts again as a 5 × 5 square unless it has left the board in play meanwhile.
/// </summary>
public partial class GamePlay
{
    /// <summary>The second bomb swells to this scale before it goes off, over this many seconds (× the time factor).</summary>
    private const float BombPairSwell = 2f;

    private const float BombPairSwellTime = 0.8f;

    /// <summary>Seconds the swollen pair glows before the first blast.</summary>
    private const float BombPairFuse = 0.7f;

    /// <summary>Seconds between the second blast and its destruction.</summary>
    private const float BombPairSecondPause = 0.1f;

    /// <summary>Depths of the overlays in front of the second cell, and of the first blast in front of the board.</summary>
    private const float BombPairOverlayDepth = -2.5f;

    private const float BombPairGlowDepth = -3.01f;

    private const float BombPairBlastDepth = -8.55f;

    /// <summary>Scale of the glow under the overlay.</summary>
    private const float BombPairGlowScale = 2f;

    /// <summary>The overlay over two linked bombs, and the static glow of the second bomb's colour under it.</summary>
    public const string BombPairOverlay = "GamePlay/bomb+bomb";

    public static string BombPairGlow(int colour) => "GamePlay/soda_static_" + Digit(colour);

    private IEnumerator BombWithBomb(List<BlockManager> chain)
    {
        var (first, second) = (chain[0], chain[1]);
        var block = new List<BlockManager> { first };
        if (first.Candy)
        {
            first.Candy!.Tag = "0";
        }

        if (chain.Count > 2)
        {
            block.AddRange(chain.Where(c => TagOf(c) == BoardTag.GiftBox && !block.Contains(c)));
        }

        GamePlayUI.Instance?.UpdateMovesCountText(true);
        var no = 0;
        if (second.Candy is { } candy && candy)
        {
            no = ColourOf(candy);
            candy.Transform.TweenScale(new Vector3(BombPairSwell, BombPairSwell, 1f), BombPairSwellTime * TimeDecreaseFactor).SetEase(Ease.OutCirc).SetLink(candy);
            BombContainer.Remove(candy);
        }

        if (ShowsJam(first))
        {
            StartCoroutine(SpreadJam(null, second, false));
        }

        var overlay = ShowBombPairOverlay(second, BombPairOverlay, BombPairOverlayDepth, 1f);
        var glow = ShowBombPairOverlay(second, BombPairGlow(no), BombPairGlowDepth, BombPairGlowScale);
        if (WrapBlastSoundCheck)
        {
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.Bombplusbomb3Clip, 0, false));
        }

        yield return Scaled(BombPairFuse);

        ShowPairBlast(second, no, BombPairBlastDepth, false);
        block.AddRange(GetSquareMatrix(second, 3, true, true));
        AddToMatchedBlock(block, false, 2, false, false);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(false);
        block.Clear();
        yield return Scaled(0);

        // The second blast waits on a cell still in play and a board the on-fire strike has not changed. Either way
        // the overlays go with the pair: a skipped blast leaves nothing glowing over the board, and the move still
        // counts, as the settled board's turn after the full pair does.
        if (!TotalUsebleBlockList.Contains(second) || OnfirechangesboardFlag)
        {
            RemoveBombPairOverlays(overlay, glow);
            yield return CheckAllAffectedColumns(true);
            LeavePlainPathOut();
            yield break;
        }

        if (!IsBoardChanged)
        {
            ShowPairBlast(second, no, BombPairBlastDepth, true);
        }

        block = GetSquareMatrix(second, 5, true, false);
        if (chain.Count >= 3 && TagOf(second) == BoardTag.GiftBox)
        {
            block.Remove(second);
        }

        AddToMatchedBlock(block, false, 2, false, false);
        if (WrapBlastSoundCheck)
        {
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.Bombplusbomb5Clip, 0, false));
            HoldBombSoundForFrame();
        }

        yield return Scaled(BombPairSecondPause);
        RemoveBombPairOverlays(overlay, glow);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(true);
        LeavePlainPathOut();
    }

    private static GameObject? ShowBombPairOverlay(BlockManager cell, string template, float depth, float scale)
    {
        if (!cell.Block)
        {
            return null;
        }

        ComboEffectTemplates.Register(GameHost.Current.Resources);
        if (Resources.Spawn(template, cell.Block.Transform) is not { } overlay)
        {
            return null;
        }

        overlay.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        overlay.Transform.LocalScale = new Vector3(scale, scale, 1f);
        overlay.SetActive(true);
        return overlay;
    }

    private static void RemoveBombPairOverlays(GameObject? overlay, GameObject? glow)
    {
        if (overlay)
        {
            Destroy(overlay!);
        }

        if (glow)
        {
            Destroy(glow!);
        }
    }
}
