/*
 * Runs the game as a child process on a script of editor commands, then judges it by the text it
 * prints, the level files it saves and the screenshots it takes. A test joins a command text such
 * as BossLevel or Marks to its own closing commands, hands the result to Run, and reads back files
 * from the temporary folder that the constructor sets up and Dispose deletes. The editor and
 * comparer tests start straight in their scene, while the creator tab tests start at the loading
 * scene and click their way in. The tests that open a real window return early unless window tests
 * are enabled.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The editor's further windows and the creator tools under the driver: a boss level, sticks and a goal path, the comparer, the creator tab.</summary>
public sealed class EditorToolsDriverTests : IDisposable
{
    /// <summary>A new boss level: boss 1 with 40 health, one attack, hurt by blue and red candies.</summary>
    public const string BossLevel = """
        editor-type Level 9002
        editor-click Reset
        editor-type Colors 5
        editor-type Moves 30
        editor-click Objectives
        editor-click objectives/boss
        editor-click Boss1
        editor-type boss1 health 40
        editor-click boss1 window
        editor-click Boss Attack Probablity
        editor-click attack 1s-0j-c
        editor-type attack value 1s-0j-c 100
        editor-type boss interval 4
        editor-click Boss Health Reduce Count
        editor-click boss colour Blue
        editor-click boss colour Red
        editor-type boss colour value Blue 10
        editor-type boss colour value Red 10
        editor-click Back
        editor-click Back
        editor-click Menu
        editor-click Save
        frames 2
        editor-dump

        """;

    /// <summary>A goal path of five cells and three sticks, drawn on the inner grid.</summary>
    public const string Marks = """
        editor-type Level 9003
        editor-click Reset
        editor-click toolbar/goalpath
        editor-click GoalBlock_7_1
        editor-click GoalBlock_6_1
        editor-click GoalBlock_5_1
        editor-click GoalBlock_5_2
        editor-click GoalBlock_4_2
        editor-click GoalBlock_4_2
        editor-click GoalBlock_4_3
        editor-click Menu
        editor-click toolbar/extra
        editor-click Sticks
        editor-click StickBlock_4_4
        editor-click Breakable H
        editor-type stick count Breakable H 2
        editor-click StickBlock_2_2
        editor-click NonBreakable V
        editor-click StickBlock_6_6
        editor-click StickBlock_8_8
        editor-click Menu
        editor-click Back
        editor-click Save
        frames 2

        """;

    /// <summary>
    /// Root of what one test case writes under its own name: the data folder, the scripts and, in
    /// the comparer test, the copied levels. xUnit makes a new instance for each test case, so each
    /// theory row calls TempDir again.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    /// <summary>
    /// Runs before each test case, so the settings file is in place before the first process
    /// starts.
    /// </summary>
    public EditorToolsDriverTests()
    {
        // Must come before the write below, because File.WriteAllText does not create missing
        // folders.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "creator-settings.json"), "{ \"withCreator\": true }");
    }

    /// <summary>
    /// Lies inside dir, so deleting dir removes the saved levels and the settings too. The editor
    /// saves here as Level-&lt;number&gt;.xml, and that is the path the tests read back.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Starts the driver, fails the test on a non-zero exit code, and returns the output twice: as
    /// printed, and with line endings turned into \n. Expected strings that contain \n must be
    /// compared with Text, or they would not match where the process prints \r\n.
    /// </summary>
    private (string Out, string Text) Run(params string[] args)
    {
        var (code, output, err) = DriverProcess.Run(args);
        // The process's error text and output become the failure message, since a failed script
        // command can't be seen from the exit code alone.
        Assert.True(code == 0, err + output);
        return (output, output.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Builds the boss level by clicks, then plays the saved file in the same process. Both halves
    /// matter: the XML checks show what the editor wrote, and the dump after the bot's run shows
    /// that the game can load and finish it.
    /// </summary>
    [Fact]
    public void A_boss_level_made_in_the_editor_is_saved_and_the_bot_defeats_the_boss()
    {
        var file = Path.Combine(Data, "Level-9002.xml");
        // BossLevel ends with a line break, so the appended commands start on a line of their own.
        // The level is dumped twice, before the bot plays and after 900 frames of play, so the
        // output can hold two results.
        var script = BossLevel + $"editor-close\nlevel-file {file}\nsettle\nboard-input\ndump level\nplay-bot 60\nframes 900\ndump level\n";
        var (_, text) = Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));

        Assert.Contains("editor message: Saved Level-9002.xml\n", text, StringComparison.Ordinal);
        var saved = File.ReadAllText(file);
        // The 40 typed as boss1's health must reach the file unchanged.
        Assert.Contains("<boss1HealthCount>40</boss1HealthCount>", saved, StringComparison.Ordinal);
        Assert.Contains("<bossAttacksList>6</bossAttacksList>", saved, StringComparison.Ordinal);
        // Blue and Red were the two colours clicked, and together they are saved as the list 1,6.
        Assert.Contains("<ColorNoForBoss>1,6</ColorNoForBoss>", saved, StringComparison.Ordinal);
        Assert.Contains("objective boss 1 health 0 %, awake", text, StringComparison.Ordinal);
        Assert.Contains("defeated (met)", text, StringComparison.Ordinal);
        // Last picks the result line from the dump after the bot's run; the earlier dump was taken
        // before any move. Last throws when no result line was printed, which also fails the test.
        Assert.EndsWith("result won", text.Split('\n').Last(l => l.StartsWith("result ", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Draws sticks and a goal path, saves them, and compares what the played board prints with the
    /// clicks in Marks.
    /// </summary>
    [Fact]
    public void Sticks_and_a_goal_path_drawn_on_the_inner_grid_stand_on_the_played_board()
    {
        var file = Path.Combine(Data, "Level-9003.xml");
        var (_, text) = Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, Marks + $"editor-close\nlevel-file {file}\nsettle\ndump board\n"));

        // The first stick is placed before a kind is clicked and has strength 1; the second
        // follows the typed count of 2 and spans 2_2 to 3_2; the third, after NonBreakable V,
        // spans 6_6 to 6_7. In the goal path 4_2 was clicked twice, which takes it off again, so
        // the path goes from 5_2 to 4_3 and holds five cells.
        Assert.Contains("stick 4_4|4_5 breakable 1\nstick 2_2|3_2 breakable 2\nstick 6_6|6_7 unbreakable\ngoal path 1: 7_1 6_1 5_1 5_2 4_3\n", text, StringComparison.Ordinal);
        // StickBlock_8_8 was clicked in the same mode as 6_6, where the partner is one column on,
        // so it would need 8_9. No stick may start there.
        Assert.DoesNotContain("8_8|", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes main levels differ from their variants, lets the comparer bring them in line, then
    /// runs it again in a new process to show that the result is stable.
    /// </summary>
    [Fact]
    public void The_comparer_brings_fifty_levels_variants_in_line_and_a_second_run_changes_nothing()
    {
        // Works on copies, so the packaged levels beside the test assembly, which other tests may
        // read, stay as they are.
        var root = Path.Combine(dir, "levels");
        Directory.CreateDirectory(root);
        var packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels");
        var variants = 0;
        for (var n = 1; n <= 50; n++)
        {
            // The main documents changed after their variants were made.
            var main = File.ReadAllText(Path.Combine(packaged, $"Level-{n}.xml"));
            // Gives each main level a move count of its own: level 1 gets 41 and level 50 gets 90.
            // Variants are copied unchanged below, so they now lag behind.
            File.WriteAllText(Path.Combine(root, $"Level-{n}.xml"), System.Text.RegularExpressions.Regex.Replace(main, "<NoOfMoves>[0-9]+</NoOfMoves>", $"<NoOfMoves>{n + 40}</NoOfMoves>"));
            // The underscore after the number matters: for level 1 the pattern takes Level-1_
            // names but not Level-10 or Level-10_ ones.
            foreach (var variant in Directory.EnumerateFiles(packaged, $"Level-{n}_*.xml"))
            {
                File.Copy(variant, Path.Combine(root, Path.GetFileName(variant)));
                variants++;
            }
        }

        // Guards against an empty run: with few or no variants found, the comparer would have
        // little to do and the checks below would say little.
        Assert.True(variants >= 50, $"only {variants} variants");
        // Takes the difference count before and after the run, with comparer-wait between, so that
        // the second count is not taken while the comparer is still working.
        var script = $"comparer-diff {root}\neditor-type comparer root {root}\neditor-type comparer first 1\neditor-type comparer last 50\neditor-click comparer/start\nframes 2\ncomparer-wait\ncomparer-diff {root}\n";
        var (_, first) = Run("--headless", "--scene", "LevelComparer", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        // Needs a count that starts with 1 to 9, so at least one line must report real
        // differences; a count of 0 cannot match.
        Assert.Matches("comparer differences: [1-9][0-9]* ", first);
        // Looks at the last count, the one taken after the run, which must be 0.
        Assert.EndsWith("comparer differences: 0", first.TrimEnd('\n').Split('\n').Last(l => l.StartsWith("comparer differences", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("comparer log: SUCCESS / OPERATION COMPLETED SUCCESSFULLY. (COMMOM)", first, StringComparison.Ordinal);

        // Snapshot of path and full text after the first run, the state that the second run must
        // leave alone.
        var after = Directory.EnumerateFiles(root).ToDictionary(f => f, File.ReadAllText);
        // Types no root or range this time, so the comparer starts with whatever it opens with
        // under the same data folder.
        var (_, second) = Run("--headless", "--scene", "LevelComparer", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, "editor-click comparer/start\nframes 2\ncomparer-wait\n"));
        Assert.Contains("comparer log: SUCCESS / OPERATION COMPLETED SUCCESSFULLY. (COMMOM)", second, StringComparison.Ordinal);
        Assert.DoesNotContain("NOT FOUND AND ADDED", second, StringComparison.Ordinal);
        // Compares whole file texts. A file that the second run added would have no entry in the
        // snapshot, and the failed lookup fails the test as well.
        Assert.All(Directory.EnumerateFiles(root), f => Assert.Equal(after[f], File.ReadAllText(f)));
    }

    /// <summary>A level made with one window, what its saved file must hold, by the window.</summary>
    public static TheoryData<string, string, string, string[]> WindowLevels => new()
    {
        {
            "mystery", "9011", """
                editor-type Level 9011
                editor-click Reset
                editor-click toolbar/extra
                editor-click MysteryObj
                editor-click Positive Probablity
                editor-type Positive chance 40
                editor-click pos Blue HonCom
                editor-type pos prob Blue HonCom 100
                editor-type pos count Blue HonCom 3
                editor-click Menu
                editor-click Back
                """,
            ["<PosMysteryProb>40</PosMysteryProb>", "<posMysterySurprise>34</posMysterySurprise>", "<blueHcCount>3</blueHcCount>"]
        },
        {
            "moving", "9012", """
                editor-type Level 9012
                editor-click Reset
                editor-click toolbar/extra
                editor-click MovingObj
                editor-click MovingObjectFromTop
                editor-click top Blue
                editor-type top Blue Count 2
                editor-type top Blue Interval 3
                editor-type top Blue AddMove 5
                editor-click Menu
                editor-click Back
                """,
            ["<topMovingObjCounter>2</topMovingObjCounter>", "<topMovingObjInterval>3</topMovingObjInterval>", "<topMovingObjAddMove>5</topMovingObjAddMove>"]
        },
        {
            "birds", "9013", """
                editor-type Level 9013
                editor-click Reset
                editor-click Objectives
                editor-click objectives/bird
                editor-click Bird
                editor-type bird 1 Row 2
                editor-type bird 1 Col 2
                editor-type bird 1 Shape 15
                editor-click Back
                editor-click Menu
                """,
            ["<PrincessBlockX>2</PrincessBlockX>", "<PrincessBlockY>2</PrincessBlockY>", "<PrincessSizeRow>1015</PrincessSizeRow>"]
        },
        { "sticks and goal path", "9003", Marks.Replace("editor-click Save\nframes 2\n", "", StringComparison.Ordinal), ["<Stick>", "<GoalPath>7_1;6_1;5_1;5_2;4_3</GoalPath>"] },
        {
            "person", "16", """
                editor-click toolbar/person
                editor-click person Resource
                editor-click Menu
                editor-type Level 16
                editor-click Load
                frames 5
                editor-dump
                """,
            ["<Block>"]
        },
    };

    /// <summary>
    /// One pass per row of WindowLevels: make the level, save it, check the expected XML parts,
    /// then load the file and let the bot play. A new row needs a make script without its own Save,
    /// because Save is added here.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowLevels))]
    public void A_level_made_with_each_window_is_saved_and_played(string window, string level, string make, string[] saved)
    {
        var file = Path.Combine(Data, $"Level-{level}.xml");
        // Trims the end and adds one line break, so rows fit whether or not their script ends in
        // one: the Marks row does, the raw strings do not. The person row needs a second click, on
        // save-local/save, before its file is written.
        var script = make.ReplaceLineEndings("\n").TrimEnd('\n') + "\neditor-click Save\nframes 2\n"
            + (window == "person" ? "editor-click save-local/save\nframes 2\n" : "")
            + $"editor-dump\neditor-close\nlevel-file {file}\nsettle\nboard-input\nplay-bot 20\nframes 600\ndump level\n";
        var (_, text) = Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));

        Assert.Contains($"editor message: Saved Level-{level}.xml", text, StringComparison.Ordinal);
        var content = File.ReadAllText(file);
        // Each part is looked for on its own, so the order of elements in the file does not
        // matter.
        Assert.All(saved, part => Assert.Contains(part, content, StringComparison.Ordinal));
        Assert.Contains($"level {level}\n", text, StringComparison.Ordinal);
        // Asks for a move count from the bot, not for a win, as these levels are made to show one
        // window's data and not to be beaten.
        Assert.Matches("play-bot: .*[0-9]+ moves", text);
        if (window == "person")
        {
            // The person row loads level 16 instead of resetting to a new one, so it must also
            // report where that level came from.
            Assert.Contains("editor message: Level 16 opened from Level-16\n", text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Starts at the loading scene and goes through the consent steps, so it covers the way in that
    /// the scene option skips elsewhere.
    /// </summary>
    [Fact]
    public void From_a_plain_start_the_creator_tab_opens_the_picker_and_its_edit_opens_the_editor_on_that_level()
    {
        // AcceptAndAge is joined straight to the next command, so it has to end with a line break.
        var script = "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge + """
            editor-click creator tab
            editor-click creator/levels
            editor-type picker level 9005
            editor-click picker/edit
            frames 5
            editor-dump

            """;
        var (_, text) = Run("--headless", "--scene", "loading", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.Contains("editor level 9005: 9 rows, 9 columns, 1 boards, saved", text, StringComparison.Ordinal);
        // No file for 9005 exists in the fresh data folder, so the editor must say that it began
        // from the default level.
        Assert.Contains("editor message: Level 9005 is new: it starts from the default level", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The creator tab's buttons tapped where a player taps them, in portrait (where the tab stands over the menu's
    /// More Games strip) and landscape: each opens its own window and nothing under it. Then in a running level the
    /// tab's picker restarts it a level up and the developer window opens.
    /// </summary>
    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_creator_tabs_buttons_press_only_themselves_and_reach_a_running_level(string size)
    {
        // Takes four screen dumps: with the download window open, with the picker open, in the
        // running level, and after the developer window closes. The picker starts level 30, and
        // picker/next then moves the running game to 31.
        var script = "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge + """
            editor-click creator tab
            editor-click creator/download
            wait 1
            dump screens
            editor-click download/close
            editor-click creator tab
            editor-click creator/levels
            wait 1
            dump screens
            editor-type picker level 30
            editor-click picker/play
            wait 8
            dump screens
            editor-click creator tab
            editor-click creator/levels
            editor-click picker/next
            wait 3
            dump level
            editor-click developer window
            editor-click developer/close
            wait 6
            dump screens

            """;
        var (_, text) = Run("--headless", "--size", size, "--scene", "loading", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));

        // Cuts each dump out of the output: split at its heading, put the heading back, and keep
        // the text to the end of the line naming MainMenu. A dump without MainMenu makes the inner
        // search return -1, and the outer one then throws.
        var screens = text.Split("screens (").Skip(1).Select(s => "screens (" + s[..s.IndexOf("\n", s.IndexOf("MainMenu", StringComparison.Ordinal), StringComparison.Ordinal)]).ToList();
        // The first two dumps list MainMenu alone although a creator window is open, so a tap that
        // also opened a menu screen beneath would show up as an extra entry.
        Assert.Equal(
            ["screens (1, top first):\n  MainMenu (menu)", "screens (1, top first):\n  MainMenu (menu)", "screens (2, top first):\n  GamePlay\n  MainMenu", "screens (2, top first):\n  GamePlay\n  MainMenu"],
            screens);
        Assert.DoesNotContain("(destroyed)", text, StringComparison.Ordinal);
        Assert.Contains("level 31\n", text, StringComparison.Ordinal);
        Assert.Contains("result playing", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The creator openers, and the tab's fold-out, stand clear of the menu's More Games strip and Play and of a
    /// running level's objectives, in portrait and landscape.
    /// </summary>
    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_creator_openers_cover_neither_More_Games_nor_the_levels_objectives(string size)
    {
        // Measures three states in order: the menu with the tab closed, the menu with the tab
        // folded out, and the running level 5.
        var script = "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge + """
            creator-cover
            editor-click creator tab
            creator-cover
            editor-click creator/levels
            editor-type picker level 5
            editor-click picker/play
            wait 8
            creator-cover

            """;
        var (_, text) = Run("--headless", "--size", size, "--scene", "loading", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        var cover = text.Split('\n').Where(l => l.StartsWith("creator-cover: ", StringComparison.Ordinal)).ToList();
        // Compares whole lines in order, so text added after the counts fails too. Folding the tab
        // out raises the controls from 3 to 5; in the level one mark is left instead of two.
        Assert.Equal(["creator-cover: 3 controls, 2 marks", "creator-cover: 5 controls, 2 marks", "creator-cover: 3 controls, 1 marks"], cover);
    }

    /// <summary>
    /// The way in with clicks only from a plain start, in a portrait and a landscape window: no tool over the consent
    /// screen, the tab's picker without the sort flow, and the editor turned to landscape with no two controls overlapping.
    /// </summary>
    [Theory]
    [Trait("Category", "Window")]
    [InlineData("540x960", "portrait")]
    [InlineData("960x540", "landscape")]
    public void From_a_plain_start_the_editor_opens_in_landscape_with_no_control_over_another(string size, string name)
    {
        // Returning early counts as a pass in xUnit, so a green result without window tests
        // enabled says nothing about the layout.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // Lies outside dir, so these pictures outlive Dispose and can be looked at afterwards. The
        // name prefix keeps the portrait and landscape rows from overwriting each other.
        var shots = Path.Combine(Path.GetTempPath(), "shots", "editor");
        Directory.CreateDirectory(shots);
        string Shot(string what) => Path.Combine(shots, $"{name}-{what}.png");
        var script = $"wait-screen MainMenu\nwait 3\nshot {Shot("consent")}\n" + MainMenuStartTests.AcceptAndAge + $"""
            editor-click creator tab
            wait 0.3
            shot {Shot("tab")}
            editor-click creator/levels
            editor-type picker level 16
            editor-click picker/edit
            frames 10
            wait 0.5
            editor-layout
            editor-dump
            shot {Shot("editor")}
            quit

            """;
        var (_, text) = Run("--window", "--size", size, "--scene", "loading", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));

        Assert.Contains("editor level 16: 9 rows, 9 columns, 1 boards, saved", text, StringComparison.Ordinal);
        // Asks for at least ten controls, so an empty editor cannot pass with 0 overlaps.
        Assert.Matches("editor layout: [1-9][0-9]+ controls in 810 × 540, 0 overlap, 0 outside\n", text);
        var (w, h, _) = Png.Summarise(File.ReadAllBytes(Shot("editor")));
        // Holds for both rows: the window that started at 540 × 960 must have turned to 960 × 540
        // by the time of the editor's shot.
        Assert.Equal((960, 540), (w, h));
    }

    /// <summary>Each further window, the inner grid with birds and a goal path, the creator tab's picker and the comparer's log, at 960 × 540.</summary>
    [Fact]
    [Trait("Category", "Window")]
    public void In_the_window_every_further_window_is_drawn()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        string Shot(string name) => Path.Combine(dir, name + ".png");
        // Each name here needs a matching shot in the script below, or reading its picture fails.
        // The order is free: the script takes extra before sticks.
        string[] names = ["birds", "boss", "goalpath", "sticks", "extra", "mystery", "moving", "comparer"];
        // Walks through the windows in one process, closing each before the next opens. Level 9004
        // is never saved, so going to the comparer passes through leave/discard first.
        var script = $"""
            editor-type Level 9004
            editor-click Reset
            editor-click Objectives
            editor-click objectives/bird
            editor-click Bird
            editor-type bird 1 Row 1
            editor-type bird 1 Col 1
            editor-type bird 1 Shape 2
            editor-type bird 2 Row 5
            editor-type bird 2 Col 5
            editor-type bird 2 Shape 7
            wait 0.3
            shot {Shot("birds")}
            editor-click Back
            editor-click objectives/boss
            editor-click Boss2
            editor-click boss2 window
            editor-click Boss Attack Probablity
            editor-click attack W-0j-C
            wait 0.3
            shot {Shot("boss")}
            editor-click Back
            editor-click Back
            editor-click Menu
            editor-click toolbar/goalpath
            editor-click GoalBlock_8_4
            editor-click GoalBlock_7_4
            wait 0.3
            shot {Shot("goalpath")}
            editor-click Menu
            editor-click toolbar/extra
            wait 0.3
            shot {Shot("extra")}
            editor-click Sticks
            editor-click StickBlock_2_2
            wait 0.3
            shot {Shot("sticks")}
            editor-click Menu
            editor-click MysteryObj
            editor-click Positive Probablity
            editor-click Negative Probablity
            wait 0.3
            shot {Shot("mystery")}
            editor-click Menu
            editor-click MovingObj
            editor-click MovingObjectFromTop
            editor-click top Blue
            wait 0.3
            shot {Shot("moving")}
            editor-click Menu
            editor-click Back
            editor-click toolbar/comparer
            editor-click leave/discard
            frames 5
            editor-click comparer/start
            frames 2
            comparer-wait
            wait 0.3
            shot {Shot("comparer")}
            quit

            """;
        // The output is not needed, but Run still fails the test if the process ends with an
        // error.
        Run("--window", "--size", "960x540", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        foreach (var name in names)
        {
            var (w, h, colours) = Png.Summarise(File.ReadAllBytes(Shot(name)));
            Assert.Equal((960, 540), (w, h));
            // A window that stayed blank or nearly so has few colours; more than 200 shows that
            // something was drawn.
            Assert.True(colours > 200, $"{name} has only {colours} distinct colours");
        }
    }
}
