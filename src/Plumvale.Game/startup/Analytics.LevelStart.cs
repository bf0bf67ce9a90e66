using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the tutorial's first event and the level-start event, each sent once and only upwards.</summary>
public partial class Analytics
{
    /// <summary>The analytics service's standard events and parameters.</summary>
    public const string TutorialBeginEvent = "tutorial_begin";

    public const string LevelParameter = "level";

    /// <summary>Preference keys that keep the events from repeating across sessions.</summary>
    private const string BeganTutorialKey = "fbase_begin_tut";

    private const string LevelStartKey = "fbase_levelstart";

    /// <summary>The tutorial-begin event, once per installation.</summary>
    public void BeginTutorial()
    {
        if (!isInitialized || Preferences.HasKey(BeganTutorialKey))
        {
            return;
        }

        Preferences.SetInt(BeganTutorialKey, 1);
        LogEvent(TutorialBeginEvent, new Dictionary<string, string>());
    }

    /// <summary>"level_start" the first time a level higher than any started before is started; replays send nothing.</summary>
    public void LogLevelStart(int level)
    {
        if (!isInitialized || level <= Preferences.GetInt(LevelStartKey, 0))
        {
            return;
        }

        Preferences.SetInt(LevelStartKey, level);
        var number = level.ToString(CultureInfo.InvariantCulture);
        SetUserProperty_New("current_level", number);
        LogEvent("level_start", new Dictionary<string, string> { [LevelParameter] = number, [LevelNameParameter] = "Level_" + number });
    }

    /// <summary>The user properties set so far, by name.</summary>
    public Dictionary<string, string> UserProperties { get; } = [];

    /// <summary>Sets a user property of the given name.</summary>
    public void SetUserProperty_New(string property, string value)
    {
        if (isInitialized)
        {
            UserProperties[property] = value;
        }
    }
}
