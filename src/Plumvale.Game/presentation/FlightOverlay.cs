using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Draws a flying world object above the level screen's HUD, where the objective icons it flies to are. The level
/// screen is an overlay canvas over the board, so a board sprite would vanish under the top bar before it lands:
/// while a flight runs, the object's own sprite is hidden and a copy of it on the flight layer (a canvas just above
/// the level screen) follows its world position through the main camera, with a soft glow under it and sparkles
/// left along its way in the candy's colour. Without a level screen (tests, tools) the sprite simply flies in the
/// world. The copy goes when its object is switched off or destroyed.
/// </summary>
public partial class FlightOverlay : Behaviour
{
    /// <summary>How far the copy travels between two sparkles, in copy widths.</summary>
    private const float SparkleSpacing = 0.4f;

    /// <summary>A slow frame leaves at most this many sparkles behind it.</summary>
    private const int MaxSparklesPerFrame = 4;

    /// <summary>The glow under the copy, as a share of the copy's size.</summary>
    private const float GlowSize = 1.55f;

    [NotCloned]
    private RectTransform? copy;

    [NotCloned]
    private Image? picture;

    [NotCloned]
    private Image? glow;

    [NotCloned]
    private SpriteRenderer? source;

    [NotCloned]
    private bool sourceWasShown;

    [NotCloned]
    private Vector2 lastSparkle;

    [NotCloned]
    private Color tint = Color.White;

    /// <summary>Whether the copy has its glow and leaves sparkles.</summary>
    [NotCloned]
    private bool decorated;

    /// <summary>Puts the object on the flight layer when the level screen has one; nothing otherwise. A
    /// <paramref name="decorated"/> copy glows and leaves sparkles.</summary>
    public static void Follow(GameObject flying, bool decorated = true)
    {
        if (flying.GetComponent<FlightOverlay>() != null || flying.GetComponent<SpriteRenderer>() == null || FlightLayer.Camera == null || FlightLayer.Current is not { } layer)
        {
            return;
        }

        flying.AddComponent<FlightOverlay>().Attach(layer, decorated);
    }

    protected override void LateUpdate()
    {
        if (copy == null || picture == null || FlightLayer.Camera is not { } cam)
        {
            return;
        }

        var screen = cam.WorldToScreenPoint(Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        copy.Position = new Vector3(at, 0f);
        copy.EulerAngles = new Vector3(0f, 0f, Transform.EulerAngles.Z);
        picture.Sprite = source?.Sprite;
        picture.Enabled = picture.Sprite != null;
        picture.Color = source?.Color ?? Color.White;
        var pixels = WorldSize() * cam.PixelsPerUnit;
        var size = pixels / Math.Max(copy.Parent?.LossyScale.X ?? 1f, 1e-4f);
        copy.SizeDelta = size;
        if (glow != null)
        {
            glow.RectTransform.SizeDelta = size * GlowSize;
        }

        if (decorated)
        {
            LeaveSparkles(at, SparkleSpacing * pixels.X, tint, size.X * 0.45f);
        }
    }

    protected override void OnDisable() => Detach();

    protected override void OnDestroy() => Detach();

    private void Attach(RectTransform layer, bool withLooks)
    {
        decorated = withLooks;
        source = GetComponent<SpriteRenderer>();
        sourceWasShown = source?.Enabled ?? false;
        if (source != null)
        {
            source.Enabled = false;
        }

        tint = FlightTints.Of(GameObject.Name, source?.Sprite?.Name);
        var go = GameObject.CreateRect("Flight_" + GameObject.Name, layer);
        copy = go.RectTransform!;
        if (decorated)
        {
            glow = GameObject.CreateRect("glow", copy).AddComponent<Image>();
            glow.Sprite = Resources.Load<Sprite>("flight-glow");
            glow.Color = tint.WithAlpha(0.7f);
            glow.RaycastTarget = false;
        }

        picture = GameObject.CreateRect("picture", copy).AddComponent<Image>();
        picture.RectTransform.Stretch();
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        lastSparkle = new Vector2(float.NaN);
        LateUpdate();
        lastSparkle = new Vector2(copy.Position.X, copy.Position.Y);
    }

    private void Detach()
    {
        if (copy != null)
        {
            Destroy(copy.GameObject);
            copy = null;
            picture = null;
            glow = null;
        }

        if (source != null && !source.IsDestroyed)
        {
            source.Enabled = sourceWasShown;
            source = null;
        }

        if (!IsDestroyed)
        {
            Destroy(this);
        }
    }

    /// <summary>Sparkles every <paramref name="spacing"/> pixels along the way since the last one, whatever the frame rate.</summary>
    private void LeaveSparkles(Vector2 at, float spacing, Color colour, float size)
    {
        var gap = Vector2.Distance(at, lastSparkle);
        if (spacing <= 0f || float.IsNaN(gap))
        {
            return;
        }

        var step = (at - lastSparkle) / gap * spacing;
        for (var i = 0; i < MaxSparklesPerFrame && gap >= spacing; i++)
        {
            lastSparkle += step;
            gap -= spacing;
            FlightSparkles.Leave(copy!.Parent!, lastSparkle, colour, size);
        }

        if (gap >= spacing)
        {
            lastSparkle = at;
        }
    }

    /// <summary>The object's drawn size in world units.</summary>
    private Vector2 WorldSize()
    {
        var bounds = source?.Sprite?.Bounds ?? new Vector2(LevelStage.CellPitch);
        var scale = Transform.LossyScale;
        return new Vector2(bounds.X * MathF.Abs(scale.X), bounds.Y * MathF.Abs(scale.Y));
    }
}
