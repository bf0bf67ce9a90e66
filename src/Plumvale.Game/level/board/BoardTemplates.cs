using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The templates the board is built from: the cell with its two sprites, the candies, the tiles and frame pieces,
/// the stick, the goal-path marker and the counter text, and the packaged board objects the level build copies by
/// path (jam, layered blocks, clouds, wire, teleports, saucers, bowls, the cat and its fish, path pieces). Child
/// names are the contract the rules find them by. The sprites come from the art kit by name.
/// </summary>
public static partial class BoardTemplates
{
    public const string Block = "Board/Block";
    public const string BgBox = "Board/BgBox";
    public const string BlackBgBlock = "Board/BlackBgBlock";
    public const string BorderLine = "Board/BorderLine";
    public const string BorderAngle = "Board/BorderAngle";
    public const string Stick = "Board/Stick";
    public const string GoalPath = "Board/GoalPath";
    public const string TextContainer = "Board/TextContainer";

    /// <summary>The candy template of colour c: "Board/Candy_c".</summary>
    public static string Candy(int colour) => "Board/Candy_" + colour.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers every board template once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(Block))
        {
            return;
        }

        r.RegisterTemplate(Block, BuildBlock);
        for (var c = 1; c <= 7; c++)
        {
            var colour = c;
            r.RegisterTemplate(Candy(c), () => BuildCandy(colour));
        }

        r.RegisterTemplate(BgBox, () => SpriteObject("BgBox", "bgBox1", BoardLayers.Tile));
        r.RegisterTemplate(BlackBgBlock, () => SpriteObject("BlackBgBlock", "tutorial-cell-lit", BlackBgHelp.LitCellOrder));
        r.RegisterTemplate(BorderLine, () => SpriteObject("BorderLine", "border-2", BoardLayers.Frame));
        r.RegisterTemplate(BorderAngle, () => SpriteObject("BorderAngle", "border-3", BoardLayers.Frame));
        r.RegisterTemplate(Stick, () => SpriteObject("Stick", "stick", BoardLayers.Stick));
        r.RegisterTemplate(GoalPath, CatTemplates.PathTile);
        r.RegisterTemplate(TextContainer, BuildText);

        RegisterCellObjects(r);
        RegisterGoalPathObjects(r);
        RegisterBirds(r);
    }

    /// <summary>Hands the level screen its board templates, as the screen's template would.</summary>
    public static void Assign(GamePlayUI ui, ResourceRegistry r)
    {
        Register(r);
        ui.PrefabBlock = r.Load<GameObject>(Block);
        ui.PrefabBgBox = r.Load<GameObject>(BgBox);
        ui.PrefabBlackBgBlock = r.Load<GameObject>(BlackBgBlock);
        ui.PrefabBorderLine = r.Load<GameObject>(BorderLine);
        ui.PrefabBorderAngle = r.Load<GameObject>(BorderAngle);
        ui.PrefabStick = r.Load<GameObject>(Stick);
        ui.PrefabGoalPath = r.Load<GameObject>(GoalPath);
        ui.PrefabTextContainer = r.Load<GameObject>(TextContainer);
        ui.PrefabCandy = Enumerable.Range(1, 7).Select(c => r.Load<GameObject>(Candy(c))!).ToList();
        TutorialTemplates.Assign(ui, r);
    }

    /// <summary>The cell: its "root" holds the jelly sprite (under the candy) and the cover sprite (over it), both hidden.</summary>
    private static GameObject BuildBlock()
    {
        var block = new GameObject("Block");
        var root = new GameObject("root", block.Transform);
        var inner = SpriteObject("Jelly_Inner", null, BoardLayers.Jelly);
        inner.Transform.SetParent(root.Transform, false);
        inner.SetActive(false);
        var outer = SpriteObject("Jelly_Outer", null, BoardLayers.Cover);
        outer.Transform.SetParent(root.Transform, false);
        outer.SetActive(false);
        return block;
    }

    /// <summary>A candy of colour c: its sprite, and the animator and component that make it fall, turn and pulse.</summary>
    private static GameObject BuildCandy(int colour)
    {
        var name = "Candy_" + colour.ToString(CultureInfo.InvariantCulture);
        var candy = SpriteObject(name, name, BoardLayers.Candy);
        CandyEffect.AttachTo(candy);
        return candy;
    }

    private static GameObject BuildText()
    {
        var go = new GameObject("TextContainer");
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 48;
        text.CharacterSize = 0.1f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.FontStyle = FontStyle.Bold;
        text.SortingOrder = BoardLayers.ElementText;
        return go;
    }

    private static void RegisterCellObjects(ResourceRegistry r)
    {
        r.RegisterTemplate("Prefabs/GamePlay/jam", () => SpriteObject("jam", "jamCell", BoardLayers.Jam));
        string[] layers = ["oneLayer", "twoLayer", "threeLayer", "fourLayer", "fiveLayer", "sixLayer"];
        for (var i = 0; i < layers.Length; i++)
        {
            var sprite = "sixLayer_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var name = layers[i];
            r.RegisterTemplate("Prefabs/GamePlay/" + name, () => SpriteObject(name, sprite, BoardLayers.CoverObject));
        }

        r.RegisterTemplate("Prefabs/GamePlay/cloudLayer", () =>
        {
            var cloud = SpriteObject("cloudLayer", "cloud1", BoardLayers.CoverObject);
            cloud.Transform.LocalPosition = new Vector3(0f, -0.35f, -0.001f);
            cloud.AddComponent<Animator>().Enabled = false;
            cloud.AddComponent<CookiemanHindAnim>();
            return cloud;
        });
        r.RegisterTemplate("GamePlay/wire candy-white", () => SpriteObject("wire candy-white", "wireSparkle", BoardLayers.Wire));
        r.RegisterTemplate("GamePlay/rock_candy_5layer_shine", () => SpriteObject("rock_candy_5layer_shine", "rockCandyShine", BoardLayers.CoverObject));
        r.RegisterTemplate("Prefabs/GamePlay/TeleportIn", () => Teleport("TeleportIn", "teleport-in"));
        r.RegisterTemplate("Prefabs/GamePlay/TeleportOut", () => Teleport("TeleportOut", "teleport-out"));
        r.RegisterTemplate("Prefabs/GamePlay/Teleport", () => SpriteObject("Teleport", "candybag-exit", BoardLayers.Teleport));
        r.RegisterTemplate("GamePlay/chocolate_bowl_anim_f", CollectTemplates.Bowl);
        MovingObjectTemplates.Register(r);
    }

    /// <summary>A teleport marker: the ring, and the two masks that hide candies passing behind it (the small one shown where a candy sits two cells away).</summary>
    private static GameObject Teleport(string name, string sprite)
    {
        var marker = SpriteObject(name, sprite, BoardLayers.Teleport);
        var mask = SpriteObject("mask", sprite + "-mask", BoardLayers.Teleport);
        mask.Transform.SetParent(marker.Transform, false);
        var small = SpriteObject("maskSmall", sprite + "-mask-small", BoardLayers.Teleport);
        small.Transform.SetParent(marker.Transform, false);
        small.SetActive(false);
        return marker;
    }

    private static void RegisterGoalPathObjects(ResourceRegistry r)
    {
        CatTemplates.Register(r);
        r.RegisterTemplate("Prefabs/GamePlay/goalpath_plate", () => SpriteObject("goalpath_plate", "goalpathPlate", BoardLayers.GoalPath));
    }

    /// <summary>The bird templates of shapes 1–26, held by the bird container under its asset path.</summary>
    private static void RegisterBirds(ResourceRegistry r)
    {
        var container = new PrincessPrefabContainer();
        for (var shape = 1; shape <= 26; shape++)
        {
            var code = shape.ToString(CultureInfo.InvariantCulture);
            r.RegisterTemplate("Birds/princessGesture_" + code, () => BirdGestureTemplates.Gesture("princessGesture_" + code));
            r.RegisterTemplate("Birds/princess" + code, () => BirdPiece("princess" + code));
            container.PrincessPrefabs.Add(r.Load<GameObject>("Birds/princessGesture_" + code)!);
            container.PrincessPrefabs.Add(r.Load<GameObject>("Birds/princess" + code)!);
        }

        r.Register(LevelReader.PrincessContainerPath, container);
    }

    /// <summary>One piece of a bird: its part of the bird, the pane of glass over it and the glass's glint.</summary>
    private static GameObject BirdPiece(string name)
    {
        var piece = SpriteObject(name, null, BoardLayers.Bird);
        var glass = SpriteObject("glass", null, BoardLayers.Glass);
        glass.Transform.SetParent(piece.Transform, false);
        glass.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var glint = SpriteObject("glassObject", "glassGlint", BoardLayers.Glass);
        glint.Transform.SetParent(glass.Transform, false);
        glint.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        glint.AddComponent<GlassFadeAnimation>();
        return piece;
    }

    /// <summary>An object drawing one sprite of the art kit (or none yet) at an order of the board.</summary>
    internal static GameObject SpriteObject(string name, string? sprite, int order)
    {
        var go = new GameObject(name);
        var look = go.AddComponent<SpriteRenderer>();
        look.SortingOrder = order;
        if (sprite != null)
        {
            look.Sprite = Resources.Load<Sprite>(sprite);
        }

        return go;
    }
}
