using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Destroyed plain candies feed the honey jars and power chargers of their colour: the emptiest one takes the
/// candy, counts it at once and shows it when the small copy that flies there arrives.
/// </summary>
public partial class GamePlay
{
    /// <summary>The growing waits of this pass's flights into honey jars, mixers and chargers.</summary>
    public float HoneyCombDelay;

    public float DelayForMixer;

    public float PowerChargerCandyInDelay;

    private void ResetFeedingStaggers()
    {
        HoneyCombDelay = 0;
        DelayForMixer = 0;
    }

    /// <summary>Depth of the small candies that fly to jars and chargers, in front of the board.</summary>
    private const float FeedFlightDepth = -7.5f;

    /// <summary>How far above its jar a candy aims, so it drops in through the lid.</summary>
    private const float JarMouthRise = 0.15f;

    /// <summary>The jar stagger starts over once it passes this, and grows by the step below until then.</summary>
    private const float JarStaggerLimit = 0.2f;
    private const float JarStaggerStep = 0.035f;

    /// <summary>Growth of the mixer delay per jar flight, and of the charger's punch delay per charger flight, up to its limit.</summary>
    private const float MixerStep = 0.2f;
    private const float ChargerPunchStep = 0.1f;
    private const float ChargerPunchLimit = 0.7f;

    /// <summary>Seconds a charger flight takes beyond the mixer delay, and the scale it shrinks to.</summary>
    private const float ChargerFlightTime = 0.5f;
    private const float ChargerFlightScale = 0.7f;

    /// <summary>The shake of a full charger: sideways amplitude, duration and delay.</summary>
    private const float ChargerShake = 0.04f;
    private const float ChargerShakeTime = 0.5f;

    private void FeedHoneyJar(GameObject candy)
    {
        if (ColorBlastContainer.Count == 0 || CompletedHoneyComb.Contains(candy))
        {
            return;
        }

        var kind = CandyKind(candy.Name);
        if (Emptiest(ColorBlastContainer, kind, jar => jar.Transform.Find("hide"), JarInPlay) is not ({ } target, var least))
        {
            return;
        }

        var graphic = target.Transform.Find(kind + "_Blast");
        if (graphic != null)
        {
            graphic.Find("honey_comb_jarTop_anim_f")?.GameObject.GetComponent<Animator>()?.SetBool("Honey_Jar_Up", true);
            graphic.GameObject.GetComponent<Animator>()?.SetBool(HoneyComb.Jump, true);
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.LidOpenSound, 0, false));
        }

        HoneyCombDelay = ColourOrder(ColourOf(candy)) != null || HoneyCombDelay > JarStaggerLimit ? 0f : HoneyCombDelay + JarStaggerStep;
        var counter = graphic?.Find("main");
        if (SmallCandy(kind, candy.Transform.Position) is { } small)
        {
            var flight = small.GetComponent<SlerpTest9>() ?? small.AddComponent<SlerpTest9>();
            flight.Delay = HoneyCombDelay;
            var mouth = target.Transform.Position + new Vector3(0f, JarMouthRise, 0f);
            flight.StartAnimation(small.Transform.Position, mouth, new CollectCandyComplete(small, counter, null, 1, null, target, -1, ""));
        }

        DelayForMixer += MixerStep;

        var hide = target.Transform.Find("hide")!;
        SetCount(hide, least - 1);
        if (least - 1 < 1)
        {
            if (counter != null)
            {
                Destroy(counter.GameObject);
            }

            if (!GenerateColorBlast.Contains(target))
            {
                GenerateColorBlast.Add(target);
            }
        }
    }

    private void FeedPowerCharger(GameObject candy)
    {
        if (PowerChargerContainer.Count == 0 || DoneForPowerCharger.Contains(candy))
        {
            return;
        }

        var kind = CandyKind(candy.Name);
        if (Emptiest(PowerChargerContainer, kind, ChargerHide, _ => true) is not ({ } target, var least))
        {
            return;
        }

        DoneForPowerCharger.Add(candy);
        var box = target.Transform.Find("powerCharger");
        var counter = box?.Find("main");
        if (SmallCandy(kind, candy.Transform.Position) is { } small)
        {
            var time = DelayForMixer + ChargerFlightTime;
            var landing = new CollectCandyComplete(small, counter, null, 0, null, null, -1, "");
            small.Transform.TweenScale(new Vector3(ChargerFlightScale, ChargerFlightScale, 1f), time).SetLink(small);
            var end = target.Transform.Position;
            small.Transform.TweenMove(new Vector3(end.X, end.Y, FeedFlightDepth), time).SetEase(Ease.Linear).SetIgnoreTimeScale()
                .SetLink(small)
                .OnComplete(() => DestroyCandiesForPowerCharger(landing));
        }

        // The charger's punch only paces its feed; what it waits for is this growing delay.
        if (PowerChargerCandyInDelay <= ChargerPunchLimit)
        {
            PowerChargerCandyInDelay += ChargerPunchStep;
        }

        SetCount(ChargerHide(target)!, least - 1);
        if (least - 1 <= 0)
        {
            if (counter != null)
            {
                Destroy(counter.GameObject);
            }

            if (!ReadyPowerCharger.Contains(target))
            {
                target.Transform.TweenShakePosition(new Vector3(ChargerShake, 0f, 0f), ChargerShakeTime).SetDelay(ChargerShakeTime).SetLink(target);
                ReadyPowerCharger.Add(target);
            }
        }
    }

    /// <summary>
    /// Of the elements of one candy kind that still count down and that <paramref name="inPlay"/> accepts, the one
    /// with the least left (the first of equals), with what it has left; null when none.
    /// </summary>
    private static (GameObject Target, int Left)? Emptiest(List<GameObject> container, string kind, Func<GameObject, Transform?> hidden, Func<GameObject, bool> inPlay)
    {
        (GameObject, int)? best = null;
        foreach (var element in container)
        {
            if (element && CandyKind(element.Name) == kind && Count(hidden(element)) is >= 1 and var left && (best == null || left < best.Value.Item2) && inPlay(element))
            {
                best = (element, left);
            }
        }

        return best;
    }

    /// <summary>A jar is fed only while its cell is on the rows in play: the quest window, or the board on show.</summary>
    private bool JarInPlay(GameObject jar)
    {
        if (GetBlockFromCandy(jar) is not { } cell)
        {
            return false;
        }

        if (QuestMode)
        {
            return cell.RowID >= TakeBoundry.HigherBoundry && cell.RowID <= TakeBoundry.LowerBoundry;
        }

        var first = 9 * ((GamePlayUI.Instance?.CurrentBoard ?? 1) - 1);
        return cell.RowID >= first && cell.RowID < first + TotalRowCount;
    }

    /// <summary>A small copy of a candy from the effect pool for its flight, in front of the board; null when the pool has none.</summary>
    private GameObject? SmallCandy(string kind, Vector3 from)
    {
        FlightEffects.Register(GameHost.Current.Resources);
        if (ParticleSpawner.ParticlePool.Spawn(SmallCandyTemplate, new Vector3(from.X, from.Y, FeedFlightDepth), 0f, Transform) is not { } small)
        {
            return null;
        }

        small.Transform.LocalScale = Vector3.One;
        if (small.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = Resources.Load<Sprite>(kind) ?? look.Sprite;
            look.Color = Color.White;
            look.SortingOrder = GamePlayUI.Instance?.IsHelpOnScreen == true ? 5 : 0;
        }

        return small;
    }

    private static Transform? ChargerHide(GameObject charger) =>
        charger.Transform.Find("hide") ?? charger.Transform.Find("powerCharger/hide");

    /// <summary>The kind and colour a candy name starts with ("Candy_3").</summary>
    private static string CandyKind(string name) => name.Length > CandyKindLength ? name[..CandyKindLength] : name;

    /// <summary>A jar's or a charger's room left, an <see cref="ElementCounter"/> on its hidden "hide" text; none without the text.</summary>
    private static int Count(Transform? node) => node?.GameObject.GetComponent<TextMesh>() is { } text ? ElementCounter.OfText(text, 0).Value : 0;

    private static void SetCount(Transform node, int value)
    {
        if (node.GameObject.GetComponent<TextMesh>() is { } text)
        {
            ElementCounter.OfText(text, 0).Value = value;
        }
    }
}
