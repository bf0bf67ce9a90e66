using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The looks of the collections that leave through a fixed place: the ingredients' bowl with its arrows and the
/// fish an ingredient leaves as, the fruit machine with its intake and gumballs, the honey splash in a jar, the mold
/// jelly, the honey jar's blast, and the coin on the gumball order's icon. Child names are what the collections find
/// them by.
/// </summary>
public static class CollectTemplates
{
    /// <summary>The coin that stands on the gumball order's icon, under the objective panel.</summary>
    public const string CoinObjectiveTemplate = "GamePlay/coin_objective";

    /// <summary>A full honey jar's blast of colour d, over its square.</summary>
    public const string HoneyBlastTemplate = "honey_blast_";

    /// <summary>Order in layer of the honey blast: over candies and covers, as the bombs' blasts.</summary>
    private const int HoneyBlastOrder = 30;

    /// <summary>The fish draws at the flights' sorting order, over the board.</summary>
    private const int GamePlayFlightOrder = 5;

    /// <summary>Where the fruit machine's six gumballs sit, around its intake.</summary>
    private static readonly Vector2[] FruitBallPlaces =
    [
        new(-0.14f, 0.02f), new(-0.05f, 0.05f), new(0.05f, 0.05f), new(0.14f, 0.02f), new(-0.09f, -0.07f), new(0.09f, -0.07f),
    ];

    /// <summary>Registers the looks once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(GamePlay.FishTemplate))
        {
            return;
        }

        r.RegisterTemplate(GamePlay.FishTemplate, Fish);
        r.RegisterTemplate(CoinObjectiveTemplate, CoinObjective);
        for (var c = 1; c <= 7; c++)
        {
            var d = c.ToString(CultureInfo.InvariantCulture);
            r.RegisterTemplate(GamePlay.HoneySplashTemplate + d, () => HoneySplash(d));
            r.RegisterTemplate(HoneyBlastTemplate + d, () => HoneyBlast(d));
            r.RegisterTemplate(GamePlay.MoldJellyTemplate + d, () => Look(GamePlay.MoldJellyTemplate + d, "moldJelly_" + d, BoardLayers.Character));
        }
    }

    /// <summary>An ingredients' bowl under an exit, with the arrow that shows as an ingredient drops in and the idle hint's arrow.</summary>
    public static GameObject Bowl()
    {
        var bowl = Look("chocolate_bowl_anim_f", "chocolateBowl", BoardLayers.Teleport);
        foreach (var (name, y) in new[] { ("ingredient_arrow", 0.42f), ("arrow_indication", 0.5f) })
        {
            var arrow = Look(name, "bowlArrow", BoardLayers.Stick);
            arrow.Transform.SetParent(bowl.Transform, false);
            arrow.Transform.LocalPosition = new Vector3(0f, y, -0.01f);
            arrow.SetActive(false);
        }

        return bowl;
    }

    /// <summary>The fruit machine under a pineapple's column: its intake "coinAdd" and six gumballs "1" to "6", hidden until one comes out.</summary>
    public static GameObject FruitMachine()
    {
        var machine = Look("gumball_machine_new", "fruitSlicer", BoardLayers.ElementLook);
        var bottom = new GameObject("Machine-_Bottom", machine.Transform);
        var intake = new GameObject("coinAdd", bottom.Transform);
        intake.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        for (var i = 0; i < GamePlay.FruitMachineBalls; i++)
        {
            var ball = Look((i + 1).ToString(CultureInfo.InvariantCulture), "gumball_" + ((i % 7) + 1).ToString(CultureInfo.InvariantCulture), BoardLayers.ElementText);
            ball.Transform.SetParent(bottom.Transform, false);
            ball.Transform.LocalPosition = new Vector3(FruitBallPlaces[i].X, FruitBallPlaces[i].Y, -0.001f);
            ball.SetActive(false);
        }

        return machine;
    }

    /// <summary>
    /// The fish an ingredient leaves as: the ingredient's picture, which the flight layer shows over the level
    /// screen, with its body's two pictures under it for the world's own view.
    /// </summary>
    private static GameObject Fish()
    {
        var fish = Look("FishIngradient", "objFish", GamePlayFlightOrder);
        var body = new GameObject("Fish_Ingredient", fish.Transform);
        var glow = Look("objFish", "objFish", GamePlayFlightOrder - 1);
        glow.Transform.SetParent(body.Transform, false);
        glow.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        glow.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0.35f);
        var ingredient = Look("ingredient", "objFish", GamePlayFlightOrder);
        ingredient.Transform.SetParent(body.Transform, false);
        ingredient.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        return fish;
    }

    /// <summary>The coin on the gumball order's icon, which spins as a gumball arrives.</summary>
    private static GameObject CoinObjective()
    {
        var coin = GameObject.CreateRect("coin_objective", null);
        coin.RectTransform!.SizeDelta = new Vector2(70, 70);
        var face = GameObject.CreateRect("Coin_rotation_sprite", coin.Transform);
        face.RectTransform!.SizeDelta = new Vector2(70, 70);
        face.AddComponent<Image>().Sprite = Resources.Load<Sprite>("strawberry");
        return coin;
    }

    /// <summary>A full jar bursting: a wide ring of its honey over the square it clears, and golden drops.</summary>
    private static GameObject HoneyBlast(string d)
    {
        var root = new GameObject(HoneyBlastTemplate + d);
        var ring = BoardEffectTemplates.Burst(root, "ring", "splashRing_" + d, 1);
        ring.SortingOrder = HoneyBlastOrder;
        ring.StartRotation = new ParticleRange(0f, 360f);
        ring.StartLifetime = 0.55f;
        ring.StartSize = 2.8f;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.6f);
        foreach (var (name, sprite, count) in new[] { ("drops", "splashDrop_" + d, 12), ("honey", "splashDrop_8", 8) })
        {
            var drops = BoardEffectTemplates.Burst(root, name, sprite, count);
            drops.SortingOrder = HoneyBlastOrder + 1;
            drops.Radius = 0.3f;
            drops.StartSpeed = new ParticleRange(1.4f, 2.8f);
            drops.StartLifetime = new ParticleRange(0.35f, 0.6f);
            drops.StartSize = new ParticleRange(0.1f, 0.18f);
            drops.GravityModifier = 0.4f;
            drops.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        }

        return root;
    }

    /// <summary>Honey of colour <paramref name="d"/> splashing up in its jar: a ring of syrup and a few drops.</summary>
    private static GameObject HoneySplash(string d)
    {
        var splash = new GameObject("honey_splash_" + d);
        var ring = Look("ring", "splashRing_" + d, BoardLayers.Cover);
        ring.Transform.SetParent(splash.Transform, false);
        ring.Transform.LocalScale = new Vector3(0.6f, 0.35f, 1f);
        for (var i = 0; i < 3; i++)
        {
            var drop = Look("drop" + i.ToString(CultureInfo.InvariantCulture), "splashDrop_" + d, BoardLayers.Cover);
            drop.Transform.SetParent(splash.Transform, false);
            drop.Transform.LocalPosition = new Vector3((i - 1) * 0.12f, 0.12f + (i % 2 * 0.06f), -0.01f);
        }

        return splash;
    }

    private static GameObject Look(string name, string sprite, int order) => BoardTemplates.SpriteObject(name, sprite, order);
}
