using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the episode map. "dump map" prints the episode on screen, each of its level buttons (number,
/// stars, locked or open, symbol, the current level) and the level the marker stands on. "tap-level N" waits until
/// the map takes input, brings level N's button into view and taps it as a player would, then waits for what the
/// tap opens: the level itself, its boost screen, or the lives screen. "give level N" hands the profile every level
/// before N won with one star and N open, as a profile brought from another device would be, and the map shows
/// the player's progress again. "level-stand-in N PATH" has every later start of level N play the level file PATH
/// (on disk, packaged or downloaded), so a level the game ships no file for can be won from the map. "map-progress"
/// opens the map progress screen over the map, as the side panel's map tab does, and prints each episode's stars
/// and where its markers stand.
/// </summary>
public sealed class MapScriptSteps : IScriptSteps
{
    /// <summary>Seconds of game time the map may take to come up, and a tap to open what it opens.</summary>
    private const float Limit = 30f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump map", "dump map", NoArguments, DumpMap));
        commands.Add(new ScriptCommand("tap-level", "tap-level N", ValidateLevel, TapLevel));
        commands.Add(new ScriptCommand("give level", "give level N", ValidateLevel, GiveLevel));
        commands.Add(new ScriptCommand("map-progress", "map-progress", NoArguments, OpenMapProgress));
        commands.Add(new ScriptCommand("level-stand-in", "level-stand-in N PATH", ValidateStandIn, StandIn));
    }

    /// <summary>The lines "dump map" prints.</summary>
    public static List<string> Describe(EpisodeScreenManager map)
    {
        var page = map.EpisodeData.CurrentEpisodeNumber;
        var lines = new List<string> { $"episode {N(page)}" };
        var offset = EpisodeTable.LastLevelOf(page - 1);
        for (var local = 1; local <= EpisodeTable.TotalLevelsOf(page); local++)
        {
            if (map.LevelButton(local) is not { } button)
            {
                continue;
            }

            var open = button.Transform.Find("enable") is { } enable && enable.GameObject.ActiveSelf;
            var stars = 0;
            for (var k = 1; k <= 3; k++)
            {
                if (open && button.Transform.Find("enable/star/star-" + N(k)) is { } star && star.GameObject.ActiveSelf)
                {
                    stars = k;
                }
            }

            var symbol = button.Transform.Find("img-levelsymbol") is { } picture && picture.GameObject.ActiveSelf
                ? picture.GameObject.GetComponent<Engine.UI.Image>()?.Sprite?.Name ?? "-"
                : "-";
            var level = offset + local;
            var current = level == UserProfile.LastUnlockedLevel ? " current" : string.Empty;
            lines.Add($"level {N(level)} {(open ? "open" : "locked")} stars {N(stars)} symbol {symbol}{current}");
        }

        if (map.EndGate?.GetComponent<GateAnimations>() is { } gate && map.EndGate.ActiveInHierarchy)
        {
            lines.Add("gate " + (gate.ShownAnimation == GateAnimations.OpenAnimation ? "open" : "closed"));
        }

        var marker = map.MovingObject is { } frame && frame.GameObject.ActiveInHierarchy ? N(offset + frame.StandsOn) : "hidden";
        lines.Add("marker " + marker);
        lines.AddRange(TreasureScriptSteps.Describe(map));
        return lines;
    }

    private static IEnumerator DumpMap(ScriptContext ctx, ScriptArgs a)
    {
        var wait = MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        foreach (var line in Describe(EpisodeScreenManager.Instance!))
        {
            ctx.Output.WriteLine(line);
        }
    }

    private static IEnumerator TapLevel(ScriptContext ctx, ScriptArgs a)
    {
        var level = a.Int(0);
        var wait = MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var map = EpisodeScreenManager.Instance!;
        var page = map.EpisodeData.CurrentEpisodeNumber;
        var local = level - EpisodeTable.LastLevelOf(page - 1);
        if (local < 1 || local > EpisodeTable.TotalLevelsOf(page) || map.LevelButton(local) is not { } button)
        {
            throw ctx.Fail($"tap-level {N(level)}: the map shows episode {N(page)}, which has no level {N(level)}");
        }

        if (button.Transform.Find("enable") is not { } enable || !enable.GameObject.ActiveSelf)
        {
            throw ctx.Fail($"tap-level {N(level)}: level {N(level)} is locked");
        }

        map.BringThisLevelToCenter(button, true, 0f);
        var until = Time.UnscaledElapsed + Limit;
        while (map.IsCentring && Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        yield return null;
        var point = ctx.Host.Mapping.ScreenPointOf(button) ?? throw ctx.Fail($"tap-level {N(level)}: its button is not on screen");
        ctx.Host.Input.InjectPointer(point, held: true);
        yield return null;
        ctx.Host.Input.InjectPointer(point, held: false);
        yield return null;

        var stack = StackManager.Instance;
        while (Time.UnscaledElapsed < until)
        {
            if (stack.PeekScreenName() is BoostScreen.ScreenName or "LevelTournament_5_Boost" or "LevelTournament_10_Boost")
            {
                ctx.Output.WriteLine($"tap-level {N(level)}: the boost screen opened");
                yield break;
            }

            if (stack.PeekScreenName() == LivesTemplates.OpenedName)
            {
                ctx.Output.WriteLine($"tap-level {N(level)}: no lives, the lives screen opened");
                yield break;
            }

            if (GamePlay.Instance is { IsLevelReady: true } && UserProfile.CurrentLevel == level)
            {
                ctx.Output.WriteLine($"tap-level {N(level)}: level {N(level)} started");
                yield break;
            }

            yield return null;
        }

        throw ctx.Fail($"tap-level {N(level)}: the tap opened nothing (screens, top first: {string.Join(", ", stack.Names())})");
    }

    private static IEnumerator GiveLevel(ScriptContext ctx, ScriptArgs a)
    {
        var level = Math.Min(a.Int(0), UserProfile.TotalLevels);
        var profile = UserProfile.Instance ?? throw ctx.Fail("give level: no profile is loaded (open the game's scene)");
        for (var n = 1; n < level; n++)
        {
            if (profile.GetLevelData(n, string.Empty) is not { } record)
            {
                profile.CreatenodeWithDefaultValue(n, string.Empty);
                record = profile.GetLevelData(n, string.Empty)!;
            }

            if (record.LevelScore < 1)
            {
                record.SetResult(1, 1);
                profile.UpdateLevelData(record, n == level - 1, string.Empty);
            }
        }

        UserProfile.SetLastUnlockedLevel(Math.Max(level, UserProfile.LastUnlockedLevel));
        UserProfile.SetCurrentLevel(level);
        ctx.Output.WriteLine($"give level: level {N(level)} is open");
        EpisodeScreenManager.Instance?.CallStatemanager();
        yield return null;

        // The map's pass runs over frames: a dump right after would read the buttons as they stood before.
        var settling = MapMotionScriptSteps.UntilMapRests();
        while (settling.MoveNext())
        {
            yield return settling.Current;
        }
    }

    private static IEnumerator OpenMapProgress(ScriptContext ctx, ScriptArgs a)
    {
        var wait = MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var progress = MapProgress.Open(null) ?? throw ctx.Fail("map-progress: the screen could not be made");
        yield return null;
        for (var episode = 1; episode <= UserProfile.InGameEpisodes; episode++)
        {
            if (progress.MapContainer?.Find("map-" + N(episode)) is not { } map)
            {
                continue;
            }

            var stars = map.Find("map/star/Text")?.GameObject.GetComponent<Engine.UI.Text>()?.Value ?? "-";
            var markers = map.Find("img-map-path") is { } path
                ? string.Join(" ", path.Children.Where(c => c.Name.StartsWith("maplevel", StringComparison.Ordinal) || c.Name.StartsWith("FBLevelFRImg_", StringComparison.Ordinal)).Select(c => c.Name))
                : string.Empty;
            ctx.Output.WriteLine($"map-progress: episode {N(episode)} stars {stars}" + (markers.Length > 0 ? " markers " + markers : string.Empty));
        }
    }

    private static IEnumerator StandIn(ScriptContext ctx, ScriptArgs a)
    {
        var level = a.Int(0);
        var path = a.Rest(1);
        var document = LevelScriptSteps.LoadDocument(ctx.Host, path, out var problem) ?? throw ctx.Fail($"level-stand-in {path}: {problem}");
        try
        {
            _ = LevelFile.Read(document, path, new GameRandom(ctx.Host.Random.Seed));
        }
        catch (LevelFileException e)
        {
            throw ctx.Fail($"level-stand-in {path}: refused: {e.Message}");
        }

        LevelReader.PlayStandIn(level, document, path);
        ctx.Output.WriteLine($"level-stand-in: level {N(level)} plays {path}");
        yield break;
    }

    /// <summary>Waits until the map is the top screen and takes input.</summary>
    internal static IEnumerator MapReady(ScriptContext ctx)
    {
        var until = Time.UnscaledElapsed + Limit;
        while (EpisodeScreenManager.Instance is not { } map || !map.IsTopScreen() || !InputController.CanInput || map.ContainerEpisodeLevel == null)
        {
            if (Time.UnscaledElapsed > until)
            {
                var screens = StackManager.HasInstance ? string.Join(", ", StackManager.Instance.Names()) : "no screen stack";
                throw ctx.Fail($"the map did not come up to take input (screens, top first: {screens})");
            }

            yield return null;
        }
    }

    private static void ValidateLevel(ScriptArgs a)
    {
        if (a.Count != 1 || a.Int(0) < 1)
        {
            throw new FormatException("takes one level number (1 or more)");
        }
    }

    private static void ValidateStandIn(ScriptArgs a)
    {
        if (a.Count < 2 || a.Int(0) < 1)
        {
            throw new FormatException("takes a level number (1 or more) and a level file");
        }
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("dump map takes no arguments");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
