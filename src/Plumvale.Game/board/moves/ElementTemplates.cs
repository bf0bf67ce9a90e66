using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks the element generators attach to a candy, registered under the paths they copy them by. Child names
/// are the contract the element rules find them by ("root", "gumball_machine", "basket-" + n, "sprite" + slot,
/// "Candy_1_Collectible", "box"/"power", "text" + colour). The sprites come from the art kit by name.
/// </summary>
public static partial class ElementTemplates
{
    /// <summary>Where the seven gumballs sit in the machine's globe.</summary>
    private static readonly Vector2[] GumballPlaces =
    [
        new(-0.12f, 0.16f), new(0.02f, 0.2f), new(0.14f, 0.14f), new(-0.16f, 0.03f), new(-0.03f, 0.06f), new(0.1f, 0.02f), new(0f, -0.06f),
    ];

    /// <summary>The machine's fan over its roof's right end and its cream on the tray, from the booth's middle.</summary>
    private static readonly Vector3 MachineFanPlace = new(0.3f, 0.3f, 0f);
    private static readonly Vector3 MachineCreamPlace = new(0f, -0.35f, 0f);

    /// <summary>Degrees the cream turns each frame while the machine is open.</summary>
    private const float CreamTurnPerFrame = -3f;

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("GamePlay/pineapple"))
        {
            return;
        }

        for (var c = 1; c <= 7; c++)
        {
            var d = Digit(c);
            r.RegisterTemplate($"Gameplay/Candy_{d}_Blast", () =>
            {
                var jar = Look($"Candy_{d}_Blast", "honeyJar_" + d);
                HoneyJarLook.Dress(jar, d);
                return jar;
            });
            r.RegisterTemplate($"Gameplay/Candy_{d}_Selected", () => Look($"Candy_{d}_Selected", "giftBox_" + d));
            r.RegisterTemplate($"Gameplay/Candy_{d}_CountOnThe", () => WithHintProp<CountColorAnim>(Look($"Candy_{d}_CountOnThe", "countCandy_" + d)));
            r.RegisterTemplate("Prefabs/GamePlay/mysteryObj" + d, () => Look("mysteryObj" + d, "mystery_" + d));
            r.RegisterTemplate("GamePlay/wobble_" + d, () => Look("wobble_" + d, "wobble_" + d));
            r.RegisterTemplate("GamePlay/CandyBag" + d, () => CandyBag(d));
        }

        for (var i = 1; i <= 4; i++)
        {
            var d = Digit(i);
            r.RegisterTemplate("GamePlay/ingredientObj_" + d, () => Animated(Look("ingredientObj_" + d, "ingredient_" + d)));
        }

        for (var slots = 3; slots <= 6; slots++)
        {
            var n = slots;
            r.RegisterTemplate("GamePlay/bucket" + Digit(n), () => Bucket(n));
        }

        r.RegisterTemplate("GamePlay/EMOpenClose", () => Look("EMOpenClose", "sourWorm"));
        r.RegisterTemplate("Prefabs/GamePlay/candy_machine", CandyMachine);
        r.RegisterTemplate("GamePlay/pineapple", () => Look("pineapple", "Pineapple"));
        r.RegisterTemplate("GamePlay/strawberry", () =>
        {
            var coin = Look("strawberry", "strawberry");
            var trail = BoardTemplates.SpriteObject("coin_trail_sprite", "coinTrail", BoardLayers.ElementLook);
            trail.Transform.SetParent(coin.Transform, false);
            trail.SetActive(false);
            GumballCoinLook.Dress(coin);
            return coin;
        });
        r.RegisterTemplate("GamePlay/rock_candy", () =>
        {
            var rock = new GameObject("rock_candy");
            var crystal = BoardTemplates.SpriteObject("Candy_1_Collectible", null, BoardLayers.ElementLook);
            crystal.Transform.SetParent(rock.Transform, false);
            return rock;
        });
        r.RegisterTemplate("GamePlay/FruitBasket", FruitBasket);
        WearingElementTemplates.Register(r);
        MovingObjectTemplates.Register(r);
        r.RegisterTemplate("GamePlay/gumball_machine", GumballMachine);
        r.RegisterTemplate("GamePlay/gumball_machine_new", CollectTemplates.FruitMachine);
        r.RegisterTemplate("Prefabs/GamePlay/Ghost", () =>
        {
            var ghost = Look("Ghost", "ghost");
            ghost.GetComponent<SpriteRenderer>()!.SortingOrder = BoardLayers.Character;

            // The wake the ghost leaves as it climbs; shown once the board is at rest.
            var stick = new GameObject("fairy_diamondStick", ghost.Transform);
            var trail = new GameObject("trail", stick.Transform).AddComponent<TrailRenderer>();
            trail.Time = 0.45f;
            trail.StartWidth = 0.35f;
            trail.Color = Color.FromHex("#E8D8FF");
            trail.GameObject.SetActive(false);
            return ghost;
        });
        r.RegisterTemplate("Prefabs/GamePlay/powerCharger", PowerCharger);
        r.RegisterTemplate("punch_line", PunchLine);
    }

    private static GameObject Look(string name, string sprite) => BoardTemplates.SpriteObject(name, sprite, BoardLayers.ElementLook);

    private static GameObject Animated(GameObject look)
    {
        look.AddComponent<Animator>().Enabled = false;
        return look;
    }

    /// <summary>A candy bag: the bag in its child "root", fullest look first.</summary>
    private static GameObject CandyBag(string colour)
    {
        var bag = new GameObject("CandyBag" + colour);
        var root = Look("root", "candy_" + colour + "_bag_1");
        root.Transform.SetParent(bag.Transform, false);
        root.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        return bag;
    }

    /// <summary>A mold bucket of <paramref name="slots"/> colour slots around its rim, each shown once the generator gives it a colour.</summary>
    private static GameObject Bucket(int slots)
    {
        var bucket = Animated(Look("bucket" + Digit(slots), "bucket" + Digit(slots)));
        for (var i = 1; i <= slots; i++)
        {
            var angle = MathF.PI * (0.5f + (2f * (i - 1) / slots));
            var slot = BoardTemplates.SpriteObject("sprite" + Digit(i), null, BoardLayers.ElementText);
            slot.Transform.SetParent(bucket.Transform, false);
            slot.Transform.LocalPosition = new Vector3(0.19f * MathF.Cos(angle), (0.19f * MathF.Sin(angle)) - 0.08f, -0.001f);
            slot.SetActive(false);
        }

        return bucket;
    }

    /// <summary>A fruit basket with one fruit of each colour (0: mixed), only the basket's own shown.</summary>
    private static GameObject FruitBasket()
    {
        var basket = Look("FruitBasket", "fruitBasket");
        for (var c = 0; c <= 7; c++)
        {
            var fruit = BoardTemplates.SpriteObject("basket-" + Digit(c), "basket-" + Digit(c), BoardLayers.ElementText);
            fruit.Transform.SetParent(basket.Transform, false);
            fruit.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.001f);
            fruit.SetActive(false);
        }

        return basket;
    }

    /// <summary>The gumball machine: its globe holds seven gumballs in "gumball_machine".</summary>
    /// <summary>
    /// The candy machine: its booth ("machine/gumbubble", which an armed booster wobbles; the root keeps the look's
    /// name, undrawn), with the fan on its roof ("machine/round/fan-1") that spins while the machine is open and the
    /// licorice cream on its tray ("machine/gumbubble/Licorice-cream") that turns meanwhile.
    /// </summary>
    private static GameObject CandyMachine()
    {
        var booth = Look("candy_machine", "candyMachine");
        booth.GetComponent<SpriteRenderer>()!.Enabled = false;
        var machine = new GameObject("machine", booth.Transform);
        var round = new GameObject("round", machine.Transform);
        round.Transform.LocalPosition = MachineFanPlace;
        Look("fan-1", "candyMachineFan").Transform.SetParent(round.Transform, false);
        round.Transform.GetChild(0).GameObject.AddComponent<FanRotation>();
        var bubble = Look("gumbubble", "candyMachine");
        bubble.Transform.SetParent(machine.Transform, false);
        var cream = Look("Licorice-cream", "candyMachineCream");
        cream.Transform.SetParent(bubble.Transform, false);
        cream.Transform.LocalPosition = MachineCreamPlace;
        var turning = cream.AddComponent<RotationZAxis>();
        turning.InRotate = CreamTurnPerFrame;
        turning.Enabled = false;
        foreach (var part in new[] { round.Transform.GetChild(0), cream.Transform })
        {
            part.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder = BoardLayers.ElementLook + 1;
        }

        return booth;
    }

    private static GameObject GumballMachine()
    {
        var machine = Look("gumball_machine", "gumballMachine");
        var globe = new GameObject("gumball_machine", machine.Transform);
        globe.Transform.LocalPosition = new Vector3(0f, 0.22f, -0.001f);
        for (var i = 0; i < GumballPlaces.Length; i++)
        {
            var ball = BoardTemplates.SpriteObject("gumball", "gumball_" + Digit((i % 7) + 1), BoardLayers.ElementText);
            ball.Transform.SetParent(globe.Transform, false);
            ball.Transform.LocalPosition = new Vector3(GumballPlaces[i].X, GumballPlaces[i].Y, 0f);
        }

        // Beside a held chain the globe gives a little jiggle ("CoinAnim"); at rest it has no clip to play.
        var jiggle = new AnimationClip("gumball_jiggle", 0.45f, loop: false)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.08f), (0.3f, 0.96f), (0.45f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.93f), (0.3f, 1.04f), (0.45f, 1f)));
        var controller = new AnimatorController("gumball_globe").AddTrigger("CoinAnim");
        var rest = controller.AddState("idle");
        var hop = controller.AddState("CoinAnim", jiggle);
        controller.BaseLayer.DefaultState = rest;
        rest.AddTransition(hop).When("CoinAnim");
        hop.AddTransition(rest).AfterExitTime(1f);
        globe.AddComponent<Animator>().Controller = controller;
        return machine;
    }

    /// <summary>The power charger: its box with the power it will release, and a count text per colour.</summary>
    private static GameObject PowerCharger()
    {
        var charger = new GameObject("powerCharger");
        var box = Look("box", "powerCharger1");
        box.Transform.SetParent(charger.Transform, false);
        var power = BoardTemplates.SpriteObject("power", "S1", BoardLayers.ElementText);
        power.Transform.SetParent(box.Transform, false);
        power.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.001f);
        for (var c = 1; c <= 7; c++)
        {
            var text = new GameObject("text" + Digit(c), charger.Transform);
            text.Transform.LocalPosition = new Vector3(0f, -0.2f, -0.002f);
            var mesh = text.AddComponent<TextMesh>();
            mesh.FontSize = 40;
            mesh.CharacterSize = 0.06f;
            mesh.Anchor = TextAnchor.MiddleCenter;
            mesh.Alignment = TextAlignment.Center;
            mesh.FontStyle = FontStyle.Bold;
            mesh.SortingOrder = BoardLayers.ElementText;
            text.SetActive(false);
        }

        return charger;
    }

    /// <summary>The praise over the board: one word each for the three cascades.</summary>
    private static GameObject PunchLine()
    {
        var praise = new GameObject("punch_line");
        foreach (var word in new[] { "sweet", "yummy", "delicious" })
        {
            var look = BoardTemplates.SpriteObject(word, "praise-" + word, BoardLayers.Character);
            look.Transform.SetParent(praise.Transform, false);
            look.SetActive(false);
        }

        return PraiseBanner.Dress(praise);
    }

    private static string Digit(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A look that plays its hint prop's attention animation now and then.</summary>
    private static GameObject WithHintProp<T>(GameObject look)
        where T : Behaviour, new()
    {
        look.AddComponent<Animator>();
        look.AddComponent<T>();
        return look;
    }
}
