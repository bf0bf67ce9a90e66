/*
 * Checks which level file LevelReader picks when packaged files, downloaded copies and event
 * folders compete, and what it records about the choice. Each test writes packaged files into a
 * temporary assets folder, then asks through Choose, which starts the host and returns the marker
 * of the chosen document. Downloaded starts the host itself, so packaged files have to be written
 * before it is called. The constructor's table makes levels 12 and 40 Hard and levels 11, 13 and
 * 19 Medium. Play flags and tournament state are static or on shared instances, so the class runs
 * in the collection for process switches.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.LevelReader;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// The choice of a level's document over the data folder's downloaded copies (enciphered), a downloaded episode and
/// the packaged files. Each document carries a "Variant" element naming the file it stands for.
/// </summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class FileChoiceTests : IDisposable
{
    /// <summary>The levels that open an in-level tutorial.</summary>
    private static readonly int[] HelpLevels = [1, 2, 3, 4, 5, 7, 9, 10, 12, 18, 20, 23, 29, 31, 33, 36, 41, 56, 81, 101];

    private readonly string assets = Directory.CreateTempSubdirectory("plumvale-levels-").FullName;
    /// <summary>
    /// Stays null until Start runs, as do the three fields after it, so a test that touches them
    /// directly must call Start, Choose or Downloaded first.
    /// </summary>
    private GameHost? host;
    private GamePlayUI ui = null!;
    private LevelReader reader = null!;
    private UserProfile profile = null!;

    public FileChoiceTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "Xmls", "Levels"));
        File.WriteAllText(
            Path.Combine(assets, "Xmls", "Levels", "LevelDifficulties.xml"),
            "<T><Difficulty LevelNos='12,40' id='5'/><Difficulty LevelNos='13,11,19' id='3'/></T>");

        // Downloaded copies are enciphered, names and all: the cipher needs the shipped key store's key.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "VerificationData.xml"), Path.Combine(assets, "VerificationData.xml"));
    }

    public void Dispose()
    {
        // The host goes before the folder it reads its assets from; it is null if the test never
        // started it.
        host?.Dispose();
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>The host starts once the packaged files are written: the assets are indexed on first use.</summary>
    private void Start()
    {
        // Choose and Downloaded both call Start, so calls after the first must leave the running
        // host alone.
        if (host != null)
        {
            return;
        }

        host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, AssetsRoot = assets });
        profile = new GameObject("Profile").AddComponent<UserProfile>();
        new GameObject("Tables").AddComponent<LevelDifficultiesGetter>();
        ui = new GameObject("GamePlay").AddComponent<GamePlayUI>();
        ui.HelpLevelNoList = [.. HelpLevels];
        reader = ui.GameObject.AddComponent<LevelReader>();
    }

    /// <summary>
    /// The "_M" file is there to be ignored: level 1 takes its base file. Once a downloaded copy
    /// exists, that is chosen and the recorded type gains "Server_", while the short prefix stays
    /// "E".
    /// </summary>
    [Fact]
    public void Level_1_loads_its_base_file_as_easy_behind_the_source_prefix()
    {
        Packaged("Level-1", "Level-1_M");
        Assert.Equal("Level-1", Choose(1));
        Assert.Equal(("Easy", "E", LevelDifficulty.Easy), Recorded());
        Assert.Equal("Xmls/Levels/Level-1", reader.ChosenLevelFile);

        Downloaded("CommonLevels", "Level-1");
        Assert.Equal("Level-1 (downloaded)", Choose(1));
        Assert.Equal(("Server_Easy", "E", LevelDifficulty.Easy), Recorded());
        Assert.Equal("CommonLevels/Level-1", reader.ChosenLevelFile);
    }

    [Fact]
    public void A_special_level_from_the_server_wins_over_every_rule_and_marks_the_record()
    {
        Packaged("Level-1", "Level-40", "Level-40_H");
        Downloaded("SpecialLevels", "Level-40_SPL");
        Downloaded("SpecialLevels", "Level-1_SPL");
        Start();
        var record = new LevelData { LevelNo = 40 };
        // The record is stored first so that the mark left by the choice can be read back from the
        // profile.
        profile.UpdateLevelData(record, false, "");

        Assert.Equal("Level-40_SPL (downloaded)", Choose(40, record));
        Assert.Equal(("Server_Special", "SS", LevelDifficulty.Special), Recorded());
        Assert.Equal(4, profile.GetLevelData(40, "")!.DifficultyBy);
        // Even level 1, which otherwise loads its base file, gives way to a special file from the
        // server.
        Assert.Equal("Level-1_SPL (downloaded)", Choose(1));
    }

    [Fact]
    public void A_hard_request_falls_down_the_variants_and_the_table_difficulty_loads_the_base_file()
    {
        Packaged("Level-13", "Level-13_M", "Level-12", "Level-12_H", "Level-12_MP");

        // A replay of a packaged Hard file on a level whose table says Medium.
        Assert.Equal("Level-13_M", Choose(13, new LevelData { LevelNo = 13, LevelType = "Hard" }));
        // With no "_H" file the request steps down to "_M", and the record names the file that was
        // loaded, not the one asked for.
        Assert.Equal(("Medium", "M", LevelDifficulty.Medium), Recorded());

        // Hard is level 12's own difficulty: its first load takes the base file.
        Assert.Equal("Level-12", Choose(12, new LevelData { LevelNo = 12 }));
        // An "_H" file exists, but Hard is already the table's difficulty for level 12, so the
        // base file is used and still recorded as Hard.
        Assert.Equal(("Hard", "H", LevelDifficulty.Hard), Recorded());
    }

    [Fact]
    public void A_replay_of_a_downloaded_type_goes_back_to_the_table_while_a_packaged_type_starts_from_itself()
    {
        Packaged("Level-13", "Level-13_H", "Level-13_M");
        // "Server_Hard" is not taken as a starting point: the table's Medium applies and gives the
        // base file, although "_H" exists. Plain "Hard" loads "_H".
        Assert.Equal("Level-13", Choose(13, new LevelData { LevelNo = 13, LevelType = "Server_Hard" }));
        Assert.Equal("Level-13_H", Choose(13, new LevelData { LevelNo = 13, LevelType = "Hard" }));
        Assert.Equal(-1, reader.UserTraverse);
    }

    [Fact]
    public void The_clouds_next_level_difficulty_is_consumed_once_and_loads_only_the_packaged_hard_or_medium_plus_file()
    {
        Packaged("Level-12", "Level-12_H");
        Downloaded("CommonLevels", "Level-12_H");

        // The value is the level number, an underscore and the difficulty. Medium is used up
        // without changing the file.
        Preferences.SetString(NextLevelDifficultyKey, "12_Medium");
        Assert.Equal("Level-12", Choose(12, new LevelData { LevelNo = 12 }));
        // The default "?" tells a blanked value from a missing key.
        Assert.Equal("", Preferences.GetString(NextLevelDifficultyKey, "?"));

        Preferences.SetString(NextLevelDifficultyKey, "12_Hard");
        var record = new LevelData { LevelNo = 12 };
        // The table's own Hard would give the base file, so "_H" shows the preference at work. The
        // marker has no "(downloaded)", so the packaged copy won over the downloaded one.
        Assert.Equal("Level-12_H", Choose(12, record));
        Assert.Equal((2, "Hard"), (record.DifficultyBy, ui.LevelType));

        Preferences.SetString(NextLevelDifficultyKey, "12_Hard");
        // With the check switched off the preference is neither applied nor used up.
        Preferences.SetInt(CheckLevelDifficultyKey, 0);
        Assert.Equal("Level-12", Choose(12, new LevelData { LevelNo = 12 }));
        Assert.Equal("12_Hard", Preferences.GetString(NextLevelDifficultyKey, ""));
    }

    [Fact]
    public void Levels_11_and_19_step_up_on_their_first_play_and_replay_the_special_chain_after()
    {
        Packaged("Level-11", "Level-11_MP", "Level-11_SPL", "Level-19", "Level-19_H");
        // The table calls level 11 Medium, so the first play loads the next step up, "_MP".
        var eleven = new LevelData { LevelNo = 11 };
        Assert.Equal("Level-11_MP", Choose(11, eleven));
        Assert.Equal(3, eleven.DifficultyBy);

        // The same record now says the level was played as MediumPlus, and that sends the replay
        // to the special file. Its prefix is "SPL", where a server's special level has "SS".
        eleven.LevelType = "MediumPlus";
        Assert.Equal("Level-11_SPL", Choose(11, eleven));
        Assert.Equal(("Special", "SPL", LevelDifficulty.Special), Recorded());

        Assert.Equal("Level-19_H", Choose(19, new LevelData { LevelNo = 19 }));
        // The retry count on level 11's stored record governs level 19: with 2 there, level 19
        // falls back from "_H" to its base file.
        profile.GetLevelData(11, "")!.MediumPlusLevelRetry = 2;
        Assert.Equal("Level-19", Choose(19, new LevelData { LevelNo = 19 }));
    }

    [Fact]
    public void A_tutorial_level_replayed_after_a_retry_loads_its_special_variant()
    {
        Packaged("Level-12", "Level-12_SPL");
        // Level 12 is in HelpLevels, and the retry count of 1 together with the recorded type
        // brings in the special file.
        Assert.Equal("Level-12_SPL", Choose(12, new LevelData { LevelNo = 12, LevelType = "Hard", TotalLevelRetry = 1 }));
    }

    [Fact]
    public void A_downloaded_episode_reads_only_its_own_files()
    {
        Packaged("Level-90");
        Start();
        // From here on the packaged Level-90 must not be used, so the choice finds nothing until
        // the episode's own copy is saved.
        UserProfile.IsRuntimeEpisode = true;
        Assert.Null(Choose(90, new LevelData { LevelNo = 90 }));

        Downloaded("Episodelevels", "Level-90");
        Assert.Equal("Level-90 (downloaded)", Choose(90, new LevelData { LevelNo = 90 }));
        // Level 90 is in no table row, hence MediumPlus; the source shows as "Runtime_" in the
        // recorded type.
        Assert.Equal(("Runtime_MediumPlus", "MP", LevelDifficulty.MediumPlus), Recorded());
    }

    [Fact]
    public void A_downloaded_file_that_is_refused_counts_as_absent_and_the_choice_falls_back()
    {
        Packaged("Level-1", "Level-13", "Level-13_M");
        Start();
        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            // The document is well formed but not playable, since zero colours is outside the
            // allowed 1 to 7.
            Downloaded("CommonLevels", "Level-1", LevelFixtures.With(Document("Level-1 (downloaded)"), "NoOfColors", "0"));
            Assert.Equal("Level-1", Choose(1));
            // The type carries no "Server_", so the refused copy leaves no trace in the record.
            Assert.Equal(("Easy", "E", LevelDifficulty.Easy), Recorded());
            Assert.Equal("Xmls/Levels/Level-1", reader.ChosenLevelFile);

            // A server's special level and a downloaded variant alike: the chain goes on to the next file.
            Downloaded("SpecialLevels", "Level-13_SPL", LevelFixtures.With(Document("Level-13_SPL (downloaded)"), "NoOfMoves", "-11"));
            // Both downloaded files are refused in turn, the special one for its moves and "_H"
            // for its falling star targets, so the chain ends at the packaged "_M".
            Downloaded("CommonLevels", "Level-13_H", LevelFixtures.With(Document("Level-13_H (downloaded)"), "Star", "3,2,1"));
            Assert.Equal("Level-13_M", Choose(13, new LevelData { LevelNo = 13, LevelType = "Hard" }));
        }

        Assert.Contains(lines, l => l.Message == "Level file 'CommonLevels/Level-1' refused: \"NoOfColors\" is 0; a level has 1 to 7 candy colours");
        Assert.Contains(lines, l => l.Message.StartsWith("Level file 'SpecialLevels/Level-13_SPL' refused: \"NoOfMoves\" is -11", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Message.StartsWith("Level file 'CommonLevels/Level-13_H' refused: \"Star\" targets fall", StringComparison.Ordinal));
    }

    [Fact]
    public void Cage_mode_loads_the_levels_cage_file_and_records_nothing()
    {
        Packaged("Level-7", "Level-7_FM");
        Start();
        profile.Levelmode = UserProfile.LevelMode.Cage;
        // A value the reader would not write itself shows whether the cage choice records a type.
        ui.LevelType = "untouched";
        Assert.Equal("Level-7_FM", Choose(7, new LevelData { LevelNo = 7 }));
        Assert.Equal("untouched", ui.LevelType);
    }

    [Fact]
    public void A_harder_variant_asked_for_tries_only_its_own_file_before_the_base()
    {
        Packaged("Level-14", "Level-14_M");
        Start();
        // One step up from MediumPlus is Hard, and Special is the top, so it stays. Asking also
        // leaves UserTraverse at 1.
        Assert.Equal(LevelDifficulty.Hard, reader.GetHigherLeveltype(LevelDifficulty.MediumPlus));
        Assert.Equal(LevelDifficulty.Special, reader.GetHigherLeveltype(LevelDifficulty.Special));
        Assert.Equal(1, reader.UserTraverse);
        // CheckAndLoadLevelNew is called directly here, so the test sets the level number and
        // default difficulty itself.
        reader.LevelFileNumber = 14;
        reader.DefaultDifficulty = LevelDifficulty.Easy;
        // With UserTraverse at 1 a missing "_H" goes straight to the base file and skips "_M"; at
        // 0 the same request walks down to "_M".
        Assert.Equal("Level-14", Marker(reader.CheckAndLoadLevelNew(LevelDifficulty.Hard, true)));
        reader.UserTraverse = 0;
        Assert.Equal("Level-14_M", Marker(reader.CheckAndLoadLevelNew(LevelDifficulty.Hard, true)));
    }

    [Fact]
    public void A_level_event_plays_its_slots_file_in_repeat_mode_from_upper_and_its_randomised_level_instead()
    {
        // The folder name comes from the event name without its underscore, then the slot:
        // "Level_10" and "3" give "Level10_3". Repeat mode adds "upper".
        SaveAt("Level10_3/upper", "Level-4");
        SaveAt("Level5_2_1", "Level-9");
        Start();
        var sent = new List<string>();
        FirebaseController.Analytics.IsInitialized = true;
        FirebaseController.Analytics.EventLogged += (name, p) => sent.Add(name + " " + p[Analytics.LevelNameParameter]);
        var levelEvent = LevelTournamentManager.Instance;
        (levelEvent.CurrentPartId, levelEvent.CurrentSlotId) = (2, 3);

        levelEvent.CurrentTournamentDetails = new LevelTournament { EventName = "Level_10", LevelSlot = "3" };
        TournamentManager.Instance.IsTournamentLevelRunning = true;
        TournamentManager.Instance.IsRepeatMode = true;
        Assert.Equal("Level10_3/upper/Level-4", Choose(4));
        Assert.Equal("Xmls/Levels/Level10_3/upper/Level-4", reader.ChosenLevelFile);
        // The record is kept under the event's name, apart from the normal record under the empty
        // name.
        Assert.NotNull(profile.GetLevelData(4, "Level_10"));

        levelEvent.CurrentTournamentDetails = new LevelTournament { EventName = "Level_5", LevelSlot = "2_1" };
        TournamentManager.Instance.IsRepeatMode = false;
        // Level 2 is mapped to 9, so the file read is Level-9 from the slot's folder.
        TournamentManager.Instance.RandomlevelDetails[2] = 9;
        Assert.Equal("Level5_2_1/Level-9", Choose(2));
        // Analytics report the level asked for, 2 and not 9, followed by the current part and slot
        // as "p2_s3".
        Assert.Equal(["a0_levelevent_10_level_start Level_4_p2_s3", "a0_levelevent_5_level_start Level_2_p2_s3"], sent);
    }

    [Fact]
    public void A_level_start_gets_the_read_file_or_no_level_with_the_file_named_and_the_input_gate_open()
    {
        Save("Level-8", LevelFixtures.With(LevelFixtures.Basic, "TotalScreens", "12"));
        Save("Level-6", LevelFixtures.Load(LevelFixtures.Basic));
        Start();
        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            // The gate is closed before each load, so finding it open shows that a failed level
            // start does not leave input locked.
            Quorlex.Controllers.InputController.DisableInput();
            Assert.Null(reader.LoadLevelFile(8, new LevelData { LevelNo = 8 }));
            Assert.True(Quorlex.Controllers.InputController.CanInput);

            Quorlex.Controllers.InputController.DisableInput();
            Assert.Null(reader.LoadLevelFile(9, new LevelData { LevelNo = 9 }));
            Assert.True(Quorlex.Controllers.InputController.CanInput);
        }

        Assert.Contains(lines, l => l.Message == "Level file 'Xmls/Levels/Level-8' refused: \"TotalScreens\" is 12; a level has 1 to 9 screens");
        Assert.Contains(lines, l => l.Message == "Level 9: no level file found");

        var record = new LevelData { LevelNo = 6 };
        var level = reader.LoadLevelFile(6, record);
        // The caller's record is filled in and stored as the same object; level 6 is in no table
        // row, so its type is MediumPlus.
        Assert.Equal((20, "MediumPlus"), (level!.NoOfMoves, record.LevelType));
        Assert.Same(record, profile.GetLevelData(6, ""));
    }

    [Fact]
    public void The_editors_file_is_never_read_in_play()
    {
        Start();
        // LevelName is static, so it is set back at the end to keep it from reaching later tests.
        UserProfile.LevelName = "12";
        host!.Data.WriteText("Level-12.xml", LevelFixtures.Load(LevelFixtures.Basic).ToString());
        Assert.Null(reader.GetLevelXML(false));
        UserProfile.LevelName = "";
    }

    /// <summary>
    /// The marker includes the folder, so files of the same name in different event folders can be
    /// told apart.
    /// </summary>
    private void SaveAt(string folder, string name)
    {
        var path = Path.Combine(assets, "Xmls", "Levels", folder, name + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Document(folder + "/" + name).Save(path);
    }

    private void Save(string name, XDocument doc) => doc.Save(Path.Combine(assets, "Xmls", "Levels", name + ".xml"));

    /// <summary>
    /// Starts the host on first use and returns null when no document was chosen.
    /// </summary>
    private string? Choose(int level, LevelData? data = null)
    {
        Start();
        return Marker(reader.GetLevelXdoc(level, data));
    }

    private (string, string, LevelDifficulty) Recorded() => (ui.LevelType, ui.LevelTypePrefix, ui.CurrentLevelDifficulty);

    private static string? Marker(XDocument? doc) => doc?.Root?.Element("Variant")?.Value;

    /// <summary>A playable level marked with the file it stands for: a downloaded file is chosen only when it can be played.</summary>
    private static XDocument Document(string variant) => LevelFixtures.With(LevelFixtures.Basic, "Variant", variant);

    /// <summary>
    /// Call this before anything that starts the host; the assets are indexed on first use, so
    /// files written later may not be seen.
    /// </summary>
    private void Packaged(params string[] names)
    {
        foreach (var name in names)
        {
            Document(name).Save(Path.Combine(assets, "Xmls", "Levels", name + ".xml"));
        }
    }

    private void Downloaded(string directory, string name, XDocument? document = null)
    {
        // The host must run before the file name and content can be enciphered. Only the name with
        // its extension is enciphered; the directory is passed as it is.
        Start();
        XMLParser.SaveXMLToPath(document ?? Document(name + " (downloaded)"), DataEncryptor.GetEncryptedString(name + ".xml"), directory, doEncrypt: true);
    }
}
