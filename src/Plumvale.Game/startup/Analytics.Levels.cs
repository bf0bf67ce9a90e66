using System.Globalization;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// This file: the tutorial's two events (once per installation), the level start and end (once per level number,
/// only upwards, so replays send nothing), and the failed and rescued levels.
/// </summary>
public partial class Analytics
{
    /// <summary>The analytics' once-only marks of this computer.</summary>
    private static readonly Keeps LevelsKept = Keeps.OfComputer("a0_tutorial_level_end", "fbase_begin_tut", "fbase_levelend", "fbase_levelstart");

    public const string TutorialBeginEvent = "tutorial_begin";

    public const string TutorialCompleteEvent = "tutorial_complete";

    public const string LevelUpEvent = "level_up";

    /// <summary>Preference keys that keep the events from repeating across sessions.</summary>
    public const string BeganTutorialKey = "fbase_begin_tut";

    public const string EndedTutorialKey = "fbase_end_tut";

    public const string LevelStartKey = "fbase_levelstart";

    public const string LevelEndKey = "fbase_levelend";

    public const string TutorialLevelEndKey = "a0_tutorial_level_end";

    /// <summary>The last level counted as a tutorial level in its own end event.</summary>
    private const int LastTutorialLevel = 5;

    public void BeginTutorial()
    {
        if (!IsInitialized || Preferences.HasKey(BeganTutorialKey))
        {
            return;
        }

        Preferences.SetInt(BeganTutorialKey, 1);
        Send(TutorialBeginEvent);
    }

    /// <summary>Once per installation, and only after the tutorial's begin was sent.</summary>
    public void EndTutorial()
    {
        if (!IsInitialized || Preferences.HasKey(EndedTutorialKey) || !Preferences.HasKey(BeganTutorialKey))
        {
            return;
        }

        Preferences.SetInt(EndedTutorialKey, 1);
        Send(TutorialCompleteEvent);
    }

    public void LogLevelStart(int level)
    {
        if (!IsInitialized || level <= Preferences.GetInt(LevelStartKey, 0))
        {
            return;
        }

        Preferences.SetInt(LevelStartKey, level);
        SetUserProperty(UserProperty.CurrentLevel, Number(level));
        Send("level_start", LevelParameters(level));
    }

    public void LogLevelEnd(int level)
    {
        if (!IsInitialized)
        {
            return;
        }

        if (level <= LastTutorialLevel && level > Preferences.GetInt(TutorialLevelEndKey, 0))
        {
            Log.Debug("inside tutorial level end :: " + Number(level));
            Send(TutorialLevelEndKey, EventParameter.Of("Level", "Level-" + Number(level)));
            Preferences.SetInt(TutorialLevelEndKey, level);
        }

        if (level <= Preferences.GetInt(LevelEndKey, 0))
        {
            return;
        }

        Preferences.SetInt(LevelEndKey, level);
        var parameters = LevelParameters(level);
        Send("level_end", parameters);
        Send(LevelUpEvent, parameters);
    }

    /// <summary>The player gave the level up at the rescue offer.</summary>
    public void LevelFailed(int level) => Send("a0_level_fail", LevelParameters(level));

    /// <summary>The player took the rescue.</summary>
    public void RescueUsed(int level) => Send("a0_rescue_used", EventParameter.Of(LevelNameParameter, LevelName(level)));

    /// <summary>
    /// The rescue offer was answered: taken or given up. On a special-theme level only while that theme is the
    /// current one, so a leftover event level does not count as a map level.
    /// </summary>
    public void RescueAnswered(bool rescued, int level)
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (theme.Length > 0 && theme != UserProfile.CurrentTheme)
        {
            return;
        }

        if (rescued)
        {
            RescueUsed(level);
        }
        else
        {
            LevelFailed(level);
        }
    }

    /// <summary>"Level_" and the number: level 12 gives Level_12.</summary>
    public static string LevelName(int level) => "Level_" + Number(level);

    private static EventParameter[] LevelParameters(int level) =>
        [EventParameter.Of(LevelParameter, level), EventParameter.Of(LevelNameParameter, LevelName(level))];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
