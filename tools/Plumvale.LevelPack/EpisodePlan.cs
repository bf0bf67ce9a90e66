using Plumvale.Engine;

namespace Plumvale.LevelPack;

/// <summary>One level as the plan lays it out, before its board is drawn.</summary>
public sealed record LevelPlan(int Level, LevelKind Kind, BoardShape Shape, int Difficulty, int Colours, bool Teleports, bool Wrappers, int Seed, LevelKind? Second = null)
{
    /// <summary>The episode's last level: its finale, the hardest of its episode.</summary>
    public bool Finale => Place == EpisodePlan.LevelsPerEpisode;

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

    /// <summary>
    /// The saw-tooth of an episode from episode 2 on, place by place: runs that climb to a harder level, then a
    /// relief; the hard places 15 and 35, and the finale at 40 (its boss) harder still.
    /// </summary>
    private static readonly int[] Curve =
    [
        2, 2, 3, 3, 3, 2, 3, 4, 3, 2,
        3, 3, 4, 3, 5, 2, 2, 3, 3, 4,
        2, 3, 3, 4, 2, 4, 3, 2, 3, 3,
        2, 3, 3, 4, 5, 2, 3, 4, 2, 5,
    ];

    /// <summary>The boards ordinary levels grow on, from which level on, and how often.</summary>
    private static readonly (BoardShape Shape, int FirstLevel, int Weight)[] Shapes =
    [
        (BoardShape.Plain, 1, 2),
        (BoardShape.Corners, 1, 3),
        (BoardShape.Bevel, 8, 2),
        (BoardShape.Notched, 11, 3),
        (BoardShape.Holes, 14, 3),
        (BoardShape.Stairs, 19, 2),
        (BoardShape.Waist, 24, 2),
        (BoardShape.Islands, 27, 2),
        (BoardShape.Chimney, 33, 2),
    ];

    /// <summary>Boards for levels whose element needs room or a clear path (birds, the cat, the bosses).</summary>
    private static readonly BoardShape[] Calm = [BoardShape.Plain, BoardShape.Corners, BoardShape.Bevel, BoardShape.Notched, BoardShape.Holes, BoardShape.Stairs];

    /// <summary>The packaged episodes' themes: two or three elements each episode leans on, its newest first.</summary>
    private static readonly LevelKind[][] Themes =
    [
        [LevelKind.Stone, LevelKind.Ingredient, LevelKind.HoneyJar],
        [LevelKind.Birds, LevelKind.Mold, LevelKind.CatPath],
        [LevelKind.Jam, LevelKind.Ingredient, LevelKind.Jelly],
        [LevelKind.FruitBasket, LevelKind.Stone, LevelKind.Birds],
        [LevelKind.Mold, LevelKind.HoneyJar, LevelKind.Jam],
        [LevelKind.CatPath, LevelKind.FruitBasket, LevelKind.Stone],
        [LevelKind.CountColour, LevelKind.Birds, LevelKind.Ingredient],
        [LevelKind.Jam, LevelKind.CountColour, LevelKind.Mold],
        [LevelKind.RockCandy, LevelKind.FruitBasket, LevelKind.HoneyJar],
        [LevelKind.RockCandy, LevelKind.CatPath, LevelKind.Birds],
    ];

    /// <summary>
    /// What a second objective may be beside a level's own: objectives that read apart at a glance. Birds take an
    /// order, jelly or stone beside them, off their glass; the cat keeps the board to itself (the bot seldom wins a
    /// cat path with a second objective), and ingredients never share a level with stone or an element's pieces,
    /// which settle on the ingredients' exits at the foot of the board.
    /// </summary>
    private static readonly Dictionary<LevelKind, LevelKind[]> Seconds = new()
    {
        [LevelKind.Jelly] = [LevelKind.Colours, LevelKind.Ingredient, LevelKind.Stone, LevelKind.HoneyJar],
        [LevelKind.Colours] = [LevelKind.Jelly, LevelKind.Stone, LevelKind.Ingredient, LevelKind.Score],
        [LevelKind.Score] = [LevelKind.Ingredient, LevelKind.Stone, LevelKind.Jelly],
        [LevelKind.Stone] = [LevelKind.Colours, LevelKind.Jelly],
        [LevelKind.Ingredient] = [LevelKind.Score, LevelKind.Jelly, LevelKind.Colours],
        [LevelKind.Birds] = [LevelKind.Colours, LevelKind.Jelly, LevelKind.Stone],
        [LevelKind.CatPath] = [],
        [LevelKind.MovingObjects] = [LevelKind.Colours],
    };

    /// <summary>Second objectives of the levels built around one element (orders of the element, the cat, the jam).</summary>
    private static readonly LevelKind[] ElementSeconds = [LevelKind.Colours, LevelKind.Jelly, LevelKind.Stone];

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
        var filled = ThemeFill(level);
        var kind = filled ?? KindFor(level, random);
        var difficulty = DifficultyFor(level);
        var shape = kind switch
        {
            LevelKind.Quest => BoardShape.Quest,
            // A level the theme took over shows its element on an open board: a pass or an island would hide it.
            _ when filled != null => Draw(Shapes.Where(s => s.FirstLevel <= level && Calm.Contains(s.Shape)).Select(s => (s.Shape, s.Weight)), random),
            // The cat's path is the level's only drawn part, so the cat walks on shaped boards: a plain one would repeat.
            LevelKind.CatPath => Draw(Shapes.Where(s => s.FirstLevel <= level && Calm.Contains(s.Shape) && s.Shape != BoardShape.Plain).Select(s => (s.Shape, s.Weight)), random),
            LevelKind.Birds or LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3
                => Draw(Shapes.Where(s => s.FirstLevel <= level && Calm.Contains(s.Shape)).Select(s => (s.Shape, s.Weight)), random),
            LevelKind.Jelly or LevelKind.Colours or LevelKind.Score when level >= ElementPlan.TwoScreensFirstLevel && random.Range(0, 6) == 0 => BoardShape.TwoScreens,
            _ => Draw(Shapes.Where(s => s.FirstLevel <= level).Select(s => (s.Shape, s.Weight)), random),
        };
        var colours = ColoursFor(level, difficulty, random);

        // Teleports come back on the two levels after their tutorial, then on a fifth of the jelly, colour and score levels.
        var teleportIntro = level > ElementPlan.TeleportFirstLevel && level <= ElementPlan.TeleportFirstLevel + 2;
        if (teleportIntro && kind is not (LevelKind.Jelly or LevelKind.Colours or LevelKind.Score))
        {
            kind = LevelKind.Colours;
        }

        var teleports = level >= ElementPlan.TeleportFirstLevel && shape is not (BoardShape.TwoScreens or BoardShape.Chimney or BoardShape.Islands or BoardShape.Waist)
            && kind is LevelKind.Jelly or LevelKind.Colours or LevelKind.Score
            && (teleportIntro || random.Range(0, 5) == 0);
        var wrappers = level >= ElementPlan.WrapperFirstLevel && kind is LevelKind.Jelly or LevelKind.Colours && random.Range(0, 3) == 0;
        var second = teleportIntro ? null : SecondFor(level, kind, random);
        return new LevelPlan(level, kind, shape, difficulty, colours, teleports, wrappers, seed, second);
    }

    /// <summary>The two or three elements episode <paramref name="episode"/> leans on.</summary>
    public static IReadOnlyList<LevelKind> ThemeOf(int episode)
    {
        if (episode <= Themes.Length)
        {
            return Themes[episode - 1];
        }

        // Later episodes: the newest element taught by the episode's end, and two older ones drawn by the episode.
        var last = episode * LevelsPerEpisode;
        var elements = ElementPlan.Kinds.Where(k => k.Weight > 0 && k.FirstLevel <= last && k.Kind is not (LevelKind.Score or LevelKind.Colours or LevelKind.Jelly)).Select(k => k.Kind).ToList();
        var newest = elements[^1];
        var random = new GameRandom(unchecked((PackSeed * 17) + episode));
        var older = elements.Take(elements.Count - 1).OrderBy(_ => random.NextUInt()).Take(episode % 3 == 0 ? 1 : 2);
        return [newest, .. older];
    }

    /// <summary>
    /// Four colours at an episode's opening and on the reliefs after its hard places, six on its hard levels and
    /// finale (five on a board of seven columns), five elsewhere, with a few fours among the easier places.
    /// </summary>
    private static int ColoursFor(int level, int difficulty, GameRandom random)
    {
        var episode = EpisodeOf(level);
        var place = ((level - 1) % LevelsPerEpisode) + 1;
        var draw = random.Range(0, 10);
        if (level <= 20)
        {
            return 4;
        }

        if (place is 1 or 2 or 16 or 21 or 36 || (difficulty == EasyMedium && draw < 4))
        {
            return 4;
        }

        if (difficulty == Hard)
        {
            return episode >= 2 ? 6 : 5;
        }

        return (difficulty == MediumPlus && episode >= 4 && draw >= 5) || (difficulty == Medium && episode >= 5 && draw >= 8) ? 6 : 5;
    }

    /// <summary>
    /// A second objective beside the level's own: none on the first twenty levels, the bosses, the quest levels and
    /// the levels that show a new element; a quarter of the rest in episode 1, half of them from episode 2 on. The
    /// episode's theme goes first.
    /// </summary>
    private static LevelKind? SecondFor(int level, LevelKind kind, GameRandom random)
    {
        var episode = EpisodeOf(level);
        var share = episode == 1 ? 25 : 75;
        var draw = random.Range(0, 100);
        if (level <= 20 || kind is LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3 or LevelKind.Quest || IsIntro(level) || draw >= share)
        {
            return null;
        }

        var choices = (Seconds.TryGetValue(kind, out var listed) ? listed : ElementSeconds)
            .Where(k => k != kind && ElementPlan.FirstLevel(k) < level)
            .Where(k => !(k == LevelKind.Jelly && kind == LevelKind.Chocolate) && !(k == LevelKind.Colours && kind == LevelKind.Layered))
            .ToList();
        if (choices.Count == 0)
        {
            return null;
        }

        var theme = ThemeOf(episode);
        return Draw(choices.Select(k => (k, theme.Contains(k) ? 3 : 1)), random);
    }

    /// <summary>Whether the level is one of the two that show an element again right after its tutorial.</summary>
    public static bool IsIntro(int level) =>
        ElementPlan.Kinds.Any(k => k.FirstLevel > 1 && level > k.FirstLevel && level <= k.FirstLevel + 6 && Intro(k.Kind, k.FirstLevel).Take(2).Contains(level));

    /// <summary>Levels each element of an episode's theme stands on at the least (its own kind, not a second objective).</summary>
    public const int ThemeLevels = 3;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, IReadOnlyDictionary<int, LevelKind>> ThemeFills = new();

    /// <summary>The theme element an ordinary level of the episode turns to where the draw left that element short.</summary>
    private static LevelKind? ThemeFill(int level) =>
        ThemeFills.GetOrAdd(EpisodeOf(level), ThemeFillsOf).TryGetValue(level, out var kind) ? kind : null;

    /// <summary>
    /// A theme element drawn on fewer than <see cref="ThemeLevels"/> levels of its episode takes over the levels it
    /// lacks, spread over the episode's ordinary places (no tutorial, boss, quest or return of a new element), from
    /// kinds that are no part of the theme and that the episode drew on several levels.
    /// </summary>
    private static IReadOnlyDictionary<int, LevelKind> ThemeFillsOf(int episode)
    {
        var first = ((episode - 1) * LevelsPerEpisode) + 1;
        var drawn = Enumerable.Range(first, LevelsPerEpisode).ToDictionary(l => l, l =>
        {
            var random = new GameRandom(unchecked((PackSeed * 31) + l));
            random.NextUInt();
            return KindFor(l, random);
        });
        var theme = ThemeOf(episode);
        var fills = new Dictionary<int, LevelKind>();
        foreach (var element in theme)
        {
            var lacking = ThemeLevels - drawn.Values.Count(k => k == element);
            var open = drawn.Where(d => !IsTutorial(d.Key) && !IsIntro(d.Key) && d.Key > ElementPlan.FirstLevel(element) + 2 && !fills.ContainsKey(d.Key)
                    && !theme.Contains(d.Value) && d.Value is not (LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3 or LevelKind.Quest)
                    && drawn.Values.Count(k => k == d.Value) > 2)
                .Select(d => d.Key).ToList();
            for (var i = 0; i < lacking && open.Count > 0; i++)
            {
                // Evenly over what is open, so the element comes back through the episode rather than in a run.
                var pick = open[((2 * i) + 1) * open.Count / (2 * lacking) % open.Count];
                fills[pick] = element;
                drawn[pick] = element;
                open.Remove(pick);
            }
        }

        return fills;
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

        // The episode's theme is drawn about half the time; the rest keep coming back in new company.
        var theme = ThemeOf(EpisodeOf(level));
        return Draw(ElementPlan.Kinds.Where(k => k.FirstLevel <= level && k.Weight > 0).Select(k => (k.Kind, k.Weight + (theme.Contains(k.Kind) ? 6 : 0))), random);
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
    public static int DifficultyFor(int level)
    {
        var episode = EpisodeOf(level);
        var place = ((level - 1) % LevelsPerEpisode) + 1;
        if (IsTutorial(level))
        {
            return level <= 10 ? Easy : EasyMedium;
        }

        if (episode == 1)
        {
            // The first episode teaches: easy at first, one hard level near its end and a hard finale.
            return place <= 10 ? Easy : place is 37 or 40 ? Hard : place is 26 or 38 ? MediumPlus : place % 5 == 0 ? Medium : EasyMedium;
        }

        return Curve[place - 1];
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
