using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The goal path's characters as the level reader spawns them: the cat ("Cat": the kit's cat rig with its
/// controller, its voice and the bubble it shows blockers in) and the fish ("Fish"); and their two effects, the
/// notes of the headphones ("cat_music") and the crumbs after the meal ("cat_eat_drops"); and the path's tile.
/// </summary>
internal static class CatTemplates
{
    /// <summary>Where the bubble floats, in the cat's own units (it is placed at 0.23): above its head, ahead of it.</summary>
    private static readonly Vector3 BubblePlace = new(1.9f, 5.6f, -0.1f);

    /// <summary>The bubble's frame around the blocker's picture, relative to the picture.</summary>
    private const float BubbleFrame = 1.25f;

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate("Cat", Cat);
        r.RegisterTemplate("Fish", Fish);
        r.RegisterTemplate("cat_music", () => Burst("cat_music", "catMusicNote", 4, 0.22f, 0.32f, -0.35f, 0.7f));
        r.RegisterTemplate("cat_eat_drops", () => Burst("cat_eat_drops", "piece-cookie", 10, 0.1f, 0.2f, 0.9f, 1.3f));
    }

    /// <summary>The tile over a goal-path cell, which fades when the cat leaves it, with the flash that marks its leaving.</summary>
    public static GameObject PathTile()
    {
        var tile = BoardTemplates.SpriteObject("GoalPath", "goalpath-tile", BoardLayers.GoalPath);
        tile.AddComponent<GoalPathEffect>();
        var flash = BoardTemplates.SpriteObject("goalpatthFlash", "goalpathFlash", BoardLayers.GoalPath + 1);
        flash.Transform.SetParent(tile.Transform, false);
        flash.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        flash.AddComponent<OnBoxFlashEffect>();
        flash.SetActive(false);
        return tile;
    }

    private static GameObject Cat()
    {
        var cat = new GameObject("Cat");
        var figure = cat.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>("Cat");
        figure.SortingOrder = BoardLayers.Character;
        cat.AddComponent<AudioSource>().PlayOnAwake = false;

        var bubble = BoardTemplates.SpriteObject("BlockbreakBox", null, BoardLayers.Character + 3);
        bubble.Transform.SetParent(cat.Transform, false);
        bubble.Transform.LocalPosition = BubblePlace;
        bubble.Transform.LocalScale = Vector3.Zero;
        var frame = BoardTemplates.SpriteObject("bubble", "goalpathBubble", BoardLayers.Character + 2);
        frame.Transform.SetParent(bubble.Transform, false);
        frame.Transform.LocalScale = new Vector3(BubbleFrame, BubbleFrame, 1f);
        bubble.SetActive(false);

        var controller = cat.AddComponent<CatAnimationController>();
        controller.skeletonAnimation = figure;
        controller.BlockbreakBox = bubble.GetComponent<SpriteRenderer>();
        return cat;
    }

    private static GameObject Fish()
    {
        var fish = new GameObject("Fish");
        var figure = fish.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>("Fish");
        figure.SortingOrder = BoardLayers.Character - 1;
        fish.AddComponent<FishAnimationController>().skeletonAnimation = figure;
        return fish;
    }

    private static GameObject Burst(string name, string sprite, int count, float minSize, float maxSize, float gravity, float speed)
    {
        var root = new GameObject(name);
        LayerEffectTemplates.Emitter(root, sprite, count, minSize, maxSize, gravity, speed, Color.White);
        return root;
    }
}
