using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the story boards, full-screen picture stories shown once before the level that opens a new part of
/// the tale. A story board starts the level itself when it closes. Those of levels already passed count as seen.
/// </summary>
public partial class BoostScreen
{
    /// <summary>The story boards of levels: the first boss's level 10 has story 5 (the boss flying in), level 31 story 4, 101 story 2, 161 story 3.</summary>
    public static readonly (int Level, int Story)[] StoryLevels = [(10, 5), (31, 4), (101, 2), (161, 3)];

    /// <summary>A story counts as seen once the last unlocked level is past these levels (story 5, the first boss's, past 61).</summary>
    private static readonly (int Story, int PastLevel)[] SeenAbove = [(4, 31), (5, 61), (2, 101), (3, 161)];

    /// <summary>Seconds before a due story board shows, and input stays locked meanwhile.</summary>
    private const float StoryDelay = 0.5f;

    public static string StoryKey(int story) => "storyBoard" + story.ToString(CultureInfo.InvariantCulture) + "_display";

    /// <summary>True when a story board is due for <paramref name="levelNo"/> and has been started: the start waits for it.</summary>
    public bool DisplayStoryBoard(int levelNo)
    {
        foreach (var (story, past) in SeenAbove)
        {
            if (UserProfile.LastUnlockedLevel > past)
            {
                Preferences.SetInt(StoryKey(story), 1);
            }
        }

        // A designer's level from the editor (a retry of it too) tells no story of the packaged level of its number.
        var due = Array.FindIndex(StoryLevels, s => s.Level == levelNo);
        if (due < 0 || Preferences.GetInt(StoryKey(StoryLevels[due].Story), 0) == 1 || CreatorTools.PlaysEditorLevel)
        {
            return false;
        }

        StartCoroutine(SpawnStoryBorad(StoryLevels[due].Story));
        return true;
    }

    /// <summary>Shows story board <paramref name="storyBordId"/>, carrying the chosen powers to the level it starts.</summary>
    public IEnumerator SpawnStoryBorad(int storyBordId)
    {
        InputController.DisableInputForDelay(1f);
        yield return new WaitForSeconds(StoryDelay);
        var name = StoryBoard.TemplatePrefix + storyBordId.ToString(CultureInfo.InvariantCulture);
        if (StackManager.Instance.SpawnUIScreen(name, false, true)?.GetComponent<StoryBoard>() is { } story)
        {
            story.Level = UserProfile.CurrentLevel;
            story.PowerDetails = ChosenPowers();
            story.StoryBoardId = storyBordId;
        }
    }
}
