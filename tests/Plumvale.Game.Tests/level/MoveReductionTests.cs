/*
 * Checks the cut that takes moves off a level before it starts: whether the level's own content
 * allows one, how large it is, and what the started level then shows.
 * CheckForMoveReduceConsideration is tested on levels built from the basic document, and
 * DecideMoveCut with its conditions passed in as functions. The last test calls ApplyMoveReduction
 * on real components, so the conditions come from the profile and the preferences instead.
 * Counters and decided cuts live in Preferences, so each test stores the ones it depends on before
 * it asks for a cut.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.Tests.Level.LevelFixtures;

namespace Plumvale.Game.Tests.Level;

public sealed class MoveReductionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so no two cases share a
    /// host.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    /// <summary>A level of <paramref name="moves"/> moves with orders and items dropped from the top.</summary>
    private static LevelFile Level(int moves, string orders = "", string? topNo = null, string counts = "", string interval = "")
    {
        var doc = With(Basic, "NoOfMoves", moves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (orders.Length > 0)
        {
            // The third flag turns the order objective on. With edits the document in place, so
            // its result can be dropped. Each order number then gets a count of 5, which keeps the
            // two lists the same length.
            With(doc, "Objectives", "False,False,True");
            doc.Root!.Add(new XElement("Orders", new XElement("No", orders), new XElement("Counts", string.Join(',', orders.Split(',').Select(_ => "5")))));
        }

        // With no item there is no FromTop element at all, so Level(20) gives a file that does not
        // stand in the way of a cut.
        if (topNo != null)
        {
            doc.Root!.Add(new XElement("FromTop", new XElement("No", topNo), new XElement("Counts", counts), new XElement("Interval", interval)));
        }

        return Read(doc);
    }

    /// <summary>
    /// The first two rows mark the edge: three items at interval 6 add up to 18 moves, inside the
    /// last five of 20, while interval 5 gives 15, just outside. The later rows keep 18 and vary
    /// the item, which matters only if an objective needs it: 36 is harmless alone but rules the
    /// cut out with order 8. An interval that is not a number also rules it out.
    /// </summary>
    [Theory]
    [InlineData(20, "", "0", "3", "6", false)]
    [InlineData(20, "", "0", "3", "5", true)]
    [InlineData(30, "", "0", "5", "4/6/8", true)]
    [InlineData(28, "", "0", "5", "4/6/8", false)]
    [InlineData(20, "", "3", "3", "6", true)]
    [InlineData(20, "", "15", "3", "6", false)]
    [InlineData(20, "", "36", "3", "6", true)]
    [InlineData(20, "8", "36", "3", "6", false)]
    [InlineData(20, "14", "4", "3", "6", false)]
    [InlineData(20, "10", "2", "3", "6", false)]
    [InlineData(20, "15", "9", "3", "6", false)]
    [InlineData(20, "54", "66", "3", "6", false)]
    [InlineData(20, "54", "72", "3", "6", true)]
    [InlineData(20, "", "0", "3", "x", false)]
    public void Items_an_objective_needs_arriving_in_the_last_five_moves_rule_out_the_cut(int moves, string orders, string item, string count, string interval, bool considered)
    {
        var level = Level(moves, orders, item, count, interval);
        Assert.Equal(considered, LevelReader.CheckForMoveReduceConsideration(level));
    }

    [Fact]
    public void Ingredients_from_the_top_count_on_an_ingredient_level_and_moving_objects_on_an_order_of_33()
    {
        var ingredients = With(Basic, "Objectives", "False,False,False,False,False,True").Also(d => With(d, "Ingredient", "2"))
            .Also(d => d.Root!.Add(new XElement("FromTop", new XElement("No", "33"), new XElement("Counts", "4"), new XElement("Interval", "5"))));
        Assert.False(LevelReader.CheckForMoveReduceConsideration(Read(ingredients)));

        // Moving objects spawn through their own elements, not FromTop. Both calls below share the
        // same spawn settings and differ only in the order, so the order alone decides the answer.
        XDocument Moving(string orders) => With(Basic, "NoOfMoves", "15")
            .Also(d => With(d, "Objectives", "False,False,True"))
            .Also(d => d.Root!.Add(new XElement("Orders", new XElement("No", orders), new XElement("Counts", "3"))))
            .Also(d => With(d, "topMovingObj", "1"))
            .Also(d => With(d, "topMovingObjCounter", "3"))
            .Also(d => With(d, "topMovingObjInterval", "2/6"));
        Assert.False(LevelReader.CheckForMoveReduceConsideration(Read(Moving("33"))));
        Assert.True(LevelReader.CheckForMoveReduceConsideration(Read(Moving("22"))));
        // A missing level file does not rule out a cut.
        Assert.True(LevelReader.CheckForMoveReduceConsideration(null));
    }

    /// <summary>
    /// Each limit is tried on both sides: levels 10 to 500 inclusive, at least 8 moves, and at
    /// least 4 levels completed without a rewarded video. A hard level loses one move instead of
    /// two. The decided cut must also be stored under the level's key, where a missing entry reads
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(9, 20, 4, false, 0)]
    [InlineData(10, 20, 4, false, 2)]
    [InlineData(500, 20, 4, false, 2)]
    [InlineData(501, 20, 4, false, 0)]
    [InlineData(100, 7, 4, false, 0)]
    [InlineData(100, 8, 4, false, 2)]
    [InlineData(100, 8, 4, true, 1)]
    [InlineData(100, 20, 3, false, 0)]
    public void A_cut_is_decided_only_inside_the_band_with_enough_moves_after_enough_levels_without_a_video(int levelNo, int moves, int levelsWithoutVideo, bool hard, int cut)
    {
        Preferences.SetInt(LevelReader.LevelCompletedWithoutRewardedVideoKey, levelsWithoutVideo);
        Assert.Equal(cut, Decide(levelNo, moves, hard: hard));
        Assert.Equal(cut, Preferences.GetInt(LevelReader.ReducedMovesKey(levelNo), 0));
    }

    [Fact]
    public void A_decided_cut_applies_to_every_later_start_whatever_the_conditions_say()
    {
        Preferences.SetInt(LevelReader.LevelCompletedWithoutRewardedVideoKey, 4);
        Assert.Equal(2, Decide(12, 20));
        Assert.Equal("12_ReducedMoves", LevelReader.ReducedMovesKey(12));

        // Switching the feature off stops new cuts only. Level 12 keeps its stored 2 even with
        // both conditions false, while level 13, with nothing stored, gets 0.
        FirebaseController.RemoteConfig.MovesreduceGameplayEnable = 0;
        Assert.Equal(2, Decide(12, 20, considered: false, combo: false));
        Assert.Equal(0, Decide(13, 20));
    }

    /// <summary>
    /// Nine levels without a video leave that gate open, so each row after the first fails for a
    /// single reason: a condition that is false, a band that cannot be split at a comma, or a band
    /// that leaves out level 20.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "10,500", 2)]
    [InlineData(false, true, false, "10,500", 0)]
    [InlineData(true, false, false, "10,500", 0)]
    [InlineData(true, true, false, "10;500", 0)]
    [InlineData(true, true, false, "50,60", 0)]
    public void Consideration_combo_video_and_the_remote_band_each_hold_back_a_new_cut(bool considered, bool combo, bool hard, string band, int cut)
    {
        Preferences.SetInt(LevelReader.LevelCompletedWithoutRewardedVideoKey, 9);
        FirebaseController.RemoteConfig.MovesreduceLvlnoStartEnd = band;
        Assert.Equal(cut, Decide(20, 20, considered, combo, hard));
    }

    /// <summary>
    /// A stored cut is limited when it is read: 9 on a level of 5 moves becomes 4, leaving one
    /// move, and -3 becomes 0 instead of adding moves.
    /// </summary>
    [Fact]
    public void A_stored_cut_never_takes_a_level_below_one_move()
    {
        Preferences.SetInt(LevelReader.ReducedMovesKey(30), 9);
        Assert.Equal(4, Decide(30, 5));
        Preferences.SetInt(LevelReader.ReducedMovesKey(31), -3);
        Assert.Equal(0, Decide(31, 5));
    }

    [Fact]
    public void The_level_starts_with_the_file_moves_less_the_cut_and_the_combo_power_grants_more_after_two_failures()
    {
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        profile.IsComboPowerVideoReady = true;
        // No condition is passed in here, so the profile has to meet the combo power's own: its
        // video ready and the unlocked level at the configured cap.
        UserProfile.LastUnlockedLevel = FirebaseController.RemoteConfig.PowerComboCapLevel;
        var ui = new GameObject("GamePlay").AddComponent<GamePlayUI>();
        var reader = ui.GameObject.AddComponent<LevelReader>();
        Preferences.SetInt(LevelReader.LevelCompletedWithoutRewardedVideoKey, 4);
        Preferences.SetInt(LevelReader.LevelFailedWithComboPowerKey, 2);

        Assert.Equal(18, reader.ApplyMoveReduction(40, Level(20)));
        Assert.Equal((18, 18, 7), (ui.MoveCount, ui.TotalMoves, profile.ComboPowerRewardedMoves));

        // The cut for level 40 is already stored, so only the failure count differs from the first
        // start: one failure grants 5 moves where two granted 7.
        Preferences.SetInt(LevelReader.LevelFailedWithComboPowerKey, 1);
        reader.ApplyMoveReduction(40, Level(20));
        Assert.Equal(5, profile.ComboPowerRewardedMoves);
    }

    /// <summary>
    /// The defaults let a cut through, so a test names only the condition it closes. RemoteConfig
    /// is read at each call, so changes a test has just made take effect.
    /// </summary>
    private static int Decide(int levelNo, int moves, bool considered = true, bool combo = true, bool hard = false) =>
        LevelReader.DecideMoveCut(levelNo, moves, FirebaseController.RemoteConfig, () => considered, () => combo, () => hard);
}
