using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The builders the level reader calls while it turns a level file into board objects: the pen's first point
/// and the board masks, the cells' candies, the stock candies that later refill the board, the static candies,
/// the sticks' places and the orders' icons.
/// </summary>
public partial class GameProcess
{
    /// <summary>Where stock candies wait, out of sight below the board.</summary>
    public static readonly Vector3 StockCandyPosition = new(-3.8f, -5.4f, 0f);

    /// <summary>Depth of the stock candies under their root.</summary>
    private const float StockDepth = -5f;

    /// <summary>The sheet the order icons come from.</summary>
    private const string ObjectiveSheet = "Game-Objectives";

    /// <summary>The icon of each order code; codes 0–6 are the candy colours 1–7.</summary>
    private static readonly Dictionary<int, string> OrderSprites = new()
    {
        [0] = "Candy_1", [1] = "Candy_2", [2] = "Candy_3", [3] = "Candy_4", [4] = "Candy_5", [5] = "Candy_6", [6] = "Candy_7",
        [7] = "boss_box_1", [8] = "objCandyBag", [9] = "fruit-box-apple", [10] = "objCandyMachine", [11] = "churroObj",
        [12] = "power-blast-object", [13] = "gumMineObj", [14] = "objSourWorm", [15] = "Pineapple", [16] = "RainbowGenerate", [21] = "objLicorice",
        [22] = "objHoneyComb", [33] = "objRobot", [34] = "objSixLayer", [42] = "Collectible", [43] = "jam", [44] = "goalpath",
        [52] = "strawberry", [53] = "objParachute", [54] = "objrockcandy", [55] = "objMold", [56] = "objCountCandy",
        [57] = "layer_5", [58] = "chocolate",
    };

    /// <summary>Whether the objective bar has an icon for order code <paramref name="orderNo"/>.</summary>
    internal static bool HasOrderIcon(int orderNo) => OrderSprites.ContainsKey(orderNo);

    /// <summary>
    /// Puts the pen on the top-left cell of a screen whose used part is <paramref name="a"/> columns by
    /// <paramref name="b"/> rows, centred on the board object; for screen 1 it also shows and places the board masks.
    /// </summary>
    public void CalculatedFirstPoint(int a, int b, int currentBoard)
    {
        var play = GamePlay.Instance!;
        var s = play.ObjectBaseScale;
        var x = (s * 0.5f) + ((0.67f - (s * a)) * 0.5f) - 0.335f;
        var rows = LevelReader.Instance is { CheckQuestMode: true } ? 8 : b;
        var y = 5f - ((s * 0.5f) + ((10f - (s * rows)) * 0.5f));
        if (9 - rows > 0)
        {
            y += (9 - rows) * 0.25f * s;
        }

        y += play.Objective(5) && play.Objectives.Length >= 6 ? s * 0.25f : s * -0.125f;
        ObjectMovePositionX = x;
        ObjectMovePositionY = y;

        if (currentBoard == 1 && GamePlayUI.Instance?.GamePlayRootPanel is { } root)
        {
            PlaceMasks(root.Transform, y);
        }
    }

    private static void PlaceMasks(Transform root, float y)
    {
        var mask = root.Find("MaskObject");
        if (mask != null)
        {
            mask.GameObject.SetActive(true);
            mask.LocalPosition = mask.LocalPosition with { Y = y - 0.765f };
        }

        if (root.Find("MaskObject (1)") is { } lower && mask != null)
        {
            lower.GameObject.SetActive(true);
            lower.LocalPosition = new Vector3(mask.LocalPosition.X, -4.68f, mask.LocalPosition.Z);
        }

        root.Find("MaskObject (2)")?.GameObject.SetActive(true);
        root.Find("MaskObject (3)")?.GameObject.SetActive(true);
    }

    /// <summary>The candy of the cell being built, of colour <paramref name="candyType"/>, at the pen; tagged "0".</summary>
    public GameObject GenerateCandy(GameObject? template, int candyType, float candyBaseScaleX, float candyBaseScaleY, float candyBaseScaleZ, bool isWired)
    {
        var candy = CandyFromTemplate(candyType);
        candy.Transform.SetParent(CandyRoot, false);
        candy.Transform.LocalPosition = new Vector3(ObjectMovePositionX, ObjectMovePositionY, 0f);
        candy.Name = CandyName(candyType);
        candy.Transform.LocalScale = new Vector3(candyBaseScaleX, candyBaseScaleY, candyBaseScaleZ);
        if (isWired)
        {
            candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = 0f };
            candy.Transform.LocalScale = Vector3.One;
        }

        candy.Tag = "0";
        return candy;
    }

    /// <summary>
    /// One inactive stock candy for a screen's stock. A negative <paramref name="boardNo"/> means the screen of the
    /// stock candy made before; any other number becomes that screen.
    /// </summary>
    public void GenerateGarbaseCandy(GameObject? template, int candyType, float candyBaseScaleX, float candyBaseScaleY, float candyBaseScaleZ,
        float stockCandyPositionX, float stockCandyPositionY, float stockCandyPositionZ, int boardNo)
    {
        var candy = StockCandy(candyType, new Vector3(candyBaseScaleX, candyBaseScaleY, candyBaseScaleZ), new Vector3(stockCandyPositionX, stockCandyPositionY, stockCandyPositionZ));
        if (boardNo < 0)
        {
            boardNo = GarbaseRootNo;
        }
        else
        {
            GarbaseRootNo = boardNo;
        }

        candy.Transform.SetParent(StockRootOf(boardNo), true);
        candy.SetActive(false);
        candy.Tag = "0";
        GamePlay.Instance!.GarbageListOf(GarbaseRootNo)?.Add(candy);
        if (candy.GetComponent<TweenAnimation>() is { } tween)
        {
            Destroy(tween);
        }
    }

    /// <summary>One inactive static candy in the stock of screen <see cref="GarbaseRootNo"/>, listed in the static candies.</summary>
    public void GenerateStaticCandy(GameObject? template, int candyType, float candyBaseScaleX, float candyBaseScaleY, float candyBaseScaleZ,
        float stockCandyPositionX, float stockCandyPositionY, float stockCandyPositionZ)
    {
        var candy = StockCandy(candyType, new Vector3(candyBaseScaleX, candyBaseScaleY, candyBaseScaleZ), new Vector3(stockCandyPositionX, stockCandyPositionY, stockCandyPositionZ));
        candy.Transform.SetParent(StockRootOf(GarbaseRootNo), true);
        candy.SetActive(false);
        candy.Tag = "0";
        GamePlay.Instance!.StaticList.Add(candy);
    }

    /// <summary>Puts a stick midway between its two cells, upright between cells side by side and turned for cells one above the other.</summary>
    public void GenerateStick(StickManager sm)
    {
        var p1 = sm.FirstBlock.Block.Transform.Position;
        var p2 = sm.SecondBlock.Block.Transform.Position;
        var dx = p1.X - p2.X;
        var dy = p1.Y - p2.Y;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            sm.SetDirection(1);
            sm.Stick.Transform.Position = new Vector3(MathF.Min(p1.X, p2.X) + (MathF.Abs(dx) * 0.5f), p1.Y, StickManager.Depth);
        }
        else
        {
            sm.SetDirection(0);
            sm.Stick.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            sm.Stick.Transform.Position = new Vector3(p1.X, MathF.Min(p1.Y, p2.Y) + (MathF.Abs(dy) * 0.5f), StickManager.Depth);
        }
    }

    /// <summary>Shows the icon of order code <paramref name="i"/> on the image of <paramref name="t"/>; an unknown code leaves it as it is.</summary>
    public void SetOrderSprite(Transform t, int i)
    {
        if (!OrderSprites.TryGetValue(i, out var name) || t.GetComponent<Image>() is not { } image)
        {
            return;
        }

        image.Sprite = Resources.Load<SpriteSheet>(ObjectiveSheet)?[name] ?? image.Sprite;
    }

    /// <summary>The name a candy of colour <paramref name="colour"/> carries: rules read the colour back from it.</summary>
    public static string CandyName(int colour) => "Candy_" + colour.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static GameObject CandyFromTemplate(int colour)
    {
        var templates = GamePlayUI.Instance!.PrefabCandy;
        var template = templates[colour - 1];
        var candy = Instantiate(template);
        candy.SetActive(true);
        return candy;
    }

    private GameObject StockCandy(int colour, Vector3 scale, Vector3 position)
    {
        var candy = CandyFromTemplate(colour);
        candy.Transform.Position = position;
        candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = StockDepth };
        candy.Name = CandyName(colour);
        candy.Transform.LocalScale = scale;
        if (candy.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = true;
        }

        return candy;
    }

    /// <summary>The stock root of screen <paramref name="screen"/>: above 1 that screen's, else the current one.</summary>
    private Transform? StockRootOf(int screen) =>
        screen > 1 && GamePlayUI.Instance?.GamePlayRootPanel is { } root
            ? root.Transform.Find("Board_" + screen.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/_GarbaseRoot") ?? GarbaseRoot
            : GarbaseRoot;
}
