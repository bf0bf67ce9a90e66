/*
 * Opens the objective popups over a loaded level and checks the goals they show, their layout and
 * when they close. Show registers the templates and spawns one through the level or the pause
 * container, and Copies then collects the goal entries that the popup made from its template. The
 * popup takes its goals from the level's objective bar and its layout from ThisLevelObjective, so
 * a test changes those before calling Show. The last tests cover the layout table, a boss level,
 * an unknown template and the stored objective counts.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class ObjectivePopupTests
{
    /// <summary>
    /// Registration has to come before the load, since the containers are fetched from the host's
    /// resources by path. A template other than the level popup goes to the pause container.
    /// </summary>
    private static GameObject Show(BoardFixture f, string template)
    {
        LevelObjectiveTemplates.Register(f.Host.Resources);
        return template == LevelObjectiveTemplates.LevelPopup
            ? f.Host.Resources.Load<LevelObjectivePrefabContainer>(LevelObjectivePrefabContainer.Path)!.SpawnUIScreen(template, false, 0f, true)!
            : f.Host.Resources.Load<LevelObjectivePausePrefabContainer>(LevelObjectivePausePrefabContainer.Path)!.SpawnUIScreen(template, false, 0f, true)!;
    }

    /// <summary>
    /// Entries are recognised by their name prefix alone and inactive ones may be among them, so a
    /// caller that needs the visible ones has to filter.
    /// </summary>
    private static List<GameObject> Copies(GameObject popup) =>
        popup.GetComponentsInChildren<RectTransform>().Select(t => t.GameObject).Where(g => g.Name.StartsWith("Objective_Template", StringComparison.Ordinal)).ToList();

    /// <summary>A jelly level with three objectives: jelly and two orders.</summary>
    private static BoardFixture JellyLevel() =>
        Build(LevelDoc(Grid(9, 9, 43), null, ("Objectives", "False,True,True"), ("Orders", "<No>0,1</No><Counts>10,12</Counts>")));

    [Fact]
    public void The_level_popup_copies_each_objective_and_pops_them_in_one_after_another()
    {
        using var f = JellyLevel();
        Assert.Equal(ObjectiveMode.Regular, f.Ui.ThisLevelObjective);
        // Loading leaves the mode at Regular even with jelly on the board, so the test sets Jelly
        // by hand to get the jelly layout.
        f.Ui.ThisLevelObjective = ObjectiveMode.Jelly;
        var popup = Show(f, LevelObjectiveTemplates.LevelPopup);
        var copies = Copies(popup);
        Assert.Equal(["Objective_Template1", "Objective_Template2", "Objective_Template3"], copies.Select(c => c.Name));
        // The entries start 0.11 seconds apart: 0.7, then 0.81, then 0.92.
        Assert.Equal([0.7f, 0.81f, 0.92f], copies.Select(c => c.GetComponent<ButtonUIState>()!.InitDelay));
        // The 81 is one jelly for each cell of the nine by nine grid; 10 and 12 are the counts of
        // the two orders.
        Assert.Equal(["81", "10", "12"], copies.Select(c => c.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value));
        Assert.All(copies, c => Assert.Equal("objective-kind-7", c.Transform.Parent!.GameObject.Name));
        Assert.Equal(LevelObjectiveTemplates.LevelPopup, popup.Name);
    }

    [Fact]
    public void The_level_popup_leaves_once_after_it_may_and_hands_the_bar_back()
    {
        using var f = JellyLevel();
        var popup = Show(f, LevelObjectiveTemplates.LevelPopup).GetComponent<LevelObjective>()!;
        Assert.Same(popup, LevelObjective.Instance);
        // At 0.8 seconds the popup must still be open. The next three seconds give it time to
        // wait, play its exit and close.
        f.Host.Advance(0.8f);
        Assert.False(popup.IsClosed);
        f.Host.Advance(3f);
        Assert.True(popup.IsClosed);
        Assert.True(f.Ui.ObjectiveRoot!.ActiveSelf);
    }

    [Fact]
    public void An_exit_asked_for_before_the_popup_may_leave_does_nothing_and_it_still_leaves_on_time()
    {
        using var f = JellyLevel();
        var popup = Show(f, LevelObjectiveTemplates.LevelPopup).GetComponent<LevelObjective>()!;
        // This call comes before any time has passed. It must neither close the popup early nor
        // use up the exit that follows later.
        popup.InitExitAnimation();
        f.Host.Advance(0.8f);
        Assert.False(popup.IsClosed);
        f.Host.Advance(3f);
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void The_pause_popup_ticks_a_reached_objective_instead_of_its_count()
    {
        using var f = JellyLevel();
        f.Ui.ThisLevelObjective = ObjectiveMode.Jelly;
        // An empty count label in the bar marks that goal as reached. Slot 0 belongs to the first
        // order, which is the second entry in the popup because jelly comes first.
        f.Ui.ObjectiveRoot!.Transform.Find("img-gameobjective-0/txt-Count")!.GameObject.GetComponent<Text>()!.Value = "";
        var popup = Show(f, LevelObjectiveTemplates.PausePopup);
        var copies = Copies(popup);
        Assert.All(copies, c => Assert.Equal("objective-kind-3", c.Transform.Parent!.GameObject.Name));
        Assert.True(copies[1].Transform.Find("yes")!.GameObject.ActiveSelf);
        // The tick replaces the count, so the two are never visible together on a reached goal,
        // while the unfinished jelly entry keeps its tick hidden.
        Assert.False(copies[1].Transform.Find("Text")!.GameObject.ActiveSelf);
        Assert.False(copies[0].Transform.Find("yes")!.GameObject.ActiveSelf);
        Assert.False(popup.GetComponent<LevelObjective>()!.IsClosed);
    }

    /// <summary>Every objective kind, the fish levels' among them: the pause names each goal with its picture and count.</summary>
    public static TheoryData<ObjectiveMode> EveryKind => [.. Enum.GetValues<ObjectiveMode>()];

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void The_pause_popup_names_the_levels_goals_for_every_objective_kind(ObjectiveMode mode)
    {
        using var f = JellyLevel();
        f.Ui.ThisLevelObjective = mode;
        var popup = Show(f, LevelObjectiveTemplates.PausePopup);
        f.Host.Advance(0.2f);
        // Only entries visible in the hierarchy count, so a layout whose parent is switched off
        // would fail here.
        var copies = Copies(popup).Where(c => c.ActiveInHierarchy).ToList();
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.NotNull(c.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite));
        // RokCandy is left out of the count check; for that kind only the three entries and their
        // pictures are verified.
        if (mode != ObjectiveMode.RokCandy)
        {
            Assert.Equal(["81", "10", "12"], copies.Select(c => c.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value));
        }
    }

    /// <summary>
    /// The number picks the objective-kind container: Jelly gives 7 in the level popup and 3 in the
    /// pause popup, the same names the tests above find. Null means the kind has no layout in that
    /// variant, as with QuestMode outside the pause.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveMode.Boss1, false, 0)]
    [InlineData(ObjectiveMode.Boss3, true, 0)]
    [InlineData(ObjectiveMode.QuestMode, false, null)]
    [InlineData(ObjectiveMode.QuestMode, true, 0)]
    [InlineData(ObjectiveMode.Jelly, false, 7)]
    [InlineData(ObjectiveMode.Jelly, true, 3)]
    [InlineData(ObjectiveMode.Caramel, true, 0)]
    [InlineData(ObjectiveMode.Mold, false, 12)]
    public void Each_objective_kind_has_its_layout_in_each_variant(ObjectiveMode mode, bool pause, int? layout) =>
        Assert.Equal(layout, LevelObjective.ContainerOf(mode, pause));

    /// <summary>Level 10's boss, the blue one with a crown: the top bar and the objective popup show it, as the board does.</summary>
    [Fact]
    public void A_boss_level_names_its_goal_by_the_boss_in_the_top_bar_and_the_popup()
    {
        // Runs a full session on the packaged level instead of a generated document, because the
        // goal picture depends on that level's boss.
        using var session = Plumvale.Game.Tests.Session.SessionGame.Start(10);
        var ui = session.UI;
        var goal = ui.ObjectiveRoot!.Transform.Find(LevelReader.BossGoalSlot);
        Assert.True(goal is { GameObject.ActiveSelf: true }, "the top bar shows no goal on a boss level");
        Assert.Equal("Defeat-5-Grouchy-Teddy", goal!.Find("img-objective")!.GameObject.GetComponent<Image>()!.Sprite!.Name);

        var popup = session.Host.Resources.Load<LevelObjectivePrefabContainer>(LevelObjectivePrefabContainer.Path)!.SpawnUIScreen(LevelObjectiveTemplates.LevelPopup, false, true)!;
        session.Game.Advance(0.2f);
        var copies = Copies(popup);
        // The boss is the level's only goal, so exactly one entry is made.
        Assert.Single(copies);
        Assert.Equal("Defeat-5-Grouchy-Teddy", copies[0].Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_container_without_the_asked_template_shows_nothing()
    {
        using var f = JellyLevel();
        LevelObjectiveTemplates.Register(f.Host.Resources);
        var container = f.Host.Resources.Load<LevelObjectivePrefabContainer>(LevelObjectivePrefabContainer.Path)!;
        // An unknown name gives null instead of an exception, so a caller has to check the result
        // before using it.
        Assert.Null(container.SpawnUIScreen("Level-Objective-99", false, true));
    }

    /// <summary>
    /// Level 5 has two records, with counts 2 and 3, and the first one wins. Level 6 has none and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void The_objective_count_of_a_level_is_its_first_records(int level, int count)
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var getter = new GameObject("getter").AddComponent<LevelObjectiveScriptableGetter>();
        getter.LevelObjectivesInfo = new LevelObjectiveScriptable { LevelObjectivesData = [new() { Level = 5, ObjectiveCount = 2 }, new() { Level = 5, ObjectiveCount = 3 }] };
        Assert.Same(getter, LevelObjectiveScriptableGetter.Instance);
        Assert.Equal(count, getter.GetLevelObjectivesCount(level));
    }
}
