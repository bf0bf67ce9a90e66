using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The goal path's characters as the level reader spawns them: the cat ("Cat": the kit's cat rig with its
/// controller, its voice and the bubble it shows blockers in) and the fish ("Fish"); and their two effects, the
/// notes of the headphones ("cat_music") and the crumbs after the meal ("cat_eat_drops"); the path's tile, and the
/// connectors that join the path of one board to the next, and the paw print of the path's preview.
/// </summary>
internal static class CatTemplates
{
    /// <summary>Where the bubble floats, in the cat's own units (it is placed at 0.23): above its head, ahead of it.</summary>
    private static readonly Vector3 BubblePlace = new(1.9f, 5.2f, -0.1f);

    /// <summary>The bubble's frame around the blocker's picture, relative to the picture.</summary>
    private const float BubbleFrame = 1.25f;

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate("Cat", Cat);
        r.RegisterTemplate("Fish", Fish);
        r.RegisterTemplate("Prefabs/GamePlay/CatPath_Horizontal", () => Connector("CatPath_Horizontal", vertical: false));
        r.RegisterTemplate("Prefabs/GamePlay/CatPath_Verticle", () => Connector("CatPath_Verticle", vertical: true));
        r.RegisterTemplate("GamePlay/cat_path_demo", () => BoardTemplates.SpriteObject("cat_path_demo", "catPathPreview", BoardLayers.Character - 2));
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
        controller.SkeletonAnimation = figure;
        controller.BlockbreakBox = bubble.GetComponent<SpriteRenderer>();
        return cat;
    }

    private static GameObject Fish()
    {
        var fish = new GameObject("Fish");
        var figure = fish.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>("Fish");
        figure.SortingOrder = BoardLayers.Character - 1;
        fish.AddComponent<FishAnimationController>().SkeletonAnimation = figure;
        return fish;
    }

    /// <summary>
    /// The connector between two boards: the strip, its surface, a border along each long side, the shadow, the flash
    /// and the four corners with their caps; its size setter sizes them to the gap.
    /// </summary>
    private static GameObject Connector(string name, bool vertical)
    {
        var piece = new GameObject(name);
        var setter = piece.AddComponent<CatPathSizeSetter>();
        setter.IsVertical = vertical;
        float Px(float pixels) => pixels * setter.BasicTileValue / CatPathSizeSetter.PixelsPerCell;
        SpriteRenderer Part(string part, string sprite, int order, float x = 0f, float y = 0f, float turn = 0f)
        {
            var go = BoardTemplates.SpriteObject(part, sprite, BoardLayers.GoalPath + order);
            go.Transform.SetParent(piece.Transform, false);
            go.Transform.LocalPosition = new Vector3(x, y, -0.001f * order);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            var look = go.GetComponent<SpriteRenderer>()!;
            look.DrawMode = SpriteDrawMode.Sliced;
            return look;
        }

        var side = Px(36f);
        var turn = vertical ? 90f : 0f;
        setter.BottomBorder = Part("BottomBorder", "catPathShadow", -1, vertical ? Px(6f) : 0f, vertical ? 0f : -Px(8f));
        setter.Path = Part("Path", "catPathStrip", 0);
        setter.PathImg = Part("pathImg", "catPathSurface", 1);
        setter.Border1 = Part("Border1", "catPathBorder", 2, vertical ? side : 0f, vertical ? 0f : side, turn);
        setter.Border2 = Part("Border2", "catPathBorder", 2, vertical ? -side : 0f, vertical ? 0f : -side, turn);
        setter.Flash = Part("flash", "catPathFlash", 3);
        setter.Flash.Color = Color.White.WithAlpha(0f);
        GameObject Corner(string corner, float x, float y)
        {
            var look = Part(corner, "catPathCorner", 4, x, y);
            look.DrawMode = SpriteDrawMode.Simple;
            var cap = BoardTemplates.SpriteObject("cap", "catPathCap", BoardLayers.GoalPath + 4);
            cap.Transform.SetParent(look.Transform, false);
            cap.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            cap.SetActive(false);
            return look.GameObject;
        }

        setter.CornerTopLeft = Corner("corner_topLeft", -side, side);
        setter.CornerTopRight = Corner("corner_topRight", side, side);
        setter.CornerBottomLeft = Corner("corner_bottomLeft", -side, -side);
        setter.CornerBottomRight = Corner("corner_bottomRight", side, -side);
        return piece;
    }

    private static GameObject Burst(string name, string sprite, int count, float minSize, float maxSize, float gravity, float speed)
    {
        var root = new GameObject(name);
        LayerEffectTemplates.Emitter(root, sprite, count, minSize, maxSize, gravity, speed, Color.White);
        return root;
    }
}
