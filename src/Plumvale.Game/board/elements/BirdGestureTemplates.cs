using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A caged bird's gesture object "princessGesture_" + shape: its eyes ("eyes") and beak ("mouth") over the face its
/// pieces draw, and the animator of its idles. "Idle_0" hands over at once to a short idle with a blink ("Idle_1") or
/// a long one that glances about and chirps ("Idle_2"); the trigger "Hit" startles it. The level builder fits the
/// face to the bird's shape and colour (<see cref="Fit"/>).
/// </summary>
internal static class BirdGestureTemplates
{
    /// <summary>The bird drawings' cell, in design units, and design units to the board's local units.</summary>
    private const float Cell = 80f;

    private const float Unit = 0.01f;

    /// <summary>The face as the bird drawing places it: its height in the top row, the eyes above it, the beak below.</summary>
    private const float FaceDown = 0.48f;

    private const float EyesUp = 0.06f;

    private const float BeakDown = 0.06f;

    /// <summary>How far the beak picture's centre lies below the beak's top edge, in design units (the picture is 26 tall, the edge 6 down).</summary>
    private const float BeakCentreBelowTop = 7f;

    /// <summary>A hair in front of the bird's pieces, behind its glass.</summary>
    private const float FaceDepth = -0.001f;

    public static GameObject Gesture(string name)
    {
        var root = new GameObject(name);
        var eyes = BoardTemplates.SpriteObject("eyes", "1_eye_1", BoardLayers.Bird);
        eyes.Transform.SetParent(root.Transform, false);
        eyes.Transform.LocalPosition = new Vector3(0f, 0f, FaceDepth);
        var mouth = BoardTemplates.SpriteObject("mouth", "1_mouth_1", BoardLayers.Bird);
        mouth.Transform.SetParent(root.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, FaceDepth);
        root.AddComponent<Animator>().Controller = Controller();
        var face = root.AddComponent<BirdGestureAnimation>();
        face.EyeObj = eyes.GetComponent<SpriteRenderer>();
        face.MouthObj = mouth.GetComponent<SpriteRenderer>();
        root.AddComponent<BirdGestureAnim>();
        return root;
    }

    /// <summary>
    /// Fits a bird's face to its shape: <paramref name="cells"/> are its cells from its anchor (the top-left of its
    /// bounds), which the gesture object stands on; <paramref name="tone"/> its colour 1..7.
    /// </summary>
    public static void Fit(GameObject gesture, IReadOnlyList<(int Row, int Column)> cells, bool flipped, int tone, BlockManager? anchor, List<BlockManager> covered)
    {
        var top = int.MaxValue;
        var (left, right, widest) = (int.MaxValue, int.MinValue, 0);
        foreach (var (row, column) in cells)
        {
            top = Math.Min(top, row);
            widest = Math.Max(widest, column + 1);
        }

        foreach (var (row, column) in cells)
        {
            if (row == top)
            {
                left = Math.Min(left, column);
                right = Math.Max(right, column);
            }
        }

        // The same face the pieces draw: centred over the top row, sized by its width.
        var size = Math.Clamp((right - left + 1) * 0.5f, 0.75f, 1.4f);
        var faceX = (left + right + 1) / 2f * Cell;
        if (flipped)
        {
            faceX = (widest * Cell) - faceX;
        }

        var faceY = (top * Cell) + (Cell * FaceDown);
        var x = (faceX - (Cell / 2f)) * Unit;
        Place(gesture, "eyes", x, -(faceY - (Cell * EyesUp) - (Cell / 2f)) * Unit, size);
        Place(gesture, "mouth", x, -(faceY + (Cell * BeakDown) + (BeakCentreBelowTop * size) - (Cell / 2f)) * Unit, size);

        if (gesture.GetComponent<BirdGestureAnimation>() is { } face)
        {
            face.ObjId = tone.ToString(System.Globalization.CultureInfo.InvariantCulture);
            face.RowId = anchor?.RowID ?? 0;
            face.ColumnId = anchor?.ColumnID ?? 0;
            face.BlockList = covered;
            face.EyeAnim(1);
            face.MouthAnim(1);
        }
    }

    private static void Place(GameObject gesture, string part, float x, float y, float size)
    {
        if (gesture.Transform.Find(part) is { } t)
        {
            t.LocalPosition = new Vector3(x, y, FaceDepth);
            t.LocalScale = new Vector3(size, size, 1f);
        }
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("bird_gesture").AddTrigger("Hit");

        // A moment at rest before the first choice, so the choice is heard by the bird's own component.
        var wake = controller.AddState("Idle_Start", new AnimationClip("bird_wake", 0.3f));
        var choose = controller.AddState("Idle_0", new AnimationClip("bird_choose", 0.05f));
        controller.BaseLayer.DefaultState = wake;
        wake.AddTransition(choose).AfterExitTime(1f);
        var blink = new AnimationClip("bird_idle_blink", 3.2f)
            .AddEvent(0f, nameof(BirdGestureAnimation.EyeAnim), 1)
            .AddEvent(0f, nameof(BirdGestureAnimation.MouthAnim), 1)
            .AddEvent(2.2f, nameof(BirdGestureAnimation.EyeAnim), 2)
            .AddEvent(2.36f, nameof(BirdGestureAnimation.EyeAnim), 1);
        var chirp = new AnimationClip("bird_idle_chirp", 4.4f)
            .AddEvent(0f, nameof(BirdGestureAnimation.EyeAnim), 1)
            .AddEvent(0.8f, nameof(BirdGestureAnimation.EyeAnim), 3)
            .AddEvent(1.9f, nameof(BirdGestureAnimation.EyeAnim), 1)
            .AddEvent(2.3f, nameof(BirdGestureAnimation.MouthAnim), 2)
            .AddEvent(2.45f, nameof(BirdGestureAnimation.MouthAnim), 3)
            .AddEvent(2.7f, nameof(BirdGestureAnimation.MouthAnim), 2)
            .AddEvent(2.85f, nameof(BirdGestureAnimation.MouthAnim), 3)
            .AddEvent(3.1f, nameof(BirdGestureAnimation.MouthAnim), 1)
            .AddEvent(3.7f, nameof(BirdGestureAnimation.EyeAnim), 2)
            .AddEvent(3.86f, nameof(BirdGestureAnimation.EyeAnim), 1)
            .Add("mouth", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (2.3f, 0f), (2.6f, -10f), (2.9f, 8f), (3.1f, 0f), (4.4f, 0f)));
        var startle = new AnimationClip("bird_hit", 0.7f)
            .AddEvent(0f, nameof(BirdGestureAnimation.EyeAnim), 3)
            .AddEvent(0f, nameof(BirdGestureAnimation.MouthAnim), 3)
            .AddEvent(0.6f, nameof(BirdGestureAnimation.EyeAnim), 1)
            .AddEvent(0.6f, nameof(BirdGestureAnimation.MouthAnim), 1)
            .Add("eyes", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 9f), (0.2f, -9f), (0.3f, 6f), (0.45f, 0f), (0.7f, 0f)));
        var shortIdle = controller.AddState("Idle_1", blink);
        var longIdle = controller.AddState("Idle_2", chirp);
        var hit = controller.AddState("Hit", startle);
        shortIdle.AddTransition(choose).AfterExitTime(1f);
        longIdle.AddTransition(choose).AfterExitTime(1f);
        hit.AddTransition(choose).AfterExitTime(1f);
        controller.AddAnyStateTransition(hit).When("Hit");
        return controller;
    }
}
