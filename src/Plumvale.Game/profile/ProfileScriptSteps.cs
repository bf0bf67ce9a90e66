using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the profile. "dump profile" prints what the player owns: the last unlocked level, the coins
/// and gems, the lives and the seconds of infinite lives left, the power counts, each regular level's record with
/// its best score and stars, and the session count. "give coins N", "give gems N" and "give power ID N" grant as a
/// reward would (coins and gems as free ones) and print the new count; a grant the profile refuses fails the step.
/// The rest prove nothing saved is lost. "profile-save-round" saves round N (the round after the one the
/// preferences hold): a preference per round, the gem balance and the hammer count set to N, and a level
/// record scoring N; it prints "saved N" once every store has it, and fails when a document could not be written. "expect-profile-rounds K [D]" checks that the
/// preferences hold every round up to K and the documents at least round D (K when not given: a document
/// restored from its previous version may be one round behind), and prints "checked K". "hold-until FILE" waits, in real time, until FILE exists (a run that keeps its data folder busy).
/// </summary>
public sealed class ProfileScriptSteps : IScriptSteps
{
    private const string RoundKey = "round";

    /// <summary>Level records the rounds take turns on, so the level document stays small however long the run.</summary>
    private const int RoundLevels = 10;

    private const double HoldLimitSeconds = 60;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("profile-save-round", "profile-save-round", a => Arguments(a, 0, 0), SaveRound));
        commands.Add(new ScriptCommand("expect-profile-rounds", "expect-profile-rounds K [D]", ValidateExpect, ExpectRounds));
        commands.Add(new ScriptCommand("hold-until", "hold-until FILE", a => a.Rest(0), HoldUntil));
        commands.Add(new ScriptCommand("dump profile", "dump profile", a => Arguments(a, 0, 0), DumpProfile));
        commands.Add(new ScriptCommand("give coins", "give coins N", a => Arguments(a, 1, 1, a.Int), GiveCoins));
        commands.Add(new ScriptCommand("give gems", "give gems N", a => Arguments(a, 1, 1, a.Int), GiveGems));
        commands.Add(new ScriptCommand("give power", "give power ID N", a => Arguments(a, 2, 2, a.Int), GivePower));
    }

    /// <summary>The lines "dump profile" prints.</summary>
    public static List<string> Describe()
    {
        var profile = Profile();
        var lines = new List<string>
        {
            "last unlocked level " + N(UserProfile.LastUnlockedLevel),
            "coins " + N(UserProfile.CurrencyBalance),
            "gems " + N(UserProfile.GemsBalance),
            "lives " + N(LifeController.Instance.LivesCount),
            "infinite lives " + N((int)Math.Ceiling(LifeController.InfiniteSecondsLeft())) + " s",
            "powers " + string.Join(" ", profile.PowerDetails.Select(p => N(p.PowerId) + ":" + N(p.PowerCount))),
        };
        foreach (var record in UserProfile.LevelDetails ?? [])
        {
            lines.Add($"level {N(record.LevelNo)} best score {N(record.LevelScore)} stars {N(record.LevelStar)}");
        }

        lines.AddRange(UserProfile.CollectedTreasures().Select(t => $"treasure episode {N(t.Episode)} collected {StoredNames.Text(t.Grade)}"));
        lines.Add("sessions " + N(SessionManager.Instance.SessionCount));
        return lines;
    }

    private static IEnumerator DumpProfile(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
        yield break;
    }

    private static IEnumerator GiveCoins(ScriptContext ctx, ScriptArgs a)
    {
        Profile();
        var before = UserProfile.CurrencyBalance;
        UserProfile.AddCurrency(a.Int(0), false, UserProfile.Free);
        if (UserProfile.CurrencyBalance == before && a.Int(0) != 0)
        {
            throw ctx.Fail($"the profile refused {a.Text(0)} coins");
        }

        ctx.Output.WriteLine("coins " + N(UserProfile.CurrencyBalance));
        yield break;
    }

    private static IEnumerator GiveGems(ScriptContext ctx, ScriptArgs a)
    {
        Profile();
        var before = UserProfile.GemsBalance;
        UserProfile.AddGems(a.Int(0), false, UserProfile.Free);
        if (UserProfile.GemsBalance == before && a.Int(0) != 0)
        {
            throw ctx.Fail($"the profile refused {a.Text(0)} gems");
        }

        ctx.Output.WriteLine("gems " + N(UserProfile.GemsBalance));
        yield break;
    }

    private static IEnumerator GivePower(ScriptContext ctx, ScriptArgs a)
    {
        Profile();
        var id = a.Int(0);
        if (!UserProfile.SetPowerCount(id, UserProfile.SaturatingAdd(UserProfile.GetPowerCount(id), a.Int(1), "the count of power " + N(id)), false))
        {
            throw ctx.Fail($"the player has no power {a.Text(0)}");
        }

        // What shows the count follows it, as a purchase refreshes it: the level's booster badge, the boost screen.
        GamePlayUI.Instance?.SetGamePowerTextCount(id);
        if (GameObject.Find(BoostScreen.ScreenName)?.GetComponent<BoostScreen>() is { } boost)
        {
            boost.UpdatePowerData();
        }

        ctx.Output.WriteLine($"power {N(id)} {N(UserProfile.GetPowerCount(id))}");
        yield break;
    }

    private static IEnumerator SaveRound(ScriptContext ctx, ScriptArgs a)
    {
        var profile = Profile();
        // The preferences are written last, so they name the last round every store holds.
        var n = Preferences.GetInt(RoundKey, 0) + 1;
        UserProfile.AddGems(n - UserProfile.GemsBalance, false, UserProfile.Free);
        UserProfile.SetPowerCount(1, n, false);
        profile.UpdateLevelData(LevelData.WithResult(RoundLevel(n), 0, n), true, string.Empty);

        // The level document is written from a worker; the round is saved once it is on disk, as the game goes on meanwhile.
        while (UserProfile.IsWritingSaves)
        {
            yield return null;
        }

        UserProfile.WaitForSaves();
        if (UserProfile.HasUnsavedDocuments)
        {
            throw ctx.Fail($"round {N(n)} could not be saved: {string.Join(", ", UserProfile.UnsavedDocuments)} failed to write");
        }

        Preferences.SetInt(RoundKey + "." + N(n), n);
        Preferences.SetInt(RoundKey, n);
        if (!Preferences.Save())
        {
            throw ctx.Fail($"round {N(n)} could not be saved: the preferences failed to write");
        }

        ctx.Output.WriteLine("saved " + N(n));
        ctx.Output.Flush();
    }

    private static IEnumerator ExpectRounds(ScriptContext ctx, ScriptArgs a)
    {
        var k = a.Int(0);
        var documents = a.Count > 1 ? a.Int(1) : k;
        var profile = Profile();
        for (var n = 1; n <= k; n++)
        {
            if (Preferences.GetInt(RoundKey + "." + N(n), 0) != n)
            {
                throw ctx.Fail($"round {N(n)} is missing from the preferences (they reach round {N(Preferences.GetInt(RoundKey, 0))})");
            }
        }

        if (UserProfile.GemsBalance < documents || UserProfile.GetPowerCount(1) < documents)
        {
            throw ctx.Fail($"the user document is at round {N(Math.Min(UserProfile.GemsBalance, UserProfile.GetPowerCount(1)))}, expected {N(documents)}");
        }

        var score = documents == 0 ? 0 : profile.GetLevelData(RoundLevel(documents), string.Empty)?.LevelScore ?? 0;
        if (score < documents)
        {
            throw ctx.Fail($"level {N(RoundLevel(documents))} scores {N(score)}, expected round {N(documents)} at least");
        }

        ctx.Output.WriteLine("checked " + N(k));
        ctx.Output.Flush();
        yield break;
    }

    private static IEnumerator HoldUntil(ScriptContext ctx, ScriptArgs a)
    {
        var file = a.Rest(0);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file))
        {
            if (clock.Elapsed.TotalSeconds > HoldLimitSeconds)
            {
                throw ctx.Fail($"{file} did not appear within {HoldLimitSeconds.ToString(CultureInfo.InvariantCulture)} s");
            }

            Thread.Sleep(10);
            yield return null;
        }
    }

    private static UserProfile Profile()
    {
        if (UserProfile.Instance is { } live)
        {
            return live;
        }

        var holder = new GameObject(nameof(UserProfile));
        Behaviour.DontDestroyOnLoad(holder);
        return holder.AddComponent<UserProfile>();
    }

    private static int RoundLevel(int n) => ((n - 1) % RoundLevels) + 1;

    private static void ValidateExpect(ScriptArgs a)
    {
        Arguments(a, 1, 2);
        for (var i = 0; i < a.Count; i++)
        {
            if (a.Int(i) < 0)
            {
                throw new FormatException($"'{a.Text(i)}' is not a round (0 or more)");
            }
        }
    }

    /// <summary>Checks the count, and with <paramref name="number"/> that each argument is a whole number.</summary>
    private static void Arguments(ScriptArgs a, int least, int most, Func<int, int>? number = null)
    {
        for (var i = 0; number != null && i < a.Count; i++)
        {
            number(i);
        }

        if (a.Count < least || a.Count > most)
        {
            throw new FormatException(least == most ? $"expected {least} argument(s), got {a.Count}" : $"expected {least} to {most} arguments, got {a.Count}");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
