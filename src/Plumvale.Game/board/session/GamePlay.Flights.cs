using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Collected candies and items on their way to their counters: the flights of order candies, boss-colour candies
/// and rock candies, the landings that count them on the panel, the splash at a target and the small shrink-and-reset
/// operations the element code gives its flying objects. The logical count of an order moves when the item leaves
/// the board; its landed count and its text follow when the flight lands.
/// </summary>
public partial class GamePlay
{
    /// <summary>Which of the boss's hit clips the next hit of this pass plays.</summary>
    public int HitCount;

    private void ResetBossHitClips() => HitCount = 0;

    /// <summary>Flights that left and landed this move, which ration their sounds.</summary>
    public int CollectCandySoundCount;
    public int HitCandySoundCount;

    /// <summary>Depth of the next splash at the boss; each comes a little in front of the last one of the move.</summary>
    public float BossHitSplashZ = -7.5f;

    private void ResetFlightSounds()
    {
        CollectCandySoundCount = HitCandySoundCount = 0;
        BossHitSplashZ = -7.5f;
    }

    /// <summary>Flying objects draw above the board's pieces (and over a tutorial's darkened board).</summary>
    private const int FlightSortingOrder = 5;

    /// <summary>The render layer of everything that flies to the panel.</summary>
    private const int FlightRenderLayer = 9;

    /// <summary>Depth of an order candy's flight, in front of the board.</summary>
    private const float OrderFlightZ = -5f;

    /// <summary>Depth of a rock candy's flight.</summary>
    private const float RockFlightZ = -6.65f;

    /// <summary>A boss candy starts this far in front of the boss, then moves 9 units further forward.</summary>
    private const float BossFlightDepth = 7.5f;

    private const float BossFlightForward = -9f;

    /// <summary>The fairy has had her chance to cheer in this move.</summary>
    public bool OnSayingYesFlag;

    private void ResetFairyCheer() => OnSayingYesFlag = false;

    /// <summary>At most this many collect and landing sounds sound per move.</summary>
    private const int FlightSoundsPerMove = 7;

    /// <summary>Health the boss loses over all its health points, split per collected candy.</summary>
    private const float BossDamageTotal = 200f;

    /// <summary>Points a boss-colour candy pays on its way to the boss.</summary>
    private const int BossCandyScore = 5;

    /// <summary>Seconds before the delayed refresh of a collected item's order text.</summary>
    private const float OrderTextDelay = 0.5f;

    /// <summary>Names the colour candies fly to: "Candy_1_Anim" for orders, the pooled "Candy_1" for the rest.</summary>
    public const string OrderFlightTemplate = "Candy_1_Anim";

    public const string SmallCandyTemplate = "Candy_1";

    /// <summary>A colour candy's flight to its order's icon, or into the boss (see the class notes).</summary>
    public IEnumerator CollectAnim(BlockManager b, bool rainbowAnim)
    {
        var candy = b.Candy;
        var shown = candy?.GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
        if (!candy || (!shown.Contains(candy!.Name, StringComparison.Ordinal) && shown != "butterflyMain"))
        {
            yield break;
        }

        var candyNo = ColourOf(candy);
        CollectCandySoundCount++;
        if (CollectCandySoundCount <= FlightSoundsPerMove)
        {
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.CollectableJellyObject, 0f, false));
        }

        if (Objective(2) && OrderDetails.Find(o => o != null && o.OrderNo == candyNo - 1) is { } order)
        {
            FlyToOrder(b, candy, candyNo, order, rainbowAnim);
        }

        // A boss colour hurts the boss whether or not the level also has orders.
        if (ColorToDisplayForBoss.Contains(candyNo) && FlyToBoss(b, candy, candyNo) is var damage and > 0f)
        {
            yield return ReduceMoleHealth(damage, SpeedCount);
        }
    }

    /// <summary>A collectible (tag 31) or rock candy (tag 34) flying to its order, counted when it leaves the board.</summary>
    public IEnumerator RockcollectAnim(BlockManager b, string candySpriteID)
    {
        var candy = b.Candy;
        if (!candy)
        {
            yield break;
        }

        var name = candy!.Name;
        var tag = candy.Tag;
        var origin = candy.Transform.Position;
        if (!Objective(2) || OrderDetails.Find(o => o != null && o.OrderNo is 54 or 42) is not { } order)
        {
            yield break;
        }

        order.StepShown(1);
        var snapshot = Snapshot(b);
        var icon = ObjectiveIcon(OrderDetails.Exists(o => o != null && o.OrderNo == 42) ? 42 : 54);
        FlightEffects.Register(GameHost.Current.Resources);
        if (ParticleSpawner.ParticlePool.Spawn(SmallCandyTemplate, origin with { Z = RockFlightZ }, 0f, Transform) is not { } small)
        {
            yield break;
        }

        PrepareFlyer(small, Resources.Load<Sprite>(candySpriteID));
        if (small.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        yield return Scaled(0.3f);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.RockCollectSound, 0f, false));
        var record = new CollectCandyComplete(small, icon, snapshot, 0, null, null, order.OrderNo, "rockCandy");
        small.Transform.TweenScale(new Vector3(1.5f, 1.5f, 1f), 0.3f * TimeDecreaseFactor).SetEase(Ease.OutSine);
        small.Transform.TweenScale(new Vector3(0.8f, 0.8f, 1f), 0.7f * TimeDecreaseFactor).SetDelay(0.3f * TimeDecreaseFactor).SetEase(Ease.OutSine)
            .OnComplete(() => DestroyCollectCandy(record));
        var target = FlightTargets.PointOf(icon, small.Transform.Position);
        small.AddComponent<SlerpTest5>().StartAnimation(small.Transform.Position, new Vector3(target.X, target.Y + 0.3f, small.Transform.Position.Z), 0);
        StartCoroutine(OnTrailTargetSplash(icon, 1f));
        AddRockTrails(small, tag, name);
        yield return Scaled(0.05f);
    }

    /// <summary>The trail colours of a two-colour rock candy made of colours d1 and d2: (right, left).</summary>
    public static (int Right, int Left) RockTrailColours(int d1, int d2) =>
        d1 == 4 || (d1, d2) is (2, 5) or (3, 5) ? (d2, d1) : (d1, d2);

    /// <summary>An item landed on its objective icon: its order's landed count and text, its sound and the icon's pulse.</summary>
    public void DestroyCollectCandy(CollectCandyComplete ccc)
    {
        if (ccc.OrderNo != -1 && OrderDetails.Find(o => o != null && o.OrderNo == ccc.OrderNo) is { } order)
        {
            order.CountUnshown();
            if (ccc.CandyName is "colorBlast" or "rockCandy")
            {
                order.ShowCollected();
                UpdateTxtNew(order, true);
            }
            else
            {
                DisplayOrderTxt(ccc.CandyName);
            }
        }

        StartDelayedOrderText(ccc);
        HitCandySoundCount++;
        if (HitCandySoundCount <= FlightSoundsPerMove)
        {
            StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        }

        FlightEffects.PulseIcon(ccc.TargetObj);
        if (ccc.CandySmall is { } small && small)
        {
            small.Name = SmallCandyTemplate;
            small.Transform.LocalScale = Vector3.One;
            Destroy(small);
        }

        PunchObjectivePanel();
    }

    /// <summary>A boss-colour candy reached the boss: its hit sound in turn and a splash where it struck.</summary>
    public void DestroyCollectBossCandy(CollectCandyComplete ccc)
    {
        StartDelayedOrderText(ccc);
        if (ccc.TargetObj)
        {
            var clip = BossHitClip(HitCount);
            HitCount = HitCount == 5 ? 0 : HitCount + 1;
            StartCoroutine(PlayClip(clip, 0f, false));
        }

        if (ccc.CandySmall is not { } small || !small)
        {
            return;
        }

        BossHitSplashZ -= 0.001f;
        var local = small.Transform.LocalPosition;
        var splash = ParticleSpawner.ParticlePool.Spawn("boss_hit_splash_" + FlightTints.Digit(small.Name).ToString(System.Globalization.CultureInfo.InvariantCulture), small.Transform.Position, 0f, small.Transform.Parent);
        if (splash != null)
        {
            splash.Transform.LocalPosition = new Vector3(local.X, local.Y, BossHitSplashZ);
            if (GamePlayUI.Instance?.IsHelpOnScreen == true)
            {
                FlightEffects.SetSortingOrder(splash, FlightSortingOrder);
            }
        }

        small.Name = SmallCandyTemplate;
        small.Transform.LocalScale = Vector3.One;
        FlightEffects.SetSortingOrder(small, 0);
        StartCoroutine(ResetIt(small));
        ParticleSpawner.ParticlePool.Despawn(small);
    }

    /// <summary>A count-on-the-object element or jubblet rabbit landed: its order's landed count and 1500 points.</summary>
    public void DestroyCollectParachute(CollectCandyComplete ccc)
    {
        CountLanding(ccc);
        AddScore(1500, Vector3.Zero, "-1", 0);
        Destroy(ccc.CandySmall);
    }

    /// <summary>An element's piece landed: the hit sound and its order's landed count.</summary>
    public void DestroyCollectNormal(CollectCandyComplete ccc)
    {
        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        CountLanding(ccc);
        Destroy(ccc.CandySmall);
    }

    /// <summary>The fairy may cheer (once a move), then a splash bursts at the target after <paramref name="delay"/>.</summary>
    public IEnumerator OnTrailTargetSplash(Transform? traget, float delay)
    {
        if (GirlCharacter.Instance is { } fairy && !OnSayingYesFlag)
        {
            OnSayingYesFlag = true;
            if (FlightRandom.Range(0, 15) <= 4)
            {
                fairy.OnSayingYes();
            }
        }

        yield return Scaled(delay);
        if (!traget)
        {
            yield break;
        }

        FlightEffects.Register(GameHost.Current.Resources);
        var at = FlightTargets.PointOf(traget, Vector3.Zero);
        if (ParticleSpawner.ParticlePool.Spawn(FlightEffects.TargetSplash, new Vector3(at.X, at.Y + 0.3f, -6f), 0f, Transform) is { } splash)
        {
            splash.SetLayerRecursively(FlightRenderLayer);
        }
    }

    /// <summary>Refreshes the order text of a collected object half a second later.</summary>
    public IEnumerator DelayCall(string candyName)
    {
        yield return Scaled(OrderTextDelay);
        UpdateOrderTxt(candyName);
    }

    /// <summary>The same as <see cref="DelayCall"/>, for the small object's own name.</summary>
    public IEnumerator DelayCall2(string candyName)
    {
        yield return Scaled(OrderTextDelay);
        UpdateOrderTxt(candyName);
    }

    /// <summary>Shrinks a flying element to 0.7 and turns it upright; its scale comes back later (<see cref="ResetScale"/>).</summary>
    public void ScaleDownCandy(GameObject? go)
    {
        if (!go)
        {
            return;
        }

        var target = go!;
        target.Transform.TweenScale(0.7f, 0.5f * SpeedCount * TimeDecreaseFactor).SetEase(Ease.Linear).SetIgnoreTimeScale()
            .OnComplete(() => ResetScale(target));
        target.Transform.TweenRotate(0f, 0.5f * SpeedCount).SetEase(Ease.InOutSine).SetIgnoreTimeScale();
    }

    public void ResetScale(GameObject? go)
    {
        if (go)
        {
            StartCoroutine(ResetIt(go!));
        }
    }

    /// <summary>After twice the flight base, the object stands at full size, upright and untinted again.</summary>
    public IEnumerator ResetIt(GameObject? go)
    {
        yield return Scaled(2f * SpeedCount);
        if (!go)
        {
            yield break;
        }

        go!.Transform.LocalScale = Vector3.One;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Color.White;
        }
    }

    /// <summary>Gives a trail back to the pool a moment later, when its tail has faded.</summary>
    public IEnumerator DestroyTrails(Transform? trail)
    {
        yield return Scaled(0.1f);
        if (trail)
        {
            ParticleSpawner.ParticlePool.Despawn(trail!.GameObject);
        }
    }

    /// <summary>The objective hit sound of the level's sound set.</summary>
    public AudioClip? GetObjHitSound() => GamePlaySounds.Instance?.CollectPunch1;

    private static AudioClip? BossHitClip(int count)
    {
        var sounds = GamePlaySounds.Instance;
        return count switch
        {
            0 => sounds?.ObjectHitToObject1,
            1 => sounds?.ObjectHitToObject2,
            2 => sounds?.ObjectHitToObject3,
            3 => sounds?.ObjectHitToObject4,
            4 => sounds?.ObjectHitToObject5,
            5 => sounds?.ObjectHitToObject6,
            _ => null,
        };
    }
}
