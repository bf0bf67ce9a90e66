/*
 * Poses an object tree from one clip at a given time: Apply writes the curves first, then the
 * sprites. Each curve and sprite track has its own slot in a target array, which Resolve fills and
 * reuses while the object found lives. The slots do not record the root they were found under, so
 * a binding must stay with one root. Set turns a sampled number into a property change and leaves
 * colours, and an alpha without its own target, to SetColour.
 */
namespace Plumvale.Engine;

/// <summary>
/// A clip's curves tied to the objects of one animated tree: child paths are looked up once and looked up again
/// only when the object found is gone or was missing.
/// </summary>
internal sealed class ClipBinding(AnimationClip clip)
{
    /// <summary>
    /// Matched by index to the clip's lists and sized once, so those lists must not grow after the
    /// binding is made.
    /// </summary>
    private readonly Transform?[] curveTargets = new Transform?[clip.Curves.Count];
    private readonly Transform?[] spriteTargets = new Transform?[clip.Sprites.Count];

    public AnimationClip Clip => clip;

    public void Apply(GameObject root, float time)
    {
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var t = Resolve(root, c.Path, ref curveTargets[i]);
            // A path that finds nothing is skipped, and its null slot makes the next Apply search
            // again.
            if (t != null)
            {
                Set(t, c.Property, c.Curve.Evaluate(time));
            }
        }

        var sprites = clip.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var t = Resolve(root, sprites[i].Path, ref spriteTargets[i]);
            if (t != null && t.GameObject.GetComponent<ISpriteTarget>() is { } target)
            {
                target.Sprite = sprites[i].At(time);
            }
        }
    }

    /// <summary>
    /// The ref parameter writes the result straight into the caller's array slot. A target that is
    /// moved or renamed stays bound until it is destroyed.
    /// </summary>
    private static Transform? Resolve(GameObject root, string path, ref Transform? cached)
    {
        if (cached is { IsDestroyed: false })
        {
            return cached;
        }

        cached = path.Length == 0 ? root.Transform : root.Transform.Find(path);
        return cached;
    }

    private static void Set(Transform t, ClipProperty property, float v)
    {
        switch (property)
        {
            case ClipProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case ClipProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case ClipProperty.PositionZ:
                t.LocalPosition = t.LocalPosition with { Z = v };
                break;
            case ClipProperty.AnchoredX when t is RectTransform rt:
                rt.AnchoredPosition = rt.AnchoredPosition with { X = v };
                break;
            case ClipProperty.AnchoredY when t is RectTransform rt:
                rt.AnchoredPosition = rt.AnchoredPosition with { Y = v };
                break;
            // Reached when the guarded cases above did not match, so these two must stay below
            // them.
            case ClipProperty.AnchoredX:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case ClipProperty.AnchoredY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case ClipProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case ClipProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case ClipProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = v };
                break;
            case ClipProperty.RotationZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = v };
                break;
            case ClipProperty.Active:
                t.GameObject.SetActive(v >= 0.5f);
                break;
            // Without an alpha target the guard fails and the value goes to the default case,
            // which writes the colour's alpha.
            case ClipProperty.Alpha when t.GameObject.GetComponent<IAlphaTarget>() is { } a:
                a.Alpha = Math.Clamp(v, 0f, 1f);
                break;
            default:
                SetColour(t, property, Math.Clamp(v, 0f, 1f));
                break;
        }
    }

    private static void SetColour(Transform t, ClipProperty property, float v)
    {
        if (t.GameObject.GetComponent<IColorTarget>() is not { } g)
        {
            return;
        }

        // Changes one channel and writes the whole colour back, keeping the others. The last arm
        // serves both ColorA and Alpha.
        var c = g.Color;
        g.Color = property switch
        {
            ClipProperty.ColorR => c with { R = v },
            ClipProperty.ColorG => c with { G = v },
            ClipProperty.ColorB => c with { B = v },
            _ => c with { A = v },
        };
    }
}
