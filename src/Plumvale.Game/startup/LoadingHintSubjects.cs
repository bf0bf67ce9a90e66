using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// What each loading hint speaks of, so that a level never shows a hint about something it does not hold. The
/// level-to-hint table gives every level a hint; a hint about an element (jelly, an order's element, the boss, birds,
/// ingredients) stands only on a level whose file asks for that element, and a hint about a board element that no
/// goal names (cages, sticks, licorice, clouds and the like) only where the level names it as a goal. Otherwise the
/// level shows the hint of the element its goals ask for first, or the general hint. Hints on play itself
/// (chains, specials, boosters, the bonus, the star and fire bars) suit every level.
/// </summary>
public static class LoadingHintSubjects
{
    /// <summary>A goal of a level file: an objective flag ("flag N") or an order kind ("order N").</summary>
    private static string Flag(int n) => "flag " + n.ToString(CultureInfo.InvariantCulture);

    private static string Order(int n) => "order " + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The candy orders (kinds 0 to 6) all count as one goal.</summary>
    private const string CandyOrder = "order candy";

    /// <summary>A board element no goal of the level file names: such a hint never fits a level it is not about.</summary>
    private const string BoardOnly = "board element";

    /// <summary>The hint of the rabbits packed in boxes, which the table gives no level of its own.</summary>
    public const string RabbitBoxHint = "hint_box_rabbits";

    /// <summary>Hint id (or template name) → the goal it speaks of; hints not listed speak of play itself.</summary>
    private static readonly Dictionary<string, string> Subjects = new()
    {
        ["hint_3"] = Flag(1), ["hint_7"] = CandyOrder, ["hint_9"] = Flag(3), ["hint_11"] = Flag(5), ["hint_11_1"] = Flag(5),
        ["hint_12"] = Flag(8), ["hint_14"] = Flag(4), ["hint_13"] = BoardOnly, ["hint_15"] = BoardOnly, ["hint_16"] = BoardOnly,
        ["hint_17"] = Order(58), ["hint_18"] = Order(13), ["hint_20"] = BoardOnly, ["hint_21"] = Order(16), ["hint_22"] = Order(43),
        ["hint_23"] = Order(55), ["hint_24"] = BoardOnly, ["hint_25"] = Order(8), ["hint_26"] = Order(44), ["hint_27"] = Order(14),
        ["hint_28"] = BoardOnly, ["hint_29"] = Order(12), ["hint_31"] = Order(22), ["hint_32"] = Order(54), ["hint_33"] = Order(11),
        ["hint_34"] = Order(15), ["hint_35"] = BoardOnly, ["hint_36"] = BoardOnly, ["hint_37"] = Order(34),
        [RabbitBoxHint] = Order(53),
    };

    /// <summary>For a level's goals, first found first: the hint that explains it.</summary>
    private static readonly (string Goal, string Hint)[] HintOfGoal =
    [
        (Flag(8), "hint_12"), (Order(22), "hint_31"), (Order(55), "hint_23"), (Order(53), RabbitBoxHint), (Order(44), "hint_26"),
        (Order(43), "hint_22"), (Order(54), "hint_32"), (Order(13), "hint_18"), (Order(8), "hint_25"), (Order(11), "hint_33"),
        (Order(14), "hint_27"), (Order(15), "hint_34"), (Order(16), "hint_21"), (Order(12), "hint_29"), (Order(34), "hint_37"),
        (Order(58), "hint_17"), (Flag(4), "hint_14"), (Flag(5), "hint_11"), (Flag(3), "hint_9"), (Flag(1), "hint_3"),
        (CandyOrder, "hint_7"),
    ];

    /// <summary>The goals a level file asks for: its objective flags and its orders' kinds.</summary>
    public static HashSet<string> GoalsOf(XDocument? level)
    {
        var goals = new HashSet<string>();
        var root = level?.Root;
        if (root == null)
        {
            return goals;
        }

        var flags = ((string?)root.Element("Objectives") ?? "").Split(',');
        for (var i = 0; i < flags.Length; i++)
        {
            if (string.Equals(flags[i].Trim(), "true", StringComparison.OrdinalIgnoreCase))
            {
                goals.Add(Flag(i));
            }
        }

        foreach (var kind in ((string?)root.Element("Orders")?.Element("No") ?? "").Split(','))
        {
            if (int.TryParse(kind.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                goals.Add(n is >= 0 and <= 6 ? CandyOrder : Order(n));
            }
        }

        return goals;
    }

    /// <summary>Whether hint <paramref name="template"/> speaks only of what a level with <paramref name="goals"/> holds.</summary>
    public static bool Fits(string template, IReadOnlySet<string> goals) =>
        !Subjects.TryGetValue(template, out var subject) || goals.Contains(subject);

    /// <summary>The hint a level shows: the table's when it fits the level, else the hint of the level's first goal, else the general hint.</summary>
    public static string For(string template, XDocument? level)
    {
        if (level == null)
        {
            return template;
        }

        var goals = GoalsOf(level);
        if (Fits(template, goals))
        {
            return template;
        }

        foreach (var (goal, hint) in HintOfGoal)
        {
            if (goals.Contains(goal))
            {
                return hint;
            }
        }

        return LoadingHint.GeneralHint;
    }
}
