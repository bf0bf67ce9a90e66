/*
 * Builds tweens that drive a transform's position, scale or angles. The extension methods wrap a
 * getter, a setter and a goal in a property object, then return a new tween on the current engine
 * with the transform as its target, which is how Tweening.Kill, Pause and IsTweening can find it.
 * The getters are delegates and are not called here, so creating a tween does not itself read the
 * start value. Plain moves, scales and turns keep the tween's default ease, while paths, punches
 * and shakes preset a linear one that a chained SetEase can replace.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>Fluent tweens of transforms: moves, scales, turns, paths, punches and shakes.</summary>
public static partial class Tweening
{
    /// <summary>How many swings a punch or shake makes when not told.</summary>
    public const int DefaultVibrato = 10;

    /// <summary>
    /// Works in world space with no axis mask, so the z of the goal counts too; a caller thinking
    /// in 2D must pass the object's own z to keep its depth.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        new(Engine, t, new VectorProperty(() => t.Position, v => t.Position = v, to), duration);

    /// <summary>
    /// The zeros for y and z are fillers that the mask leaves out: an object at (1, 5, 2) sent to x
    /// = 3 ends at (3, 5, 2).
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) =>
        new(Engine, t, new VectorProperty(() => t.Position, v => t.Position = v, new Vector3(x, 0, 0), AxisMask.X), duration);

    /// <summary>
    /// Here the mask picks y, so the zeros in x and z are not goals.
    /// </summary>
    public static Tween TweenMoveY(this Transform t, float y, float duration) =>
        new(Engine, t, new VectorProperty(() => t.Position, v => t.Position = v, new Vector3(0, y, 0), AxisMask.Y), duration);

    /// <summary>
    /// The goal is in the parent's frame. Under an unrotated, unscaled parent at (10, 0, 0), a goal
    /// of (1, 0, 0) ends at world (11, 0, 0).
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        new(Engine, t, new VectorProperty(() => t.LocalPosition, v => t.LocalPosition = v, to), duration);

    /// <summary>
    /// Follows the parent's x axis, so under a parent turned 90 degrees about z the object travels
    /// along world y.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) =>
        new(Engine, t, new VectorProperty(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(x, 0, 0), AxisMask.X), duration);

    /// <summary>
    /// Runs along the parent's y axis, which differs from TweenMoveY as soon as the parent is
    /// moved, turned or scaled.
    /// </summary>
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) =>
        new(Engine, t, new VectorProperty(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(0, y, 0), AxisMask.Y), duration);

    /// <summary>Moves a UI rectangle's anchored position (its z stays).</summary>
    public static Tween TweenAnchoredMove(this RectTransform t, Vector2 to, float duration) =>
        new(Engine, t, new VectorProperty(() => t.AnchoredPosition3D, v => t.AnchoredPosition3D = v, new Vector3(to, 0), AxisMask.X | AxisMask.Y), duration);

    /// <summary>
    /// Goes through the 3D anchored position with an x mask, so y and z are kept; the goal is
    /// measured from the rectangle's anchors, not in world units.
    /// </summary>
    public static Tween TweenAnchoredMoveX(this RectTransform t, float x, float duration) =>
        new(Engine, t, new VectorProperty(() => t.AnchoredPosition3D, v => t.AnchoredPosition3D = v, new Vector3(x, 0, 0), AxisMask.X), duration);

    /// <summary>
    /// Masks to y, which suits sliding a panel up or down without touching its horizontal place.
    /// </summary>
    public static Tween TweenAnchoredMoveY(this RectTransform t, float y, float duration) =>
        new(Engine, t, new VectorProperty(() => t.AnchoredPosition3D, v => t.AnchoredPosition3D = v, new Vector3(0, y, 0), AxisMask.Y), duration);

    /// <summary>
    /// Takes a goal for all three axes, so (2, 1, 1) stretches x alone from a scale of one; the
    /// overload with a single number leaves z out.
    /// </summary>
    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        new(Engine, t, new VectorProperty(() => t.LocalScale, v => t.LocalScale = v, to), duration);

    /// <summary>Scales x and y to <paramref name="to"/>; z stays.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) =>
        new(Engine, t, new VectorProperty(() => t.LocalScale, v => t.LocalScale = v, new Vector3(to, to, 1f), AxisMask.X | AxisMask.Y), duration);

    /// <summary>Turns to a z angle in degrees, the long way if the numbers say so (720 spins twice); with
    /// <see cref="Tween.SetRelative"/> and an incremental endless loop it spins for ever.</summary>
    public static Tween TweenRotate(this Transform t, float degrees, float duration) =>
        new(Engine, t, new VectorProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, new Vector3(0, 0, degrees), AxisMask.Z), duration);

    /// <summary>Moves through the points along a Catmull-Rom curve, in world space or the parent's when
    /// <paramref name="local"/>. From where the object stands when it does not start on the first point.</summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration, bool local = false, int resolution = 10, bool orientToPath = false, float orientOffset = 0f)
    {
        // The space is chosen once, here, for both reading and writing. The points are not
        // converted, so they must already be in that same space.
        Func<Vector3> get = local ? () => t.LocalPosition : () => t.Position;
        Action<Vector3> set = local ? v => t.LocalPosition = v : v => t.Position = v;
        // The lead-in to the first point is fixed on here, whereas the table form lets
        // "movetopath" turn it off.
        var path = new PathProperty(get, set, points, resolution, moveToPath: true) { OrientOffset = orientOffset };
        if (orientToPath)
        {
            // Reads the present angles on each call and replaces z alone, so turns about x and y
            // made during the tween survive.
            path.Orient = z => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };
        }

        // Linear gives the path progress in step with time, where another ease would speed up and
        // slow down along the curve.
        return new Tween(Engine, t, path, duration).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Swings the local position, so a parent that moves during the punch still carries the object
    /// along. Linear ease leaves the shape of the swing to PunchProperty.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 amount, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        new Tween(Engine, t, new PunchProperty(() => t.LocalPosition, v => t.LocalPosition = v, amount, vibrato, elasticity), duration).SetEase(Ease.Linear);

    /// <summary>
    /// The amount sets a strength for each axis of the scale, z included, and is in scale units:
    /// 0.2 is a fifth of a scale of one.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 amount, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        new Tween(Engine, t, new PunchProperty(() => t.LocalScale, v => t.LocalScale = v, amount, vibrato, elasticity), duration).SetEase(Ease.Linear);

    /// <summary>
    /// The single number becomes (0, 0, degrees), so the swing is about z, the axis that turns a 2D
    /// object.
    /// </summary>
    public static Tween TweenPunchRotation(this Transform t, float degrees, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        new Tween(Engine, t, new PunchProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, new Vector3(0, 0, degrees), vibrato, elasticity), duration).SetEase(Ease.Linear);

    /// <summary>
    /// Draws on the engine's random source instead of making one for each shake. The strength is
    /// per axis in the parent's frame, and the shake fades out unless told otherwise.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, Vector3 strength, float duration, int vibrato = DefaultVibrato, bool fadeOut = true) =>
        new Tween(Engine, t, new ShakeProperty(() => t.LocalPosition, v => t.LocalPosition = v, strength, vibrato, fadeOut, Engine.Random), duration).SetEase(Ease.Linear);

    /// <summary>
    /// Shakes the three scale axes by their own strengths; unequal values distort the object's
    /// proportions while it runs.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, Vector3 strength, float duration, int vibrato = DefaultVibrato, bool fadeOut = true) =>
        new Tween(Engine, t, new ShakeProperty(() => t.LocalScale, v => t.LocalScale = v, strength, vibrato, fadeOut, Engine.Random), duration).SetEase(Ease.Linear);

    /// <summary>
    /// Puts the strength in z alone, in degrees, so a flat object shakes within its plane and is
    /// not tipped about x or y.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float degrees, float duration, int vibrato = DefaultVibrato, bool fadeOut = true) =>
        new Tween(Engine, t, new ShakeProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, new Vector3(0, 0, degrees), vibrato, fadeOut, Engine.Random), duration).SetEase(Ease.Linear);
}
