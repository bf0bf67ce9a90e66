using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The gum mine (tag 53): five layers, one lost at each hit, the count in the text "hide". The hit that finds its
/// last layer arms it: it joins <see cref="ReadyMines"/> and the settled board blows it up together with every mine
/// joined to it (<see cref="ExplodeGumMines"/>).
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds (not scaled) before the last layer starts to shake.</summary>
    private const float LastLayerShakeDelay = 0.8f;

    public void HitGumMine(BlockManager b, GameObject candy, bool fromAdjecent)
    {
        var hide = Counter(candy, "hide", 5);
        var layers = hide?.Value ?? 5;
        var left = layers - 1;
        if (left <= 0)
        {
            AddOnce(ReadyMines, b);
            return;
        }

        var mine = candy.Transform.Find("Mine");
        var layer = mine?.Find("layerParent");
        mine?.GameObject.GetComponent<MineSpriteScript>()?.ChangeMineSprite(left);
        switch (layers)
        {
            case 5:
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.GumMineLayer1, 0, true));
                ShowPiece(mine, "surprise_piece-1");
                SquashLater(layer);
                break;
            case 4:
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.GumMineLayer1, 0, true));
                RestartPiece(mine, "surprise_piece-1");
                SquashLater(layer);
                break;
            case 3:
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.GumMineLayer1, 0, true));
                RestartPiece(mine, "surprise_piece-1");
                ShowPiece(mine, "surprise_sparks");
                break;
            case 2:
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.GumMineLayer1, 0, false));
                ShowPiece(mine, "surprise_piece-4");
                if (layer != null)
                {
                    StartCoroutine(ShakeLastLayer(layer));
                }

                break;
        }

        hide!.Value = left;
        AddScore(fromAdjecent ? 100 : 500, b.Block.Transform.Position, "-1", 0);
    }

    /// <summary>The mine's last layer starts shaking a moment after the hit that bares it.</summary>
    public IEnumerator ShakeLastLayer(Transform mineLayer)
    {
        yield return new WaitForSeconds(LastLayerShakeDelay);
        if (mineLayer && mineLayer.Find("layer") is { } layer)
        {
            layer.GameObject.GetComponent<Animator>()?.SetTrigger("shake");
        }
    }

    /// <summary>Every gum mine reachable from <paramref name="b"/> through orthogonally neighbouring mines, depth first.</summary>
    public List<BlockManager> GetConnectedMines(BlockManager b)
    {
        var mines = new List<BlockManager>();
        AddAdjecentMines(b, mines);
        return mines;
    }

    /// <summary>Adds <paramref name="b"/>'s neighbouring mines not yet in <paramref name="mines"/>, and theirs in turn.</summary>
    public void AddAdjecentMines(BlockManager b, List<BlockManager> mines)
    {
        foreach (var next in b.AdjacentBlocks)
        {
            if (next != null && TagOf(next) == BoardTag.GumMine && !mines.Contains(next))
            {
                mines.Add(next);
                AddAdjecentMines(next, mines);
            }
        }
    }

    private static void ShowPiece(Transform? mine, string piece) => mine?.Find(piece)?.GameObject.SetActive(true);

    /// <summary>Shows a piece of the mine's burst again from its start.</summary>
    private static void RestartPiece(Transform? mine, string piece)
    {
        if (mine?.Find(piece)?.GameObject is { } shown)
        {
            shown.SetActive(false);
            shown.SetActive(true);
        }
    }

    private void SquashLater(Transform? layer)
    {
        if (layer != null)
        {
            StartCoroutine(SquashAfter(layer, 0.13f));
        }
    }

    private static IEnumerator SquashAfter(Transform node, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (node)
        {
            Squash(node);
        }
    }
}
