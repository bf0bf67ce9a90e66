using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A burst of glints over the map's canvas: the glints are the object's own children, shown and flown out from the
/// centre along fixed spokes as they grow, turn and fade, and a soft ring of light swells under them. One burst
/// object is reused for every play, so a reveal makes nothing new.
/// </summary>
public partial class MapGlints : Behaviour
{
    /// <summary>Seconds a burst lasts.</summary>
    public float Lifetime = 0.9f;

    /// <summary>Design units the glints fly out.</summary>
    public float Reach = 70f;

    /// <summary>The glints' largest scale.</summary>
    public float Size = 1f;

    /// <summary>Shows the burst from its start.</summary>
    public void Play()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = (RectTransform)Transform.GetChild(i);
            Tweening.Kill(child);
            if (child.GameObject.GetComponent<Image>() is not { } image)
            {
                continue;
            }

            Tweening.Kill(image);
            child.GameObject.SetActive(true);
            image.Color = image.Color.WithAlpha(1f);
            if (child.Name == "ring")
            {
                child.LocalScale = new Vector3(0.3f, 0.3f, 1f);
                child.TweenScale(1.4f * Size, Lifetime).SetEase(Ease.OutQuad);
                image.TweenAlpha(0f, Lifetime).SetEase(Ease.InQuad);
                continue;
            }

            // Spokes turn a little with each glint, and every other glint flies a shorter way, so a burst reads as
            // a scatter rather than a wheel.
            var angle = (i * 2.399963f) % MathF.Tau;
            var distance = Reach * (i % 2 == 0 ? 1f : 0.62f);
            var delay = 0.04f * (i % 3);
            child.AnchoredPosition = Vector2.Zero;
            child.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            child.LocalEulerAngles = Vector3.Zero;
            child.TweenAnchoredMove(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, Lifetime).SetDelay(delay).SetEase(Ease.OutCubic);
            child.TweenScale(Size * (i % 2 == 0 ? 1f : 0.7f), Lifetime * 0.45f).SetDelay(delay).SetEase(Ease.OutBack)
                .SetLoops(2, LoopType.Yoyo);
            child.TweenRotate(90f, Lifetime).SetDelay(delay).SetEase(Ease.Linear);
            image.TweenAlpha(0f, Lifetime * 0.5f).SetDelay(delay + (Lifetime * 0.5f)).SetEase(Ease.InQuad);
        }
    }
}
