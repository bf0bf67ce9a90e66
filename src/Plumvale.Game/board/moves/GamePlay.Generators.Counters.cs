using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The element generators whose elements carry a counter: honey jars, gift boxes, counter candies and candy bags.
/// A counter comes from the call, else from the level file's list for that kind (first entry, removed), else 5;
/// from a top spawner it comes from the spawner's counter text, whose first of several "/" values is used up.
/// </summary>
public partial class GamePlay
{
    /// <summary>The level's starting counts of counter candies and of surprise-power candies.</summary>
    public List<int> CountOnTheObjectCountList = [];

    public List<int> SurprisePowerCountList = [];

    /// <summary>The level's counts, copied from its file.</summary>
    public void LoadGeneratorCounts(LevelFile level)
    {
        CountOnTheObjectCountList = [.. level.CountOnTheObjectCountList];
        SurprisePowerCountList = [.. level.SurprisePowerCountList];
    }

    /// <summary>What a counter shows when neither the call nor the level's list gives one.</summary>
    private const string DefaultCounter = "5";

    /// <summary>The level's counts for its colour-blast makers, taken in turn.</summary>
    public List<int> ColorBlastCountList = [];

    public void LoadColorBlastCounts(LevelFile level) => ColorBlastCountList = [.. level.ColorBlastCountList];

    /// <summary>Text colours of a honey jar's count by the jar's colour, in 0–255 red, green, blue.</summary>
    private static readonly (int R, int G, int B)[] JarTextColours =
    [
        (0, 0, 0), (0, 84, 127), (134, 40, 1), (103, 31, 137), (120, 77, 9), (0, 100, 0), (118, 11, 11), (117, 0, 87),
    ];

    public void GenerateColorBlastCandy(GameObject template, int candyNo, bool fromTop, string counter, bool addInContainer)
    {
        var colour = Settle(template, candyNo);
        var count = fromTop ? TopCounter(colour + 11) : ListedCounter(counter, ColorBlastCountList);
        var text = ElementText(template, "main", count);
        if (text != null && ColourDigit(template) is var c and >= 1 and <= 7)
        {
            var (r, g, b) = JarTextColours[c];
            text.Color = new Color(FValue(r), FValue(g), FValue(b));
        }

        ElementText(template, "hide", count)?.GameObject.SetActive(false);
        if (ElementText(template, "total", count) is { } total)
        {
            total.GameObject.Tag = "0";
            total.GameObject.SetActive(false);
        }

        SetOwnSprite(template, template.Name);
        template.Tag = "13";
        if (addInContainer)
        {
            ColorBlastContainer.Add(template);
        }

        HideOwnSprite(template);
        var look = AttachLook(template, "Gameplay/Candy_" + Digit(colour) + "_Blast", "Candy_" + Digit(colour) + "_Blast", new Vector3(0f, -0.35f, 0f));
        if (look != null && text != null)
        {
            text.Transform.SetParent(look.Transform, false);
            text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            text.Transform.LocalPosition = new Vector3(0f, 0.23f, -0.002f);
            text.CharacterSize = 0.07f;
        }
    }

    public void GenerateSurprisePowerCandy(GameObject template, int candyNo, bool fromTop, string counter)
    {
        var colour = Settle(template, candyNo);
        var count = fromTop ? TopCounter(colour + 18) : ListedCounter(counter, SurprisePowerCountList);
        HideOwnSprite(template);
        AttachLook(template, "Gameplay/Candy_" + Digit(colour) + "_Selected", "Candy_" + Digit(colour) + "_Selected", new Vector3(0f, -0.3f, 0f));
        if (ElementText(template, "main", count) is { } text)
        {
            text.FontSize = 45;
            text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            text.Transform.LocalPosition = new Vector3(-0.22f, -0.2f, -0.015f);
            text.Color = new Color(FValue(23), FValue(11), FValue(1));
        }

        ElementText(template, "hide", count)?.GameObject.SetActive(false);
        SurprisePowerCandyContainer.Add(template);
        SetOwnSprite(template, template.Name + "_Selected");
        template.Tag = "12";
        template.Transform.LocalScale = Vector3.One;
        template.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void GenerateCountOnTheObjectCandy(GameObject template, int candyNo, bool fromTop, string counter)
    {
        var colour = Settle(template, candyNo);
        var count = ListedCounter(counter, CountOnTheObjectCountList);
        HideOwnSprite(template);
        AttachLook(template, "Gameplay/Candy_" + Digit(colour) + "_CountOnThe", "Candy_" + Digit(colour) + "_CountOnThe", Vector3.Zero);
        if (ElementText(template, "main", count) is { } text)
        {
            text.FontSize = 45;
            text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            text.Transform.LocalPosition = new Vector3(0.22f, -0.205f, -0.15f);
            text.Color = Color.White;
            text.CharacterSize = 0.11f;
        }

        ElementText(template, "hide", count)?.GameObject.SetActive(false);
        SetOwnSprite(template, template.Name + "_Selected");
        template.Tag = "46";
        template.Transform.LocalScale = Vector3.One;
        template.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void GenerateCandyBag(GameObject template, int candyNo, bool fromTop, int bagHealth)
    {
        var colour = Settle(template, candyNo);
        template.Tag = "47";
        HideOwnSprite(template);
        if (Resources.Spawn("GamePlay/CandyBag" + Digit(colour), template.Transform) is { } look)
        {
            look.Name = "CandyBag";
            look.Transform.LocalScale = Vector3.One;
            look.Transform.LocalPosition = look.Transform.LocalPosition with { Y = -0.35f };
            if (bagHealth is 1 or 2 && look.Transform.Find("root")?.GameObject.GetComponent<SpriteRenderer>() is { } bag)
            {
                bag.Sprite = Resources.Load<Sprite>("candy_" + Digit(colour) + "_bag_" + (bagHealth == 1 ? "3" : "2"));
            }
        }

        if (ElementText(template, "health", Digit(bagHealth)) is { } health)
        {
            health.Color = new Color(1f, 0f, 0f);
            health.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
            health.GameObject.SetActive(false);
        }

        CandyBagList.Add(template);
        if (fromTop)
        {
            _ = new GameObject("NewBag", template.Transform);
        }
    }

    /// <summary>The counter of an element from the level file: the call's, else the list's first (used up), else 5.</summary>
    private static string ListedCounter(string counter, List<int> list)
    {
        if (counter != "-1")
        {
            return counter;
        }

        if (list.Count == 0)
        {
            return DefaultCounter;
        }

        var first = list[0];
        list.RemoveAt(0);
        return Digit(first);
    }

    /// <summary>
    /// The counter of an element from the top spawner of code <paramref name="spawnerCode"/>: a text of several
    /// "/" values gives its first and keeps the rest; a single value repeats; without one, 5.
    /// </summary>
    private string TopCounter(int spawnerCode)
    {
        var at = TopCounterId.IndexOf(spawnerCode);
        if (at < 0 || at >= TopCounters.Count)
        {
            return DefaultCounter;
        }

        var text = TopCounters[at];
        if (text.Length <= 2)
        {
            return text;
        }

        var slash = text.IndexOf('/');
        if (slash < 0)
        {
            return text;
        }

        TopCounters[at] = text[(slash + 1)..];
        return text[..slash];
    }

    /// <summary>A counter text under the candy, made from the level screen's text template.</summary>
    private static TextMesh? ElementText(GameObject candy, string name, string value)
    {
        var template = GamePlayUI.Instance?.PrefabTextContainer;
        var text = template ? Instantiate(template!, candy.Transform) : null;
        if (text == null)
        {
            return null;
        }

        text.Name = name;
        text.SetActive(true);
        var mesh = text.GetComponent<TextMesh>();
        if (mesh != null)
        {
            mesh.Text = value;
        }

        return mesh;
    }

    /// <summary>A wearing element's hidden count under the candy, its text the look of it.</summary>
    private static void ElementCount(GameObject candy, string name, int start)
    {
        if (ElementText(candy, name, Digit(start)) is { } text)
        {
            ElementCounter.OfText(text, start);
            text.GameObject.SetActive(false);
        }
    }

    private static int ColourDigit(GameObject candy) => candy.Name.Length > 6 && char.IsAsciiDigit(candy.Name[6]) ? candy.Name[6] - '0' : 0;
}
