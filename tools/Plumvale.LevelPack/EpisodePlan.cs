using Plumvale.Engine;

namespace Plumvale.LevelPack;

/// <summary>One level as the plan lays it out, before its board is drawn.</summary>
public sealed record LevelPlan(int Level, LevelKind Kind, BoardShape Shape, int Difficulty, int Colours, bool Teleports, bool Wrappers, int Seed)
{
    public int Episode => EpisodePlan.EpisodeOf(Level);

    /// <summary>The level's place in its episode, 1 to 40.</summary>
    public int Place => ((Level - 1) % EpisodePlan.LevelsPerEpisode) + 1;

    public bool Hard => Difficulty == EpisodePlan.Hard;
}

/// <summary>
/// The plan of every episode: which kind of level stands where, on which board, with which difficulty. Bosses end
/// each episode (and hold its middle from episode 3 on), a quest level stands at place 30 from episode 2 on, two
/// hard levels and three harder ones (MediumPlus) per episode; the rest is drawn from the kinds unlocked by then,
/// reproducibly from the pack's seed and the level number.
/// </summary>
public static class EpisodePlan
{
    public const int LevelsPerEpisode = 40;

    /// <summary>The episodes shipped with the game; later ones are downloaded.</summary>
    public const int PackagedEpisodes = 10;

    /// <summary>The last level the loading hints name: the downloadable set ends there.</summary>
    public const int LastLevel = 4280;

    public const int Easy = 1;
    public const int EasyMedium = 2;
    public const int Medium = 3;
    public const int MediumPlus = 4;
    public const int Hard = 5;

    /// <summary>The pack's seed: every level's own seed derives from it and the level number.</summary>
    public const int PackSeed = 20261228;

    /// <summary>Places of an episode's hard levels (episode 1 has one, near its end).</summary>
    private static readonly int[] HardPlaces = [15, 35];

    private static readonly int[] MediumPlusPlaces = [8, 26, 38];

    private static readonly (BoardShape Shape, int FirstLevel, int Weight)[] Shapes =
    [
        (BoardShape.Square, 1, 4),
        (BoardShape.Corners, 1, 3),
        (BoardShape.Narrow, 6, 2),
        (BoardShape.Diamond, 11, 2),
        (BoardShape.Notched, 14, 2),
        (BoardShape.Pillars, 21, 2),
    ];

    public static int EpisodeOf(int level) => ((level - 1) / LevelsPerEpisode) + 1;

    /// <summary>The tutorial levels, whose files the tutorials' authors write; the plan skips them.</summary>
    public static readonly IReadOnlySet<int> TutorialLevels = new HashSet<int>(Plumvale.Game.GamePlayUI.TutorialLevels.Append(17).Append(FirstQuestLevel).Append(PowerChargerTutorialLevel));

    /// <summary>The power charger's tutorial level, which the level start attaches apart from the table.</summary>
    public const int PowerChargerTutorialLevel = 3481;

    /// <summary>The first quest level, which teaches fairy mode with a board of its own.</summary>
    public const int FirstQuestLevel = 50;

    public static bool IsTutorial(int level) => TutorialLevels.Contains(level);

    /// <summary>The plan of one level; tutorial levels get one too (for the tables), though no file is written for them.</summary>
    public static LevelPlan For(int level)
    {
        var random = new GameRandom(unchecked((PackSeed * 31) + level));
        var seed = (int)(random.NextUInt() & 0x7fffffff);
        var kind = KindFor(level, random);
        var difficulty = DifficultyFor(level, kind);
        var shape = kind switch
        {
            LevelKind.Quest => BoardShape.Quest,
            LevelKind.CatPath or LevelKind.Birds or LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3 => BoardShape.Square,
            LevelKind.Jelly or LevelKind.Colours or LevelKind.Score when level >= ElementPlan.TwoScreensFirstLevel && random.Range(0, 6) == 0 => BoardShape.TwoScreens,
            _ => Draw(Shapes.Where(s => s.FirstLevel <= level).Select(s => (s.Shape, s.Weight)), random),
        };
        var episode = EpisodeOf(level);
        var colours = level <= 20 ? 4 : (difficulty == Hard && episode >= 5) || episode >= 30 ? 6 : 5;
        if (shape == BoardShape.Narrow || kind == LevelKind.Quest)
        {
            colours = Math.Min(colours, 5);
        }

        // Teleports come back on the two levels after their tutorial, then on a fifth of the jelly, colour and score levels.
        var teleportIntro = level > ElementPlan.TeleportFirstLevel && level <= ElementPlan.TeleportFirstLevel + 2;
        if (teleportIntro && kind is not (LevelKind.Jelly or LevelKind.Colours or LevelKind.Score))
        {
            kind = LevelKind.Colours;
        }

        var teleports = level >= ElementPlan.TeleportFirstLevel && shape != BoardShape.TwoScreens && kind is LevelKind.Jelly or LevelKind.Colours or LevelKind.Score
            && (teleportIntro || random.Range(0, 5) == 0);
        var wrappers = level >= ElementPlan.WrapperFirstLevel && kind is LevelKind.Jelly or LevelKind.Colours && random.Range(0, 3) == 0;
        return new LevelPlan(level, kind, shape, difficulty, colours, teleports, wrappers, seed);
    }

    private static LevelKind KindFor(int level, GameRandom random)
    {
        var episode = EpisodeOf(level);
        var place = ((level - 1) % LevelsPerEpisode) + 1;
        if (place == LevelsPerEpisode || (episode >= 3 && place == 20))
        {
            return BossFor(level);
        }

        if (episode >= 2 && place == 30)
        {
            return LevelKind.Quest;
        }

        // A new element comes back on the first two levels after its tutorial that are no tutorials themselves.
        foreach (var (kind, first, _) in ElementPlan.Kinds)
        {
            if (first > 1 && level > first && level <= first + 6 && Intro(kind, first).Take(2).Contains(level))
            {
                return kind;
            }
        }

        return Draw(ElementPlan.Kinds.Where(k => k.FirstLevel <= level && k.Weight > 0).Select(k => (k.Kind, k.Weight)), random);
    }

    private static IEnumerable<int> Intro(LevelKind kind, int first)
    {
        for (var n = first + 1; n <= first + 6; n++)
        {
            var place = ((n - 1) % LevelsPerEpisode) + 1;
            if (!IsTutorial(n) && place != LevelsPerEpisode && place != 30 && !(EpisodeOf(n) >= 3 && place == 20) && kind is not (LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3 or LevelKind.Quest))
            {
                yield return n;
            }
        }
    }

    /// <summary>The first boss until the second has been taught, then the bosses by turns.</summary>
    private static LevelKind BossFor(int level)
    {
        var turn = level / 20;
        return level < ElementPlan.FirstLevel(LevelKind.Boss2) ? LevelKind.Boss1
            : level < ElementPlan.FirstLevel(LevelKind.Boss3) ? (turn % 2 == 0 ? LevelKind.Boss1 : LevelKind.Boss2)
            : (turn % 3) switch { 0 => LevelKind.Boss1, 1 => LevelKind.Boss2, _ => LevelKind.Boss3 };
    }

    /// <summary>The level's default difficulty: what its base file stands for in the difficulty table.</summary>
    public static int DifficultyFor(int level, LevelKind kind)
    {
        var episode = EpisodeOf(level);
        var place = ((level - 1) % LevelsPerEpisode) + 1;
        if (IsTutorial(level))
        {
            return level <= 10 ? Easy : EasyMedium;
        }

        if (episode == 1)
        {
            return place <= 10 ? Easy : place == 37 ? Hard : place is 26 or 38 ? MediumPlus : place % 5 == 0 ? Medium : EasyMedium;
        }

        if (HardPlaces.Contains(place))
        {
            return Hard;
        }

        if (MediumPlusPlaces.Contains(place) || kind is LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3 && episode >= 4)
        {
            return MediumPlus;
        }

        return place % 3 == 1 ? EasyMedium : Medium;
    }

    private static T Draw<T>(IEnumerable<(T Item, int Weight)> choices, GameRandom random)
    {
        var list = choices.ToList();
        var pick = random.Range(0, list.Sum(c => c.Weight));
        foreach (var (item, weight) in list)
        {
            if (pick < weight)
            {
                return item;
            }

            pick -= weight;
        }

        return list[^1].Item;
    }
}
