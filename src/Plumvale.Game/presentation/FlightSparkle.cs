using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// One twinkle left behind a flying item on the flight layer: it drifts a little, turns, shrinks and fades, then
/// goes. Its look comes from the art kit's "flight-sparkle".
/// </summary>
public partial class FlightSparkle : Behaviour
{
    /// <summary>Seconds a sparkle lives.</summary>
    private const float Life = 0.4f;

    /// <summary>Degrees a sparkle turns over its life.</summary>
    private const float Spin = 90f;

    [NotCloned]
    private Image? image;

    [NotCloned]
    private float age;

    [NotCloned]
    private float startSize;

    [NotCloned]
    private Vector2 drift;

    /// <summary>Leaves a sparkle of about <paramref name="size"/> pixels at <paramref name="at"/> on the layer.</summary>
    public static void Leave(Transform layer, Vector2 at, Color tint, float size)
    {
        var go = GameObject.CreateRect("sparkle", layer);
        go.Transform.SetSiblingIndex(0);
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("flight-sparkle");
        image.Color = tint;
        image.RaycastTarget = false;
        var sparkle = go.AddComponent<FlightSparkle>();
        sparkle.image = image;
        sparkle.startSize = size * FlightRandom.Range(0.7f, 1.15f);
        sparkle.drift = new Vector2(FlightRandom.Range(-14f, 14f), FlightRandom.Range(-14f, 14f));
        go.Transform.Position = new Vector3(at, 0f);
        go.RectTransform!.SizeDelta = new Vector2(sparkle.startSize);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, FlightRandom.Range(0f, 45f));
    }

    /// <summary>A sparkle never waits out a hidden screen: it goes with it.</summary>
    protected override void OnDisable() => Destroy(GameObject);

    protected override void Update()
    {
        age += Time.DeltaTime;
        var k = Math.Clamp(age / Life, 0f, 1f);
        if (k >= 1f || image == null)
        {
            Destroy(GameObject);
            return;
        }

        var rect = RectTransform!;
        rect.SizeDelta = new Vector2(startSize * (1f - (0.6f * k)));
        rect.AnchoredPosition += drift * Time.DeltaTime;
        rect.LocalEulerAngles = rect.LocalEulerAngles with { Z = rect.LocalEulerAngles.Z + (Spin * Time.DeltaTime / Life) };
        image.Color = image.Color.WithAlpha(1f - (k * k));
    }
}
