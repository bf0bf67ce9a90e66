using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The fly-off of a freed bird, "GamePlay/BirdCollectAnim": the whole bird on its root (so it can fly over the level
/// screen to its icon), rocking gently as it flaps, and under "bird_collect/bird" the trail "bird_collect_trail_" +
/// its shape, hidden until the bird takes off.
/// </summary>
public static class BirdFlightTemplates
{
    private static readonly Color TrailTint = Color.FromHex("#FFF3A0");

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("GamePlay/BirdCollectAnim"))
        {
            return;
        }

        r.RegisterTemplate("GamePlay/BirdCollectAnim", () =>
        {
            var bird = BoardTemplates.SpriteObject("BirdCollectAnim", null, BoardLayers.Character);
            var flap = new AnimationClip("bird_flap", 0.5f, loop: true)
                .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.125f, 7f), (0.25f, 0f), (0.375f, -7f), (0.5f, 0f)));
            var controller = new AnimatorController("bird_collect");
            controller.AddState("flap", flap);
            bird.AddComponent<Animator>().Controller = controller;
            bird.AddComponent<BirdSpriteId>();
            var holder = new GameObject("bird_collect", bird.Transform);
            _ = new GameObject("bird", holder.Transform);
            return bird;
        });
    }

    /// <summary>The bird's trail, named for its shape, hidden until it takes off.</summary>
    internal static void AddTrail(Transform holder, int shape)
    {
        var trail = new GameObject("bird_collect_trail_" + shape.ToString(CultureInfo.InvariantCulture), holder);
        MovingObjectTemplates.SoftTrail(trail, 0.4f, 0.45f, TrailTint);
        trail.SetActive(false);
    }
}
