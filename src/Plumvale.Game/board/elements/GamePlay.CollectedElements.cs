using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The element candies that leave the board to their orders: jelly monsters at the first hit, counter candies when
/// their count runs out, candy bags when their last health goes; and the fruit basket, which stays and throws one
/// fruit to its order at every hit.
/// </summary>
public partial class GamePlay
{
    /// <summary>A basket's fruit has sounded its bounce in this settle.</summary>
    public bool CandyJarBounceDone;

    private void ResetCandyJarBounce() => CandyJarBounceDone = false;

    /// <summary>Fruits the baskets threw this move, each starting a little later than the one before.</summary>
    public int CollectionCnt;

    private void ResetCollectionStagger() => CollectionCnt = 0;

    /// <summary>The jelly monster on <paramref name="b"/> is caught: it leaves its cell and, on an orders level, flies to its order.</summary>
    public IEnumerator HitMovingObject(BlockManager b, GameObject candy)
    {
        var colour = ColourOf(candy);
        AddScore(2000, b.Block.Transform.Position, "-1", 0);
        var flying = !MovingDownObjectList.Remove(candy) && MovingUpObjectList.Remove(candy);
        b.ClearCandy();
        MarkEmptied(b);
        if (Objective(2))
        {
            var sprite = Resources.Load<Sprite>((flying ? "jellyMonsterFly_" : "jellyMonster_") + Digit(colour));
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonCollect, 0.2f, false));
            FlyElementCopy(candy.Transform.Position, sprite, 33, 0.5f, 0f, 1.3f, DestroyJellyMonster);
        }

        StartCoroutine(RecycleThisCandy(candy, false));
        MarkColumn(b.ColumnID);
        yield return Scaled(0);
    }

    /// <summary>A caught jelly monster reached its icon: only now does its order count it.</summary>
    public void DestroyJellyMonster(CollectCandyComplete ccc)
    {
        IncreaseOrderCompleteCount(33, true);
        Destroy(ccc.CandySmall);
        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        PunchObjectivePanel();
    }

    /// <summary>A counter candy whose count ran out: it flies to the counter order, which counts it when it lands.</summary>
    public void CollectCountOnTheObjectCandy(BlockManager b, GameObject candy)
    {
        AddScore(2500, b.Block.Transform.Position, "-1", 0);
        var look = candy.Transform.Find(Stem(candy) + "_CountOnThe");
        ElementEffect(b, "splash_" + Digit(ColourOf(candy)), 0.5f);
        PaceFlightsToOrders();
        if (Order(56) is { } order)
        {
            order.StepShown(1);
        }

        Sound(GamePlaySounds.Instance?.ColorCountCollect);
        var sprite = look?.GameObject.GetComponent<SpriteRenderer>()?.Sprite;
        FlyElementCopy(candy.Transform.Position, sprite, 56, 1.5f, 0.5f * TimeDecreaseFactor, 1.3f, DestroyCollectParachute, 56, candy.Name);
        EmptyElementCell(b, candy);
    }

    /// <summary>The candy bag on <paramref name="b"/> is hit: it loses one health, and the hit that finds it at one collects it.</summary>
    public IEnumerator HitCandyBag(BlockManager b, GameObject candy)
    {
        var colour = Digit(ColourOf(candy));
        // Its health is a number on the hidden "health" text; a text that is no number counts as its last.
        var health = Counter(candy, "health", 1);
        var left = health is { } h ? h.Value - 1 : 0;
        if (left <= 0)
        {
            AddScore(1500, b.Block.Transform.Position, "-1", 0);
            IncreaseOrderCompleteCount(8, true);
            CandyBagList.Remove(candy);
            var at = candy.Transform.Position;
            b.ClearCandy();
            MarkEmptied(b);
            if (Objective(2) && Order(8) != null)
            {
                FlyElementCopy(at, Resources.Load<Sprite>("candy_" + colour + "_bag_3"), 8, 1f, 0f, 1.3f, DestroyCollectNormal);
            }

            StartCoroutine(RecycleThisCandy(candy, false));
            MarkColumn(b.ColumnID);
            yield return Scaled(0);
            yield break;
        }

        AddScore(700, b.Block.Transform.Position, "-1", 0);
        health!.Value = left;
        if (left > 2)
        {
            yield break;
        }

        ElementEffect(b, (left == 2 ? "teddy-top-" : "teddy-bot-") + colour, 1.51f);
        Sound(left == 2 ? GamePlaySounds.Instance?.CandyBagLayer1 : GamePlaySounds.Instance?.CandyBagLayer2);
        if (candy.Transform.Find("CandyBag/root")?.GameObject.GetComponent<SpriteRenderer>() is { } bag)
        {
            bag.Sprite = Resources.Load<Sprite>("candy_" + colour + "_bag_" + (left == 2 ? "2" : "3"));
        }
    }

    /// <summary>The fruit basket on <paramref name="b"/> is hit: one fruit of its colour flies to the fruit order; the basket stays.</summary>
    public IEnumerator HitFruitBasket(BlockManager b, bool fromAdjecentMatch)
    {
        var basket = b.Candy?.Transform.Find("fruitBasket");
        var colour = basket?.Find("iddddd")?.GameObject.Tag ?? "0";
        if (Order(9) is not { } order)
        {
            yield break;
        }

        AddScore(fromAdjecentMatch ? 150 : 300, b.Block.Transform.Position, "-1", 0);
        basket?.Find("basket-" + colour)?.GameObject.GetComponent<Animator>()?.SetTrigger("throwGumball");
        if (basket != null)
        {
            PulseElement(basket.GameObject);
        }

        order.CountCollected();
        var icon = ObjectiveIcon(9);
        FlightEffects.Register(GameHost.Current.Resources);
        var origin = b.Block.Transform.Position with { Z = ElementFlightZ };
        var fruit = icon == null ? null : ParticleSpawner.ParticlePool.Spawn(SmallCandyTemplate, origin, 0f, Transform);
        if (fruit == null)
        {
            UpdateTxtNew(order, true);
            yield break;
        }

        PrepareFlyer(fruit, Resources.Load<Sprite>("basket-" + colour));
        fruit.Transform.Position = origin;
        fruit.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var point = FlightTargets.PointOf(icon, origin);
        var end = new Vector3(point.X, point.Y + 0.3f, -1f);
        yield return new WaitForSeconds(0.35f);
        if (!CandyJarBounceDone)
        {
            CandyJarBounceDone = true;
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.CandyJarBounce, 0.1f, false));
        }

        var rise = new Vector3(origin.X, origin.Y + 0.8f, -3f);
        var side = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft || end.X > rise.X ? 0.65f : -0.65f;
        var middle = new Vector3(rise.X + side, rise.Y - 0.4f, -3f);
        fruit.Transform.TweenScale(new Vector3(0.8f, 0.8f, 1f), 0.35f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        fruit.Transform.TweenMove(rise, 0.35f).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() =>
            fruit.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.25f).SetEase(Ease.OutBounce).SetIgnoreTimeScale().OnComplete(() =>
            {
                CollectionCnt++;
                var delay = CollectionCnt * 0.05f;
                fruit.Transform.TweenScale(new Vector3(0.8f, 0.8f, 1f), 0.9f).SetDelay(delay).SetEase(Ease.Linear).SetIgnoreTimeScale();
                fruit.Transform.TweenPath([rise, middle, end], 0.9f).SetDelay(delay).SetEase(Ease.InOutSine).SetIgnoreTimeScale().OnComplete(() =>
                {
                    if (Order(9) is { } still)
                    {
                        StartCoroutine(OnTrailTargetSplash(icon, 0f));
                        UpdateTxtNew(still, true);
                    }

                    StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
                    ParticleSpawner.ParticlePool.Despawn(fruit);
                });
            }));
        yield return new WaitForSeconds(0.1f);
    }
}
