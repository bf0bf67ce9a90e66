using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What the element candies share when they leave the board: emptying their cell, and a copy of their look flying to
/// their order's icon over the HUD, growing as it lifts off and shrinking as it lands.
/// </summary>
public partial class GamePlay
{
    /// <summary>Depth of an element copy's flight, in front of the board.</summary>
    private const float ElementFlightZ = -5f;

    /// <summary>
    /// The cell gives up its element: the candy reference goes, the cell becomes its empty kind, the candy returns
    /// to the pool without shrinking and the column waits for the refill.
    /// </summary>
    private void EmptyElementCell(BlockManager b, GameObject? candy)
    {
        b.ClearCandy();
        MarkEmptied(b);
        if (candy)
        {
            StartCoroutine(RecycleThisCandy(candy!, false));
        }

        MarkColumn(b.ColumnID);
    }

    /// <summary>Cuts an element candy's name at its first comma, so the pooled object is a plain candy again.</summary>
    private static void CutElementName(GameObject candy)
    {
        var comma = candy.Name.IndexOf(',', StringComparison.Ordinal);
        if (comma >= 0)
        {
            candy.Name = candy.Name[..comma];
        }
    }

    /// <summary>The start of a flight from <paramref name="at"/>: above it in landscape-left, else a little down and left.</summary>
    private static Vector3 FlightStart(Vector3 at) =>
        OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft
            ? new Vector3(at.X, at.Y + 1f, ElementFlightZ)
            : new Vector3(at.X - 0.5f, at.Y - 0.3f, ElementFlightZ);

    /// <summary>
    /// A copy of an element's look (<paramref name="sprite"/>) flies from <paramref name="origin"/> to the icon of
    /// order <paramref name="orderNo"/>: the icon splashes after <paramref name="splashDelay"/>, the copy sets off
    /// after <paramref name="flightDelay"/> seconds (not scaled), grows to <paramref name="endScale"/> on the way and
    /// lands through <paramref name="landing"/>, whose record carries <paramref name="landedOrder"/> (−1: counted at
    /// the hit). Without an icon the copy is not made and nothing lands.
    /// </summary>
    private void FlyElementCopy(Vector3 origin, Sprite? sprite, int orderNo, float splashDelay, float flightDelay, float endScale,
        Action<CollectCandyComplete> landing, int landedOrder = -1, string name = "")
    {
        if (ObjectiveIcon(orderNo) is not { } icon)
        {
            return;
        }

        FlightEffects.Register(GameHost.Current.Resources);
        if (ParticleSpawner.ParticlePool.Spawn(SmallCandyTemplate, origin with { Z = ElementFlightZ }, 0f, Transform) is not { } copy)
        {
            return;
        }

        PrepareFlyer(copy, sprite);
        copy.Transform.Position = origin with { Z = ElementFlightZ };
        var f = TimeDecreaseFactor;
        var start = FlightStart(origin);
        var point = FlightTargets.PointOf(icon, start);
        var end = new Vector3(point.X, point.Y + 0.3f, ElementFlightZ);
        var record = new CollectCandyComplete(copy, icon, null, 0, null, null, landedOrder, name);
        StartCoroutine(OnTrailTargetSplash(icon, splashDelay));
        copy.Transform.TweenPath([start, end], f).SetDelay(flightDelay).SetEase(Ease.Linear).OnComplete(() => landing(record));
        copy.Transform.TweenScale(new Vector3(endScale, endScale, 1f), 0.95f * f).SetDelay(flightDelay).OnComplete(() => ScaleDownCandy(copy));
    }

    /// <summary>The sprite an element shows on its look child <paramref name="path"/>, for its flying copy.</summary>
    private static Sprite? LookSprite(GameObject candy, string path) =>
        candy.Transform.Find(path)?.GameObject.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>A short squeeze of a hit element: down to 0.8 of its size and back in a fifth of a second.</summary>
    private static void PulseElement(GameObject candy)
    {
        var rest = candy.Transform.LocalScale;
        Tweening.Kill(candy.Transform);
        candy.Transform.TweenScale(rest * 0.8f, 0.1f).OnComplete(() => candy.Transform.TweenScale(rest, 0.1f));
    }

    /// <summary>The text of an element's counter child, or null.</summary>
    private static TextMesh? CounterText(GameObject candy, string child) => candy.Transform.Find(child)?.GameObject.GetComponent<TextMesh>();

    /// <summary>The count shown by the text under the candy, or null where it has none.</summary>
    private static ElementCounter? Counter(GameObject candy, string child, int fallback) =>
        CounterText(candy, child) is { } text ? ElementCounter.OfText(text, fallback) : null;

    /// <summary>The element's effect at its cell, in front of the cell's depth.</summary>
    private static void ElementEffect(BlockManager b, string template, float depth = 0.51f)
    {
        ElementEffectTemplates.Register(GameHost.Current.Resources);
        var p = b.Block.Transform.Position;
        SpawnBoardEffect(template, p with { Z = p.Z - depth });
    }
}
