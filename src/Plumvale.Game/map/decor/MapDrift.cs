using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map's particles, drawn in its canvas: the object's own child pictures rise or fall from a spread of starting
/// points, swelling, turning and fading, one after another, from each showing for <see cref="Duration"/> seconds
/// (for ever with <see cref="Looping"/>). The pictures are made once with the template and reused at every showing.
/// </summary>
public partial class MapDrift : Behaviour
{
    /// <summary>Seconds the effect runs after it is shown (each picture finishes its own pass).</summary>
    public float Duration = 2f;

    public bool Looping;

    /// <summary>Seconds one picture takes from appearing to fading out.</summary>
    public float Lifetime = 1.2f;

    /// <summary>Design units a picture travels in its pass.</summary>
    public Vector2 Drift = new(0f, 90f);

    /// <summary>Half the width and height of the area the pictures start in.</summary>
    public Vector2 Spread = new(30f, 10f);

    /// <summary>Degrees a picture turns in its pass.</summary>
    public float Turn;

    [NotCloned]
    private float age;

    /// <summary>Whether any picture is still on its way.</summary>
    public bool IsShowing => age < (Looping ? float.MaxValue : Duration + Lifetime);

    protected override void OnEnable()
    {
        age = 0f;
        Pose();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        var count = Transform.ChildCount;
        if (count == 0)
        {
            return;
        }

        var stagger = Lifetime / count;
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            var since = age - (i * stagger);
            var pass = since < 0f ? -1 : (int)(since / Lifetime);
            var started = pass * Lifetime + (i * stagger);
            var shown = since >= 0f && (Looping || started < Duration);
            child.GameObject.SetActive(shown);
            if (!shown || child is not RectTransform r)
            {
                continue;
            }

            var t = (since - (pass * Lifetime)) / Lifetime;

            // A fixed scatter per picture and pass, so a pass never repeats the last one's place.
            var seed = ((i * 7) + (pass * 3)) * 2.399963f;
            var from = new Vector2(MathF.Cos(seed) * Spread.X, MathF.Sin(seed * 1.3f) * Spread.Y);
            r.AnchoredPosition = from + (Drift * t) + new Vector2(MathF.Sin(t * MathF.PI * 2f + seed) * Spread.X * 0.25f, 0f);
            var size = 0.5f + (0.5f * MathF.Sin(MathF.Min(t * 2f, 1f) * MathF.PI / 2f));
            r.LocalScale = new Vector3(size, size, 1f);
            r.LocalEulerAngles = new Vector3(0f, 0f, Turn * t);
            if (child.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = image.Color.WithAlpha(MathF.Min(1f, MathF.Sin(t * MathF.PI) * 1.6f));
            }
        }
    }
}
