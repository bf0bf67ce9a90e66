using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board input. This file: what a held chain shows of itself — the link sprites between its cells, the mark of
/// the special candy its release would leave, and the shake of a stick that blocks a step.
/// </summary>
public partial class GamePlayInput
{
    /// <summary>Link sprites lie under the candies and over the jelly.</summary>
    private const int LinkOrder = -2;

    /// <summary>The power mark is drawn small over the second-to-last candy, in front of the chain.</summary>
    private const float MarkScale = 0.62f;

    private const int MarkOrder = 4;

    private static readonly HostLocal<Action> DeleteAnimators = new();

    /// <summary>Raised when a multi-board level changes board: every candy's animation strips its launch animator.</summary>
    public static event Action? DeleteAnimatorsFromblocks
    {
        add => DeleteAnimators.Value += value;
        remove => DeleteAnimators.Value -= value;
    }

    public static void InvokeDeleteAnimatorEvent() => DeleteAnimators.Value?.Invoke();

    /// <summary>Shows the mark of the special candy the chain would leave ("0" hides every mark).</summary>
    public void PowerIndicateFunction(string candyNo)
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme() != "";
        if ((UserProfile.CurrentLevel <= 1 && !theme) || InLine.Count == 0 || InLine[0].Candy is not { } first || !first || ElementKinds.Of(first.Tag).Tag == BoardTag.GumballCoin)
        {
            return;
        }

        var p = InLine.Count >= 2 ? InLine[^2] : InLine[^1];
        if (candyNo == "0" || (p.Candy is { } pc && pc && ElementKinds.Of(pc.Tag).Has(ElementFlags.SpecialCandy)))
        {
            HideMarks(null);
            return;
        }

        var n = InLine.Count;
        var at = p.Block.Transform.Position;
        PositionToSetParticle = new Vector3(at.X, at.Y + CandyInAirValue.Y, -3f);
        var colour = int.Parse(candyNo, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (n >= Constants.NoOfMatchRainbow)
        {
            var rainbow = UserProfile.CurrentLevel > 2 || theme ? Mark(ref Rainbow, "Rainbow", "butterflyMain") : null;
            HideMarks(rainbow);
            Place(rainbow);
            return;
        }

        if (n >= Constants.NoOfMatchBomb)
        {
            var bomb = BombMark(colour);
            HideMarks(bomb);
            Place(bomb);
            return;
        }

        if (n < Constants.NoOfMatchStripe)
        {
            return;
        }

        var l = InLine[^1];
        var rows = l.RowID - p.RowID;
        var columns = l.ColumnID - p.ColumnID;
        var key = StripeDirection(rows, columns);
        var mark = key switch
        {
            "2" => Mark(ref StripeParticle2, "stripeParticle2", $"Candy_{colour}_H"),
            "38" => Mark(ref StripeParticle38, "stripeParticle38", $"Candy_{colour}_D38"),
            "37" => Mark(ref StripeParticle37, "stripeParticle37", $"Candy_{colour}_D37"),
            _ => Mark(ref StripeParticle1, "stripeParticle1", $"Candy_{colour}_V"),
        };
        HideMarks(mark);
        Place(mark);
    }

    /// <summary>The stripe a last step leaves: across a row horizontal, along a column vertical, else by its diagonal.</summary>
    internal static string StripeDirection(int rowsDown, int columnsRight) => (rowsDown, columnsRight) switch
    {
        (0, _) => "2",
        (< 0, > 0) or (> 0, < 0) => "38",
        (> 0, > 0) or (< 0, < 0) => "37",
        _ => "1",
    };

    /// <summary>Adds the link sprite from the previous chain cell to the last one.</summary>
    public void SetStripeBetweenCandies(int candyNo)
    {
        if (InLine.Count < 2 || GameProcess.Instance?.GameBoard is not { } board)
        {
            return;
        }

        var l = InLine[^1];
        var p = InLine[^2];
        var link = MakeLink(candyNo);
        var n = InLine.Count;
        var theme = UserProfile.GetCurrentRunningSpecialTheme() != "";
        var rainbowChain = (UserProfile.CurrentLevel > 2 || theme)
            && ((n >= Constants.NoOfMatchRainbow && GamePlay.TagOf(InLine[0]) != BoardTag.GumballCoin && GamePlay.TagOf(l) != BoardTag.CountOnTheObjectCandy)
                || (n == 2 && GamePlay.TagOf(l) == BoardTag.Rainbow && GamePlay.TagOf(p) == BoardTag.Rainbow));
        var container = board.Transform.Find("candyPathContainer") ?? new GameObject("candyPathContainer", board.Transform).Transform;
        link.Transform.SetParent(container, false);
        link.Name = l.Block.Name + "|" + p.Block.Name;
        CandyStripesBlocks.Add(link.Transform);
        if (n >= Constants.NoOfMatchRainbow && MakesNoPower(l))
        {
            SetSpriteCandyStripes(candyNo);
        }
        else if (rainbowChain)
        {
            SetSpriteCandyStripes(7);
        }
        else
        {
            SetLinkLook(link.Transform, false);
        }

        // The ribbon spans one cell pitch: it sits midway between the two cells, turned from P towards L.
        var from = p.Block.Transform.Position;
        var to = l.Block.Transform.Position;
        var mid = ((from + to) / 2f) + new Vector3(CandyInAirValue.X, CandyInAirValue.Y, 0f);
        link.Transform.Position = mid with { Z = from.Z };
        var delta = to - from;
        link.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Round(MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI));
        var stretch = l.RowID != p.RowID && l.ColumnID != p.ColumnID ? MathF.Sqrt(2f) : 1f;
        link.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        link.Transform.TweenScale(new Vector3(stretch, 1f, 1f), LinkGrowth);
    }

    /// <summary>Removes the newest link sprite after a cut, and sets the look of the others.</summary>
    public void OnStripeRemove(int candyNo)
    {
        if (CandyStripesBlocks.Count == 0)
        {
            return;
        }

        var newest = CandyStripesBlocks[^1];
        CandyStripesBlocks.RemoveAt(CandyStripesBlocks.Count - 1);
        if (newest)
        {
            EngineObject.Destroy(newest.GameObject);
        }

        if (InLine.Count >= Constants.NoOfMatchRainbow && !MakesNoPower(InLine[^1]))
        {
            if (UserProfile.CurrentLevel > 2 || UserProfile.GetCurrentRunningSpecialTheme() != "")
            {
                SetSpriteCandyStripes(7);
            }
        }
        else
        {
            SetSpriteCandyStripes(candyNo);
        }
    }

    /// <summary>Every link sprite takes the rainbow look (7, when the chain makes a power) or the colour look.</summary>
    public void SetSpriteCandyStripes(int candyNo)
    {
        var rainbow = candyNo == 7 && InLine.Count > 0 && !MakesNoPower(InLine[^1]);
        foreach (var link in CandyStripesBlocks)
        {
            if (link)
            {
                SetLinkLook(link, rainbow);
            }
        }
    }

    /// <summary>Destroys every link sprite.</summary>
    public void StripeRemoveAll()
    {
        foreach (var link in CandyStripesBlocks)
        {
            if (link)
            {
                EngineObject.Destroy(link.GameObject);
            }
        }

        CandyStripesBlocks.Clear();
    }

    /// <summary>Shakes a stick that blocks a join, once per hovered cell.</summary>
    public void OnShakeStick(StickManager sm, BlockManager blockInLine)
    {
        if (PreMatchBlock != null && PreMatchBlock == blockInLine)
        {
            return;
        }

        var stick = sm.Stick;
        if (!stick)
        {
            return;
        }

        var at = stick.Transform.Position;
        var effect = sm.Breakable ? "breakable-wave-" + sm.BreakCount.ToString(CultureInfo.InvariantCulture) : "sparkel";
        ParticleSpawner.ParticlePool.Spawn(effect, at with { Z = at.Z - 0.52f }, sm.Direction == 0 ? 90f : 0f);
        var amount = sm.Direction != 0 ? new Vector3(-0.05f, 0f, 0f) : new Vector3(0f, -0.05f, 0f);
        stick.Transform.TweenShakePosition(amount, 0.5f * GamePlay.TimeDecreaseFactor);
    }

    /// <summary>The seconds a new link takes to stretch from its cell to the next.</summary>
    public static float LinkGrowth => 0.7f * GamePlay.TimeDecreaseFactor;

    /// <summary>A new link object: the colour ribbon "stripe_test_joint" with its sparkle, and the rainbow look "link_rainbow".</summary>
    private static GameObject MakeLink(int candyNo)
    {
        var ui = GamePlayUI.Instance;
        var template = ui?.PrefabCandyStripeJoint;
        var link = template ? EngineObject.Instantiate(template!) : new GameObject("PrefabCandyStripe_joint");
        link.SetActive(true);
        var colour = Math.Clamp(candyNo, 1, 7);
        var sprite = ui is { DragSprite.Count: > 0 } && candyNo - 1 < ui.DragSprite.Count && candyNo >= 1
            ? ui.DragSprite[candyNo - 1]
            : Resources.Load<Sprite>("link_" + colour.ToString(CultureInfo.InvariantCulture));
        var joint = link.Transform.Find("stripe_test_joint")?.GameObject ?? LinkPart(link, "stripe_test_joint");
        if (joint.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = sprite;
        }

        if (joint.Transform.Find(LinkSparkle) == null)
        {
            Sparkle(joint);
        }

        if (link.Transform.Find("link_rainbow") == null)
        {
            var rainbow = LinkPart(link, "link_rainbow");
            rainbow.GetComponent<SpriteRenderer>()!.Sprite = Resources.Load<Sprite>("link_7");
            rainbow.SetActive(false);
        }

        return link;
    }

    /// <summary>The ribbon's sparkle: a few white glints drifting off it while the chain is held.</summary>
    public const string LinkSparkle = "Particle System";

    private static void Sparkle(GameObject joint)
    {
        var glints = new GameObject(LinkSparkle, joint.Transform).AddComponent<ParticleSystem>();
        glints.Sprite = Resources.Load<Sprite>("piece-glint");
        glints.Looping = true;
        glints.Duration = 1f;
        glints.RateOverTime = 6f;
        glints.Shape = ParticleShape.Circle;
        glints.Radius = 0.2f;
        glints.StartLifetime = new ParticleRange(0.35f, 0.6f);
        glints.StartSpeed = new ParticleRange(0.1f, 0.35f);
        glints.StartSize = new ParticleRange(0.06f, 0.13f);
        glints.StartRotation = new ParticleRange(0f, 360f);
        glints.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.2f, 0.4f);
        glints.SortingOrder = LinkOrder + 1;
    }

    private static GameObject LinkPart(GameObject link, string name)
    {
        var part = new GameObject(name, link.Transform);
        part.AddComponent<SpriteRenderer>().SortingOrder = LinkOrder;
        return part;
    }

    private static void SetLinkLook(Transform link, bool rainbow)
    {
        link.Find("link_rainbow")?.GameObject.SetActive(rainbow);
        link.Find("stripe_test_joint")?.GameObject.SetActive(!rainbow);
    }

    /// <summary>The mark in the field, made on first use as a small copy of the special candy's look.</summary>
    private Transform Mark(ref Transform? field, string name, string sprite)
    {
        if (!field)
        {
            var go = new GameObject(name, Transform);
            go.AddComponent<SpriteRenderer>().SortingOrder = MarkOrder;
            go.SetActive(false);
            field = go.Transform;
        }

        if (field!.GameObject.GetComponent<SpriteRenderer>() is { } look && Resources.Load<Sprite>(sprite) is { } s)
        {
            look.Sprite = s;
        }

        return field;
    }

    private Transform BombMark(int colour)
    {
        while (PowerIndicate.Count < 7)
        {
            PowerIndicate.Add(null!);
        }

        var i = Math.Clamp(colour, 1, 7) - 1;
        var mark = PowerIndicate[i];
        var made = Mark(ref mark!, "PowerIndicate_" + (i + 1).ToString(CultureInfo.InvariantCulture), $"Candy_{i + 1}_Bomb");
        PowerIndicate[i] = made;
        return made;
    }

    /// <summary>Hides every mark but <paramref name="keep"/>.</summary>
    private void HideMarks(Transform? keep)
    {
        foreach (var mark in PowerIndicate.Append(Rainbow).Append(StripeParticle1).Append(StripeParticle2).Append(StripeParticle37).Append(StripeParticle38))
        {
            if (mark && mark != keep)
            {
                mark!.GameObject.SetActive(false);
            }
        }
    }

    private void Place(Transform? mark)
    {
        if (!mark)
        {
            return;
        }

        mark!.Position = PositionToSetParticle;
        mark.LocalScale = new Vector3(MarkScale, MarkScale, 1f);
        mark.GameObject.SetActive(true);
    }
}
