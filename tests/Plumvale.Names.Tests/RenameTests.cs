/*
 * Builds small Roslyn solutions from source text, runs SolutionRenamer over them and checks the
 * resulting text, the file moves, the log and whether dependent projects still compile. A test
 * makes its projects with Solution, turns directive lines into a NameTable with Table, gathers
 * string and enum uses with StringUses and EnumText, and hands them all to the renamer before
 * RunAsync. Roslyn solutions are immutable snapshots, so results are read from renamer.Solution,
 * never from the solution passed in. Two tests look at one stage alone: CSharpName.Convert and
 * EnumText.FindAsync.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Plumvale.Names.Tests;

/// <summary>
/// The rename on a small game and its tests held in memory: names brought to C#, references in the other project
/// following, files following their type, and what must not change (stored strings, enum members, a name another
/// symbol holds) reported rather than renamed.
/// </summary>
public sealed class RenameTests
{
    /// <summary>
    /// Ends with a newline so that tests can append rename and safe lines directly.
    /// </summary>
    private const string Spellings = "spell Mangaer Manager\nspell Unloked Unlocked\n";

    /// <summary>
    /// The flag picks Pascal or camel case. The rows cover dropped prefixes (_, m_, s_), words
    /// joined across underscores and digits, spellings corrected inside a longer name, and a
    /// leading run of capitals lowered as one word, so UICanvas gives uiCanvas rather than
    /// uICanvas.
    /// </summary>
    [Theory]
    [InlineData("_Candy", false, "candy")]
    [InlineData("m_score", true, "Score")]
    [InlineData("s_playAudio", true, "PlayAudio")]
    [InlineData("Paying_NonPayingMangaer", true, "PayingNonPayingManager")]
    [InlineData("lastUnlokedLevel", true, "LastUnlockedLevel")]
    [InlineData("unlokedCount", false, "unlockedCount")]
    [InlineData("Map_1_spineAnimations", true, "Map1SpineAnimations")]
    [InlineData("UICanvas", false, "uiCanvas")]
    [InlineData("ID", false, "id")]
    public void A_name_takes_its_CSharp_form(string name, bool pascal, string expected) =>
        Assert.Equal(expected, CSharpName.Convert(name, pascal, Table(Spellings).Spellings));

    [Fact]
    public async Task Types_and_members_are_renamed_across_the_solution_and_what_must_stay_is_reported()
    {
        // Each name sets up one outcome. The partial type spans two files, and both must move.
        // powerCandyList would become PowerCandyList, which its neighbour already holds.
        // screen_Name also stands in a string and has no safe line, so it must stay, as must the
        // enum member level_complete.
        var (solution, game) = Solution(
            ("Paying_NonPayingMangaer.cs", """
                namespace Game;
                public partial class Paying_NonPayingMangaer
                {
                    public static int lastUnlokedLevel;
                    public int powerCandyList;
                    public int PowerCandyList;
                    public string Name => "Paying_NonPayingMangaer";
                }
                """),
            ("Paying_NonPayingMangaer.Part.cs", "namespace Game;\npublic partial class Paying_NonPayingMangaer { }\n"),
            ("screen_Name.cs", "namespace Game;\npublic enum ScreenKind { level_complete }\npublic class screen_Name { public const string Template = \"screen_Name\"; }\n"));
        // The reference goes by project id, which stays valid across snapshots, so this project
        // sees the game's source and its renamed symbols.
        var tests = solution.AddProject("Game.Tests", "Game.Tests", LanguageNames.CSharp)
            .WithCompilationOptions(new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary))
            .WithMetadataReferences(References())
            .AddProjectReference(new ProjectReference(game.Id));
        // Takes the solution back from the added document; the earlier snapshot has neither the
        // test project nor Use.cs.
        solution = tests.AddDocument("Use.cs", "public static class Use { public static int Level() => Game.Paying_NonPayingMangaer.lastUnlokedLevel; }\n",
            filePath: "/repo/tests/Use.cs").Project.Solution;

        var log = new StringWriter();
        // The safe line lets the type be renamed although its name also stands in the string
        // returned by Name.
        var table = Table(Spellings + "rename lastUnlokedLevel\nrename powerCandyList\nsafe Paying_NonPayingMangaer\n");
        // String and enum uses are gathered from the same snapshot the renamer receives, before
        // any name changes.
        var renamer = new SolutionRenamer(solution, "Game", table, await StringUses.FindAsync(solution, []), await EnumText.FindAsync(solution),
            new HashSet<string> { NamingRule.Types, NamingRule.PublicMembers }, null, table.Members, log);
        await renamer.RunAsync();

        var text = string.Join("\n", await Task.WhenAll(renamer.Solution.Projects.SelectMany(p => p.Documents).Select(async d => (await d.GetTextAsync()).ToString())));
        Assert.Contains("public partial class PayingNonPayingManager", text);
        Assert.Contains("public static int LastUnlockedLevel;", text);
        Assert.Contains("Game.PayingNonPayingManager.LastUnlockedLevel", text);
        // The type was renamed, yet the string literal keeps the old spelling, since strings may
        // be stored data.
        Assert.Contains("\"Paying_NonPayingMangaer\"", text);
        Assert.Contains("level_complete", text);
        Assert.Contains("class screen_Name", text);
        Assert.Contains("public int powerCandyList;", text);
        Assert.Contains("public int PowerCandyList;", text);
        // Ordinal order puts ".Part.cs" before ".cs" because 'P' sorts before 'c'. screen_Name.cs
        // is absent because its type was held.
        Assert.Equal(
            ["/repo/game/PayingNonPayingManager.Part.cs", "/repo/game/PayingNonPayingManager.cs"],
            renamer.FileMoves.Select(m => m.To).Order(StringComparer.Ordinal));
        Assert.Equal(1, renamer.Collisions);
        // The collision is logged under the type's new name, while the field keeps its old one.
        Assert.Contains("collides field    PayingNonPayingManager.powerCandyList", log.ToString());
        Assert.Contains("held     namedtype screen_Name", log.ToString());
        Assert.Contains("held     field    ScreenKind.level_complete", log.ToString());
        // Compiling the test project shows that its reference followed the rename, which matching
        // text alone would not prove.
        Assert.Empty((await renamer.Solution.Projects.Single(p => p.Name == "Game.Tests").GetCompilationAsync())!
            .GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
    }

    [Fact]
    public async Task A_member_that_carries_its_stored_name_is_renamed_though_its_name_stands_in_strings()
    {
        // Both field names stand in the Key string. Unique_Id has an attribute argument equal to
        // its own name, so the stored name survives a rename; FB_Id carries "Other", which does
        // not preserve it, so it is held.
        var (solution, _) = Solution(("Row.cs", """
            namespace Game;
            [System.AttributeUsage(System.AttributeTargets.Field)]
            public sealed class ClipAttribute(string file) : System.Attribute { public string File { get; } = file; }
            public class Row
            {
                [Clip("Unique_Id")] public int Unique_Id;
                [Clip("Other")] public int FB_Id;
                public string Key => "Unique_Id" + "FB_Id";
            }
            """));

        var log = new StringWriter();
        var renamer = new SolutionRenamer(solution, "Game", Table(string.Empty), await StringUses.FindAsync(solution, []),
            await EnumText.FindAsync(solution), new HashSet<string> { NamingRule.PublicMembers }, null, new HashSet<string>(), log);
        await renamer.RunAsync();

        var text = (await renamer.Solution.Projects.Single().Documents.Single().GetTextAsync()).ToString();
        Assert.Contains("[Clip(\"Unique_Id\")] public int UniqueId;", text);
        Assert.Contains("public int FB_Id;", text);
        Assert.Contains("held     field    Row.FB_Id", log.ToString());
    }

    [Fact]
    public async Task An_enum_member_is_renamed_only_when_its_text_is_mapped_or_its_enum_is_free_of_text_and_no_conversion_goes_around_the_mapping()
    {
        // Four enums, four cases. Screen has one mapped and one unmapped member and turns into
        // text only through StoredNames. Button is merely compared. Leaky is mapped but
        // interpolated directly. Quiet is never used and has no safe line.
        var (solution, _) = Solution(
            ("Kinds.cs", """
                using System.Runtime.Serialization;
                namespace Game;
                public enum Screen { [EnumMember(Value = "level_complete")] level_complete, level_failed }
                public enum Button { blue_button }
                public enum Leaky { [EnumMember(Value = "leaky_one")] leaky_one }
                public enum Quiet { quiet_one }
                public static class StoredNames
                {
                    public static string Text<T>(T value) where T : struct, System.Enum => value.ToString();
                    public static T Parse<T>(string text) where T : struct, System.Enum => System.Enum.Parse<T>(text);
                }
                public static class Use
                {
                    public static string Sent(Screen s) => StoredNames.Text(s);
                    public static bool Pressed(Button b) => b == Button.blue_button;
                    public static string Log(Leaky l) => $"shown {l}";
                }
                """));

        var uses = await EnumText.FindAsync(solution);
        // Only Leaky is reported: the ToString and Enum.Parse calls inside StoredNames are the
        // mapping itself and do not count, nor does the comparison of Button.
        Assert.Equal([("Game.Leaky", "interpolation")], uses.Select(u => (u.Enum, u.How)));

        var log = new StringWriter();
        // Vouches for the members of Button, which have no EnumMember value; Quiet, equally free
        // of text uses, gets no such line and stays held.
        var table = Table("safe Button.*\n");
        var renamer = new SolutionRenamer(solution, "Game", table, await StringUses.FindAsync(solution, []), uses,
            new HashSet<string> { NamingRule.PublicMembers }, null, table.Members, log);
        await renamer.RunAsync();

        var text = string.Join("\n", await Task.WhenAll(renamer.Solution.Projects.SelectMany(p => p.Documents).Select(async d => (await d.GetTextAsync()).ToString())));
        // The identifier changes while the EnumMember value keeps the stored text.
        Assert.Contains("[EnumMember(Value = \"level_complete\")] LevelComplete", text);
        Assert.Contains("b == Button.BlueButton", text);
        Assert.Contains("held     field    Screen.level_failed -> LevelFailed: an enum member's name is its text", log.ToString());
        // The 16 is the place of Log in the Kinds.cs text, counted from its using directive as 1,
        // so adding a row above Log changes this expectation.
        Assert.Contains("held     field    Leaky.leaky_one -> LeakyOne: its enum's names become text outside StoredNames at Kinds.cs:16 (interpolation)", log.ToString());
        Assert.Contains("held     field    Quiet.quiet_one", log.ToString());
    }

    [Fact]
    public async Task Every_way_an_enum_becomes_text_is_found()
    {
        // The casts to int, the comparison and GetValues yield no names and must not be reported.
        // Passing k to string.Format boxes it as Object, and assigning it to e boxes it as Enum;
        // after either, the name can come out unseen.
        var (solution, _) = Solution(
            ("Texts.cs", """
                namespace Game;
                public enum Kind { a_one, b_two }
                public static class Texts
                {
                    public static void All(Kind k, string s)
                    {
                        _ = k.ToString(); _ = "k" + k; _ = $"{k}"; _ = nameof(Kind.a_one); _ = System.Enum.Parse<Kind>(s); _ = System.Enum.TryParse(s, out Kind _);
                        _ = System.Enum.Parse(typeof(Kind), s); _ = System.Enum.GetNames<Kind>(); _ = System.Enum.GetName(k); _ = string.Format("{0}", k);
                        _ = (int)k; _ = k == Kind.b_two; _ = System.Enum.GetValues<Kind>(); System.Enum e = k;
                    }
                    public static T Named<T>(string s) where T : struct, System.Enum => System.Enum.Parse<T>(s);
                }
                """));

        var uses = (await EnumText.FindAsync(solution)).Select(u => $"{u.Enum} {u.How}").ToList();

        // The order is that of the source. Enum.Parse appears twice for Kind, once for the generic
        // call and once for the typeof call. The last entry has "?" because inside Named the enum
        // is still the type parameter T.
        Assert.Equal(
            ["Game.Kind ToString", "Game.Kind concatenation", "Game.Kind interpolation", "Game.Kind nameof", "Game.Kind Enum.Parse", "Game.Kind Enum.TryParse",
             "Game.Kind Enum.Parse", "Game.Kind Enum.GetNames", "Game.Kind Enum.GetName", "Game.Kind boxed as Object", "Game.Kind boxed as Enum", "? Enum.Parse"],
            uses);
    }

    [Fact]
    public async Task A_project_that_reaches_the_game_only_through_another_follows_the_rename()
    {
        // Far has no direct project reference to Game. Roslyn does not pass project references on,
        // so Far sees Game.Kind through a compiled Game.dll, where a source rename would not reach
        // it until ProjectLinks.Link has run.
        var (solution, game) = Solution(("Kind.cs", "namespace Game;\npublic static class Kind { public static int lastUnlokedLevel; }\n"));
        var built = Path.Combine(Path.GetTempPath(), $"Game-{Guid.NewGuid():N}.dll");
        // The first path only lends its unique name to a folder: Game-<id>.dll becomes
        // Game-<id>/Game.dll, so the file keeps the assembly's name and runs do not clash.
        var dll = Path.Combine(Path.GetDirectoryName(built)!, Path.GetFileNameWithoutExtension(built), "Game.dll");
        Directory.CreateDirectory(Path.GetDirectoryName(dll)!);
        try
        {
            // Emitted before the rename, so this dll holds only the old member name.
            Assert.True((await game.GetCompilationAsync())!.Emit(dll).Success);
            var middle = solution.AddProject("Middle", "Middle", LanguageNames.CSharp).WithMetadataReferences(References()).AddProjectReference(new ProjectReference(game.Id));
            var far = middle.Solution.AddProject("Far", "Far", LanguageNames.CSharp)
                .WithCompilationOptions(new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary))
                .WithMetadataReferences([.. References(), MetadataReference.CreateFromFile(dll)])
                .AddProjectReference(new ProjectReference(middle.Id));
            solution = far.AddDocument("Far.cs", "public static class Far { public static int Level() => Game.Kind.lastUnlokedLevel; }\n", filePath: "/repo/far/Far.cs").Project.Solution;

            var table = Table(Spellings + "rename lastUnlokedLevel\n");
            // No naming rule is switched on, so the table's rename line is what selects
            // lastUnlokedLevel.
            var renamer = new SolutionRenamer(ProjectLinks.Link(solution), "Game", table, await StringUses.FindAsync(solution, []), [],
                new HashSet<string>(), null, table.Members, new StringWriter());
            await renamer.RunAsync();

            var far2 = renamer.Solution.Projects.Single(p => p.Name == "Far");
            Assert.Contains("Game.Kind.LastUnlockedLevel", (await far2.Documents.Single().GetTextAsync()).ToString());
            // The dll on disk still lacks LastUnlockedLevel, so a clean compile means Far now
            // binds to the renamed source project.
            Assert.Empty((await far2.GetCompilationAsync())!.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dll)!, recursive: true);
        }
    }

    /// <summary>
    /// NameTable.Read takes a path, so the text goes through a temporary file. The file is deleted
    /// on return, so Read must have finished with it by then.
    /// </summary>
    private static NameTable Table(string text)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, text);
        try
        {
            return NameTable.Read(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The /repo/game/ paths are labels and nothing is written there; the renamer's file moves are
    /// worked out from them. The returned project belongs to the returned snapshot, and later steps
    /// use its id or compile it.
    /// </summary>
    private static (Solution Solution, Project Game) Solution(params (string File, string Text)[] files)
    {
        var workspace = new AdhocWorkspace();
        var game = workspace.CurrentSolution.AddProject("Game", "Game", LanguageNames.CSharp)
            .WithCompilationOptions(new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary))
            .WithMetadataReferences(References());
        foreach (var (file, text) in files)
        {
            // AddDocument returns a new project, so the loop must carry the latest one forward or
            // earlier files would be lost.
            game = game.AddDocument(file, SourceText.From(text), filePath: "/repo/game/" + file).Project;
        }

        return (game.Solution, game);
    }

    /// <summary>
    /// Picks references from the running runtime's own assembly list. CoreLib defines the basic
    /// types, System.Runtime forwards to them, and Serialization.Primitives supplies EnumMember; a
    /// snippet needing a type from elsewhere needs its assembly added here.
    /// </summary>
    private static IEnumerable<MetadataReference> References() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p) is "System.Runtime.dll" or "System.Private.CoreLib.dll" or "System.Runtime.Serialization.Primitives.dll")
            .Select(p => MetadataReference.CreateFromFile(p));
}
