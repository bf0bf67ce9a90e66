using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the hint at a blocked cell. While the player is idle the path's rules ask the cat to point at what
/// blocks its next cell: it points, a bubble beside it shows the blocker (a stick of its strength, the layer count
/// of a layered block, the licorice or the cover itself) and the blocker's own crumbs burst from the bubble.
/// </summary>
public partial class CatAnimationController
{
    private const string HintClip = "Cat_Hint";
    private const string HintEndClip = "Cat_Hint_2";

    /// <summary>The bubble's full scale, in the cat's own units.</summary>
    private static readonly Vector3 BubbleScale = new(3.5f, 3.5f, 1f);

    /// <summary>Layered blocks name their layer count in their picture; the bubble shows the count's own sprite.</summary>
    private static readonly Dictionary<string, string> LayerSprites = new(StringComparer.Ordinal)
    {
        ["1-layer"] = "oneLayer",
        ["2-layer"] = "twoLayer",
        ["3-layer"] = "threeLayer",
        ["4-layer"] = "fourLayer",
    };

    /// <summary>Points at <paramref name="next"/>, blocked by a stick of <paramref name="stickStrength"/> (−1: by what covers the cell).</summary>
    public void EnableHintAnimationForGoalPath(BlockManager next, int stickStrength)
    {
        if (!IsPowerClicked)
        {
            StartCoroutine(ShowBlockBreakHint(next, stickStrength));
        }
    }

    /// <summary>The hint effect of a blocker: the crumbs of what it is made of, or none.</summary>
    public static string? HintEffect(BlockManager cell, int stickStrength)
    {
        if (stickStrength != -1)
        {
            return stickStrength switch { 2 => "breakable stick3", 1 => "breakable stick2", _ => "breakable stick1" };
        }

        if (cell.Candy is { Tag: "8" } licorice)
        {
            return licorice.Transform.Find("type")?.GameObject.GetComponent<TextMesh>()?.Text == "2" ? "popcon_&_donut_choco_drops" : "popcorn_scal_sprite";
        }

        return cell.BlockType switch
        {
            >= 9 and <= 11 or >= 27 and <= 29 => "jelly_buscuit_splash",
            >= 12 and <= 14 or >= 30 and <= 32 => "donute_dots",
            15 => "sixLayer_down_biscuit_sprite",
            16 => "sixLayer_kitkat_sprite",
            17 => "sixLayer_marsh_mallow_ sprite",
            33 => "sixLayer_top_biscuit_sprite",
            55 => "box",
            56 => "box_top",
            >= 91 and <= 93 => "wrapper_2_blast",
            _ => null,
        };
    }

    /// <summary>The bubble's picture for a blocker, or null to keep the one it has.</summary>
    public static string? BubbleSprite(BlockManager cell, int stickStrength)
    {
        if (stickStrength != -1)
        {
            return stickStrength switch { 2 => "stickBreakable2", 1 => "stickBreakable1", _ => "stickBreakable" };
        }

        if (cell.BlockType is 15 or 16 or 17 or 33)
        {
            var layers = cell.BlockOuterSprite?.Transform.Find("sixLayerObj");
            var shown = layers?.Children.FirstOrDefault(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<SpriteRenderer>()?.Sprite != null);
            var name = shown?.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name;
            return name == null ? null : LayerSprites.GetValueOrDefault(name, name);
        }

        if (cell.Candy is { Tag: "8" } licorice)
        {
            return licorice.GetComponent<SpriteRenderer>()?.Sprite?.Name;
        }

        return cell.BlockOuterSprite?.Sprite?.Name;
    }

    private IEnumerator ShowBlockBreakHint(BlockManager next, int stickStrength)
    {
        PlayClip(Sounds?.CatHintSound);
        Play(HintClip, false);
        Transform.LocalPosition = Transform.LocalPosition with { Z = -3f };
        if (BlockbreakBox != null)
        {
            if (BubbleSprite(next, stickStrength) is { } sprite)
            {
                BlockbreakBox.Sprite = Resources.Load<Sprite>(sprite);
            }

            BlockbreakBox.GameObject.SetActive(true);
            BlockbreakBox.Transform.LocalScale = Vector3.Zero;
            BlockbreakBox.Transform.TweenScale(BubbleScale, 0.2f * GamePlay.TimeDecreaseFactor).SetEase(Ease.OutExpo).SetLink(BlockbreakBox.GameObject);
        }

        yield return GamePlay.Scaled(1f);
        if (CurrentAnimation is HintClip or HintEndClip && BlockbreakBox != null && HintEffect(next, stickStrength) is { } effect)
        {
            // The blockers' own crumbs, registered with the hits that use them, may not have been needed yet.
            LayerEffectTemplates.Register(GameHost.Current.Resources);
            ElementEffectTemplates.Register(GameHost.Current.Resources);
            var at = BlockbreakBox.Transform.Position;
            if (ParticleSpawner.ParticlePool.Spawn(effect, at) is { } burst)
            {
                foreach (var r in burst.GetComponentsInChildren<Renderer>())
                {
                    r.SortingOrder = 3 + BoardLayers.Character;
                }
            }
        }

        yield return GamePlay.Scaled(0.15f);
        BlockbreakBox?.GameObject.SetActive(false);
        yield return GamePlay.Scaled(0.25f);
        Invoke(nameof(BlockBreakhintOverAfter), 0.5f);
        BlockBreakhintOver();
    }

    private void BlockBreakhintOverAfter() => Transform.LocalPosition = Transform.LocalPosition with { Z = -0.5f };

    private void BlockBreakhintOver()
    {
        CatHint = true;
        if (IsPowerClicked)
        {
            Play(Dance, true);
        }
        else
        {
            Play(HintEndClip, false);
        }

        if (BlockbreakBox != null)
        {
            BlockbreakBox.GameObject.SetActive(false);
            BlockbreakBox.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void PlayHintSound()
    {
        CatHint = false;
        if (!IsPowerClicked && CurrentAnimation != Eating)
        {
            Play(Blink, false);
        }
    }
}
