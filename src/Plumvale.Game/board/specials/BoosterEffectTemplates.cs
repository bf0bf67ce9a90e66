using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The boosters' looks on the board, registered under the names the boosters create them by: the hammer's swing
/// ("hammer_animation"), the stripe boosters' charging bars, the combo bomb's wrapped bomb, the swap's markers in
/// each candy colour ("GamePlay/swapPower_" + colour, with a "trail") and its two glows, and the sparkle of a
/// pre-level boost landing on the board ("jelly_bean_generate (1)").
/// </summary>
public static class BoosterEffectTemplates
{
    /// <summary>The pooled sparkle of a pre-level boost landing on its candy.</summary>
    public const string BoostLandingEffect = "jelly_bean_generate (1)";

    /// <summary>Over candies, covers and the dimming sheet, under the level's panels.</summary>
    private const int LookOrder = 28;

    /// <summary>Seconds a booster's look lives when nothing destroys it first.</summary>
    private const float LookLifetime = 2f;

    /// <summary>Registers the looks once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(GameProcess.HammerTemplate))
        {
            return;
        }

        r.RegisterTemplate(GameProcess.HammerTemplate, Hammer);
        r.RegisterTemplate(GamePlay.ColumnBoosterTemplate, () => ChargingLine(GamePlay.ColumnBoosterTemplate, "booster-column"));
        r.RegisterTemplate(GamePlay.RowBoosterTemplate, () => ChargingLine(GamePlay.RowBoosterTemplate, "booster-row"));
        r.RegisterTemplate(GamePlay.ComboBombTemplate, () => ChargingLine(GamePlay.ComboBombTemplate, "booster-bomb"));
        for (var colour = 1; colour <= 7; colour++)
        {
            var digit = colour.ToString(CultureInfo.InvariantCulture);
            var tint = HintColours.Bomb(colour) ?? Color.White;
            r.RegisterTemplate(GameProcess.SwapMarkerTemplate + digit, () => SwapMarker(digit, tint));
        }

        r.RegisterTemplate(GameProcess.SwapLoopTemplate, SwapLoop);
        r.RegisterTemplate(GameProcess.SwapPickEffect, () => Sparkle(GameProcess.SwapPickEffect, 14, Color.White, 1.2f));
        r.RegisterTemplate(BoostLandingEffect, () => Sparkle(BoostLandingEffect, 20, Color.FromHex("#FFE27A"), 1.6f));
    }

    /// <summary>The hammer raised over the cell, swinging down onto it and fading once it has struck.</summary>
    private static GameObject Hammer()
    {
        var root = new GameObject(GameProcess.HammerTemplate);
        var head = Picture(root, "hammer", "booster-hammer", 1.1f);
        head.Transform.LocalPosition = new Vector3(0.35f, 0.45f, 0f);
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        var f = GamePlay.TimeDecreaseFactor;
        head.Transform.TweenRotate(-25f, 0.45f * f).SetEase(Ease.InBack);
        head.Transform.TweenLocalMove(new Vector3(0.15f, 0.2f, 0f), 0.45f * f).SetEase(Ease.InQuad);
        head.TweenAlpha(0f, 0.25f * f)?.SetDelay(0.6f * f);
        EngineObject.Destroy(root, LookLifetime);
        return root;
    }

    /// <summary>A booster's picture over the cell, swelling while its blast charges.</summary>
    private static GameObject ChargingLine(string name, string sprite)
    {
        var root = new GameObject(name);
        var picture = Picture(root, "look", sprite, 0.7f);
        picture.Transform.TweenScale(picture.Transform.LocalScale * 1.2f, 0.45f * GamePlay.TimeDecreaseFactor).SetEase(Ease.OutBack);
        var glow = Burst(root, 10, Color.White, 0.9f);
        glow.Looping = true;
        glow.RateOverTime = 18f;
        EngineObject.Destroy(root, LookLifetime);
        return root;
    }

    /// <summary>A ring of the candy's colour around the picked candy, leaving a trail when it flies.</summary>
    private static GameObject SwapMarker(string digit, Color tint)
    {
        var root = new GameObject("swapPower_" + digit);
        var ring = Picture(root, "ring", "flight-ring", 0.95f);
        ring.GetComponent<SpriteRenderer>()!.Color = tint;
        var trail = new GameObject("trail", root.Transform).AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.25f;
        trail.EndWidth = 0f;
        trail.ColorGradient = Gradient.FadeInOut(tint, 0f, 0.2f);
        trail.SortingOrder = LookOrder - 1;
        return root;
    }

    /// <summary>The slow glow under the first picked candy while the swap waits for the second.</summary>
    private static GameObject SwapLoop()
    {
        var root = new GameObject(GameProcess.SwapLoopTemplate);
        var glow = Picture(root, "glow", "flight-glow", 1.3f);
        glow.GetComponent<SpriteRenderer>()!.SortingOrder = BoardLayers.Candy - 1;
        glow.Transform.TweenScale(glow.Transform.LocalScale * 1.15f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return root;
    }

    /// <summary>A one-off burst of sparkles, pooled by the effect pool.</summary>
    private static GameObject Sparkle(string name, int count, Color colour, float reach)
    {
        var root = new GameObject(name);
        Burst(root, count, colour, reach);
        return root;
    }

    private static ParticleSystem Burst(GameObject root, int count, Color colour, float reach)
    {
        var go = new GameObject("sparks", root.Transform);
        var burst = go.AddComponent<ParticleSystem>();
        burst.Sprite = Resources.Load<Sprite>("powerSpark");
        burst.Looping = false;
        burst.Duration = 0.5f;
        burst.RateOverTime = 0f;
        burst.Bursts = [new ParticleBurst(0f, count)];
        burst.Shape = ParticleShape.Circle;
        burst.Radius = 0.15f;
        burst.StartSpeed = new ParticleRange(reach, reach * 2f);
        burst.StartLifetime = new ParticleRange(0.3f, 0.55f);
        burst.StartSize = new ParticleRange(0.12f, 0.26f);
        burst.StartRotation = new ParticleRange(0f, 90f);
        burst.StartColor = colour;
        burst.Drag = 2.5f;
        burst.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        burst.SortingOrder = LookOrder + 1;
        return burst;
    }

    private static GameObject Picture(GameObject root, string name, string sprite, float size)
    {
        var go = new GameObject(name, root.Transform);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(sprite);
        look.SortingOrder = LookOrder;
        var bounds = look.Sprite?.Bounds ?? Vector2.One;
        var scale = size / MathF.Max(bounds.X, 0.01f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go;
    }
}
