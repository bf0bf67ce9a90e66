using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level's cat path: whether the level has one and whether it runs over several boards, each board's path as the
/// level names its cells and as the board's cells once built, the side the cat starts on, and the path demo shown
/// while the player waits. The level's start hands them over; the cat's walk only reads them.
/// </summary>
public sealed class CatPath
{
    /// <summary>The level is won by walking the cat to its fish.</summary>
    public bool ReachGoalEnabled { get; private set; }

    /// <summary>Each board has a path of its own, and the cat walks on to the next board at the end of one.</summary>
    public bool MultiGoalEnable { get; private set; }

    /// <summary>One entry per board screen: the goal path's points on that screen, each "row_column", in order.</summary>
    public List<List<string>> NewGoalPathList { get; private set; } = [];

    /// <summary>One cell list per goal path, in path order, filled when the goal path is built.</summary>
    public List<List<BlockManager>> NewGoalPathBlockList { get; private set; } = [];

    /// <summary>The goal path starts in the left half of the board.</summary>
    public bool CatPathLeftRight { get; private set; }

    /// <summary>The path demo the board shows now and then, or null before it is made and after the level.</summary>
    public GameObject? Demo { get; private set; }

    /// <summary>Takes the level's paths as copies, with an empty cell list for each until the goal path is built.</summary>
    public void Load(LevelFile level)
    {
        ReachGoalEnabled = level.ReachGoalEnabled;
        NewGoalPathList = level.NewGoalPathList.Select(p => p.ToList()).ToList();
        NewGoalPathBlockList = NewGoalPathList.Select(_ => new List<BlockManager>()).ToList();
        MultiGoalEnable = level.MultiGoalEnable;
    }

    /// <summary>The goal path's build has found the cat's start in the left half (true) or the right half.</summary>
    public void PlaceOnSide(bool leftToRight) => CatPathLeftRight = leftToRight;

    /// <summary>The board's new path demo, in place of any earlier one.</summary>
    public void Place(GameObject demo)
    {
        Clear();
        Demo = demo;
    }

    /// <summary>Takes the path demo away, as the level ends or before a new one is made.</summary>
    public void Clear()
    {
        if (Demo)
        {
            EngineObject.Destroy(Demo);
        }

        Demo = null;
    }
}
