using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board input. This file: the arrows that show the lines a stripe in the chain will clear and the circles
/// that show a bomb's area. They are named after the cell that holds the candy and live under the particle
/// container until the cell leaves the chain or the chain is released.
/// </summary>
public partial class GamePlayInput
{
    public const string ArrowHintTemplate = "GamePlay/arrow_hint_parent";

    public const string BombHintTemplate = "GamePlay/bomb-circle-notation";

    private const string HintPrefix = "hint_parent_";

    /// <summary>Hint objects stand in front of the candies and the marks.</summary>
    private const float HintDepth = -4.21f;

    /// <summary>The stripe hint's beam: across a whole board, thinner than a candy, half seen.</summary>
    private const float BeamLength = 7.6f;

    private const float BeamWidth = 0.34f;

    private const float BeamAlpha = 0.55f;

    /// <summary>The bomb hint's ring: around the three cells either way a bomb reaches.</summary>
    private const float RingSize = 2.6f;

    private const float RingAlpha = 0.8f;

    /// <summary>At most this many bomb circles show for one chain.</summary>
    private const int MostBombCircles = 3;

    /// <summary>Adds a stripe arrow on the candy; <paramref name="tag"/> is "1", "2", "37" or "38".</summary>
    public void ArrowHintAnim(BlockManager bm, Transform candy, string tag)
    {
        if (BlockNoPowerGenerate.Contains(bm.BlockType) || BoosterArmed)
        {
            return;
        }

        var hint = SpawnHint(ArrowHintTemplate, candy);
        if (hint == null)
        {
            return;
        }

        if (hint.GetComponent<ArrowHintAnim>() is { } anim && HintColours.Arrow(GamePlay.ColourOf(candy.GameObject)) is { } colours)
        {
            anim.LineColorToChange = colours.Line;
            anim.ColorToChange = colours.Particles;
        }

        hint.Transform.LocalEulerAngles = new Vector3(0f, 0f, ElementKinds.Of(tag).Tag switch { BoardTag.HorizontalStripe => 90f, BoardTag.DiagonalStripeDown => 45f, BoardTag.DiagonalStripeUp => -45f, _ => 0f });
    }

    /// <summary>Adds a bomb circle on the candy; <paramref name="tag"/> is the candy's colour digit.</summary>
    public void OnBombHintAnim(BlockManager bm, Transform candy, string tag)
    {
        if (BlockNoPowerGenerate.Contains(bm.BlockType) || BoosterArmed || BombHintAnimCount >= MostBombCircles)
        {
            return;
        }

        BombHintAnimCount++;
        var hint = SpawnHint(BombHintTemplate, candy);
        if (hint?.GetComponent<BombHintAnim>() is { } anim && HintColours.Bomb(GamePlay.ColourOf(candy.GameObject)) is { } colour)
        {
            anim.ColorToChange = colour;
        }
    }

    /// <summary>Destroys the cell's hint objects, or sets whether they show.</summary>
    public void DestroyHintParticle(BlockManager bm, bool destroy, bool activeStatus)
    {
        if (!ParticleContainer || !bm.Block)
        {
            return;
        }

        var name = HintPrefix + bm.Block.Name;
        var found = new List<GameObject>();
        for (var i = 0; i < ParticleContainer!.ChildCount; i++)
        {
            var child = ParticleContainer.GetChild(i).GameObject;
            if (child.Name == name)
            {
                found.Add(child);
            }
        }

        if (!destroy)
        {
            found.ForEach(h => h.SetActive(activeStatus));
            return;
        }

        if (found.Count == 0)
        {
            return;
        }

        if (GamePlay.TagOf(bm) == BoardTag.Bomb)
        {
            BombHintAnimCount = Math.Max(0, BombHintAnimCount - 1);
        }

        found.ForEach(h =>
        {
            h.Transform.SetParent(null, false);
            EngineObject.Destroy(h);
        });
    }

    /// <summary>
    /// The hint templates, when the level screen's package brings none: a soft beam along the line a stripe in the
    /// chain would clear, and a ring over the square a bomb would, each tinted by its candy's colour.
    /// </summary>
    private static void RegisterHintTemplates()
    {
        var r = GameHost.Current.Resources;
        if (!r.HasTemplate(ArrowHintTemplate))
        {
            r.RegisterTemplate(ArrowHintTemplate, static () =>
            {
                var go = new GameObject("arrow_hint_parent");
                var anim = go.AddComponent<ArrowHintAnim>();
                anim.ImageToChangeColor = HintLook(go, "line", "stripeRay_9", new Vector2(BeamWidth, BeamLength), BeamAlpha);
                return go;
            });
        }

        if (!r.HasTemplate(BombHintTemplate))
        {
            r.RegisterTemplate(BombHintTemplate, static () =>
            {
                var go = new GameObject("bomb-circle-notation");
                var anim = go.AddComponent<BombHintAnim>();
                anim.Ring = HintLook(go, "circle", "flight-ring", new Vector2(RingSize), RingAlpha);
                return go;
            });
        }
    }

    /// <summary>A hint's sprite child of <paramref name="size"/> world units, drawn over the candies.</summary>
    private static SpriteRenderer HintLook(GameObject parent, string name, string sprite, Vector2 size, float alpha)
    {
        var look = new GameObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(sprite);
        look.SortingOrder = BoardLayers.Stick + 1;
        look.Color = Color.White with { A = alpha };
        if (look.Sprite is { Bounds: { X: > 0f, Y: > 0f } bounds })
        {
            look.Transform.LocalScale = new Vector3(size.X / bounds.X, size.Y / bounds.Y, 1f);
        }

        return look;
    }

    private GameObject? SpawnHint(string template, Transform candy)
    {
        ParticleContainer ??= new GameObject("ParticleContainer", Transform).Transform;
        RegisterHintTemplates();
        if (Resources.Spawn(template, ParticleContainer) is not { } hint)
        {
            return null;
        }

        var holder = GamePlay.Instance?.GetBlockFromCandy(candy.GameObject);
        hint.Name = HintPrefix + (holder?.Block.Name ?? candy.GameObject.Name);
        var at = candy.Position;
        hint.Transform.Position = new Vector3(at.X, at.Y, HintDepth);
        hint.Transform.LocalScale = Vector3.One;
        hint.SetActive(true);
        return hint;
    }
}
