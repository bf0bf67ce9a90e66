using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: what the level asks for, read straight from its file, in up to four slots (jelly, stone, each order,
/// ingredients, the boss, birds), and the best stars earned on it. The file is read as every other document of the
/// game is: a missing, damaged or partial file shows what it holds and nothing else, never an error.
/// </summary>
public partial class BoostScreen
{
    /// <summary>The objective flags of a level file, by position.</summary>
    private const int JellyFlag = 1, OrderFlag = 2, StoneFlag = 3, BirdFlag = 4, IngredientFlag = 5, BossFlag = 8;

    /// <summary>A gum mine in a candy row; an order of gum mines with no count asks for all of them.</summary>
    private const int GumMineCode = 94;

    private const int GumMineOrder = 13, JamOrder = 43;

    /// <summary>Order kinds drawn by an icon of their own; kinds 0 to 6 are the candies of their colour.</summary>
    private static readonly Dictionary<int, string> OrderSprites = new()
    {
        [7] = "boss_box_1", [8] = "objCandyBag", [9] = "fruit-box-apple", [10] = "bird and objective", [11] = "churroObj",
        [12] = "power-blast-object", [13] = "gumMineObj", [14] = "EMOCObj", [15] = "Pineapple", [16] = "RainbowGenerate",
        [22] = "objHoneyComb", [33] = "objRobot", [34] = "objSixLayer", [42] = "Collectible", [43] = "jam",
        [44] = "goalpath", [52] = "strawberry", [53] = "objParachute", [54] = "objrockcandy", [55] = "objMold",
        [56] = "objCountCandy", [57] = "layer_5", [58] = "chocolate",
    };

    /// <summary>The boss icons by objective mode (Boss3 5, Boss1 6, Boss2 7).</summary>
    private static readonly Dictionary<int, string> BossSprites = new()
    {
        [5] = "Defeat-5-Crazy-Teddy", [6] = "Defeat-5-Grouchy-Teddy", [7] = "Defeat-7-Troublemaker-Teddy",
    };

    /// <summary>The level's objective flags as its file gives them.</summary>
    public bool[] Objectives = [];

    public List<int> OrderNo = [];

    public List<int> OrderCounts = [];

    /// <summary>Jam cells already laid, as "row_column".</summary>
    public List<string> JamBlocks = [];

    /// <summary>The level file read for this opening.</summary>
    public XDocument? XDoc;

    /// <summary>The objective slots "objective-1" to "objective-4", each an icon with its number ("Text").</summary>
    public Transform? DisplayGameplayModeNew;

    /// <summary>An older objective panel; only emptied.</summary>
    public Transform? DisplayGameplayMode;

    /// <summary>Stone and jelly layers of a cell code: four stone layers over two jelly layers, and so on down.</summary>
    public static (int Stone, int Jelly) LayersOf(int code) => code switch
    {
        3 or 21 => (4, 2), 4 or 22 => (4, 1), 5 or 23 => (4, 0),
        6 or 24 => (3, 2), 7 or 25 => (3, 1), 8 or 26 => (3, 0),
        9 or 27 => (2, 2), 10 or 28 => (2, 1), 11 or 29 => (2, 0),
        12 or 30 => (1, 2), 13 or 31 => (1, 1), 14 or 32 => (1, 0),
        18 or 36 or 39 or 42 or 44 or 93 or 98 => (0, 2),
        19 or 37 or 40 or 43 or 45 or 92 or 97 => (0, 1),
        _ => (0, 0),
    };

    /// <summary>The current level's base file: a downloaded episode's stored copy, else the packaged one.</summary>
    public XDocument? GetLevelXML(bool loadAlternate) => LevelFile(UserProfile.CurrentLevel);

    /// <summary>A level's base file: a downloaded episode's stored copy, else the packaged one.</summary>
    public static XDocument? LevelFile(int level)
    {
        var name = "Level-" + level.ToString(CultureInfo.InvariantCulture);
        return UserProfile.IsRuntimeEpisode
            ? UserProfile.Instance?.CheckIfLevelExists(name, XMLParser.PersistantDirectory.Episodelevels.ToString())
            : XMLParser.ParseXML(UserProfile.PackagedLevelFolder + name, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
    }

    /// <summary>Fills the objective slots from the level file.</summary>
    public void FillObjectives(XDocument? document)
    {
        XDoc = document;
        var root = document?.Root;
        Objectives = [.. Values(root, "Objectives").Select(v => string.Equals(v, "true", StringComparison.OrdinalIgnoreCase))];
        OrderNo = [];
        OrderCounts = [];
        if (Flag(OrderFlag))
        {
            OrderNo = Numbers(root?.Element("Orders"), "No");
            OrderCounts = Numbers(root?.Element("Orders"), "Counts");
        }

        var mines = root?.Descendants("CandyTag").Sum(row => Numbers(row).Count(c => c == GumMineCode)) ?? 0;
        for (var i = 0; i < OrderNo.Count && i < OrderCounts.Count; i++)
        {
            if (OrderNo[i] == GumMineOrder && OrderCounts[i] == 0)
            {
                OrderCounts[i] = mines;
            }
        }

        JamBlocks = [.. Values(root, "JamBlocks", ';').Select(v => v.Trim()).Where(v => v.Length > 0)];
        var jamCells = 0;
        var stone = 0;
        var jelly = 0;
        var row = 0;
        foreach (var cells in root?.Descendants("BlockTag") ?? [])
        {
            var codes = Numbers(cells);
            for (var column = 0; column < codes.Count; column++)
            {
                if (JamBlocks.Contains(row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture)))
                {
                    jamCells++;
                }

                var (s, j) = LayersOf(codes[column]);
                stone += s;
                jelly += j;
            }

            row++;
        }

        if (Flag(JellyFlag))
        {
            FillSlot("objLayer", jelly);
        }

        if (Flag(StoneFlag))
        {
            FillSlot("objWalnut", stone);
        }

        for (var i = 0; i < OrderNo.Count; i++)
        {
            var count = i < OrderCounts.Count ? OrderCounts[i] : 0;
            FillSlot(null, OrderNo[i] == JamOrder ? count - jamCells : count, OrderNo[i]);
        }

        if (Flag(IngredientFlag))
        {
            FillSlot("objFish", Number(root?.Element("Ingredient")?.Value));
        }

        if (Flag(BossFlag))
        {
            ShowBoss(root);
        }

        if (Flag(BirdFlag))
        {
            FillSlot("bird-1", Values(root, "PrincessBlockX").Count);
        }

        if (!AnySlotShown() && Flag(0))
        {
            // A level of points alone: its goal is the first star's score.
            FillSlot("objScore", Numbers(root, "Star").FirstOrDefault());
        }
    }

    /// <summary>Reads the current level's file and fills the slots.</summary>
    public virtual void DisplayObjectives() => FillObjectives(GetLevelXML(false));

    /// <summary>The best stars of the level: none on a level not yet won, one at least on an older level.</summary>
    public void DisplayStars()
    {
        var level = UserProfile.CurrentLevel;
        var record = UserProfile.LevelDetails?.Find(r => r.LevelNo == level);
        var count = record == null ? 0 : level == UserProfile.LastUnlockedLevel || record.LevelStar > 0 ? record.LevelStar : 1;
        if (Transform.Find("BoostScreen-Content/MainContent/Stars-Content/Stars-Back")?.Parent is not { } stars)
        {
            return;
        }

        stars.GameObject.SetActive(true);
        for (var k = 1; k <= 3; k++)
        {
            if (stars.Find("star-" + k.ToString(CultureInfo.InvariantCulture) + "/star-active") is { } star)
            {
                star.LocalScale = k <= count ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
            }
        }
    }

    /// <summary>Sets a slot's icon for an order kind; a kind without an icon leaves the slot's image as it is.</summary>
    public static void SetOrderSprite(Transform t, int i)
    {
        var sprite = i is >= 0 and <= 6 ? "Candy_" + (i + 1).ToString(CultureInfo.InvariantCulture) : OrderSprites.GetValueOrDefault(i);
        if (sprite != null && t.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = ScreenKit.Sprite(sprite);
        }
    }

    /// <summary>A boss level shows its boss alone in the first slot.</summary>
    public void VisiableGameMode(int id)
    {
        HideObjectiveSlots();
        if (DisplayGameplayModeNew?.Find("objective-1") is { } first)
        {
            first.GameObject.SetActive(true);
            Icon(first, BossSprites.GetValueOrDefault(id));
            Count(first, 1);
        }
    }

    /// <summary>The boss elements in the order they are looked for, each with its boss number and its picture's mode.</summary>
    protected virtual IReadOnlyList<(string Element, int Boss, int Mode)> BossOrder { get; } =
        [("boss1HealthCount", 1, 6), ("boss2HealthCount", 2, 7), ("boss3HealthCount", 3, 5)];

    private void ShowBoss(XElement? root)
    {
        foreach (var (element, boss, mode) in BossOrder)
        {
            if (root?.Element(element) != null)
            {
                Preferences.SetInt("LoadingHintBoostBoss", boss);

                // The difficulty controller hears the boss by its own kind (boss 1 is Boss1), for this level alone.
                LevelAverageRetryController.Instance.CurrentObjectiveMode = LevelAverageRetryController.BossObjectiveMode(boss);
                VisiableGameMode(mode);
                return;
            }
        }
    }

    /// <summary>The first slot not yet shown takes the item; a fifth item is dropped.</summary>
    private void FillSlot(string? sprite, int count, int orderKind = -1)
    {
        for (var k = 1; k <= 4; k++)
        {
            if (DisplayGameplayModeNew?.Find("objective-" + k.ToString(CultureInfo.InvariantCulture)) is not { } slot || slot.GameObject.ActiveSelf)
            {
                continue;
            }

            slot.GameObject.SetActive(true);
            if (sprite != null)
            {
                Icon(slot, sprite);
            }
            else
            {
                SetOrderSprite(slot, orderKind);
            }

            Count(slot, count);
            return;
        }
    }

    private bool AnySlotShown() => DisplayGameplayModeNew?.Children.Any(c => c.GameObject.ActiveSelf) ?? false;

    private void ResetObjectives()
    {
        Objectives = [];
        OrderNo = [];
        OrderCounts = [];
        JamBlocks = [];
        XDoc = null;
    }

    private void HideObjectiveSlots()
    {
        foreach (var panel in (Transform?[])[DisplayGameplayModeNew, DisplayGameplayMode])
        {
            foreach (var child in panel?.Children ?? [])
            {
                child.GameObject.SetActive(false);
            }
        }
    }

    private bool Flag(int position) => position < Objectives.Length && Objectives[position];

    private static void Icon(Transform slot, string? sprite)
    {
        if (sprite != null && slot.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = ScreenKit.Sprite(sprite);
        }
    }

    private static void Count(Transform slot, int count)
    {
        if (slot.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = NumberText.Format(Math.Max(0, count));
        }
    }

    /// <summary>The items of an element's text split at <paramref name="separator"/>; none when the element is missing.</summary>
    private static List<string> Values(XElement? parent, string name, char separator = ',') =>
        parent?.Element(name)?.Value is { } text ? [.. text.Split(separator)] : [];

    /// <summary>The whole numbers of a child's text; items that are not numbers are left out.</summary>
    private static List<int> Numbers(XElement? parent, string name) => Numbers(parent?.Element(name));

    private static List<int> Numbers(XElement? element)
    {
        var list = new List<int>();
        foreach (var item in element?.Value.Split(',') ?? [])
        {
            if (int.TryParse(item.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                list.Add(n);
            }
        }

        return list;
    }

    private static int Number(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
