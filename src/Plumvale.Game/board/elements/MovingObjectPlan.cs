using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level's moving objects: the top and bottom spawners' schedules, the headings of the ones the level places,
/// the saucer cells they leave by, and the monsters on the board by heading. The level's start hands over the
/// schedules in one call; the spawners count them down in place.
/// </summary>
public sealed class MovingObjectPlan
{
    /// <summary>
    /// Per top spawner: its element id, how many it brings, its interval ("3/5"), the moves without a monster on the
    /// board after which it fires early and that countdown, and its entry columns.
    /// </summary>
    public List<int> topMovingObjId { get; private set; } = [];
    public List<int> topMovingObjCount { get; private set; } = [];
    public List<string> topMovingObjInterval { get; private set; } = [];
    public List<int> topMovingObjAddMove { get; private set; } = [];
    public List<int> topMovingObjAddCounter { get; private set; } = [];
    public List<string> topMovingObjEntryColumn { get; private set; } = [];

    /// <summary>The same per bottom spawner.</summary>
    public List<int> bottomMovingObjId { get; private set; } = [];
    public List<int> bottomMovingObjCount { get; private set; } = [];
    public List<string> bottomMovingObjInterval { get; private set; } = [];
    public List<int> bottomMovingObjAddMove { get; private set; } = [];
    public List<int> bottomMovingObjAddCounter { get; private set; } = [];
    public List<string> bottomMovingObjEntryColumn { get; private set; } = [];

    /// <summary>One entry per monster the level places, in reading order: 1 when it runs upward, else 0; taken as each is made.</summary>
    public List<int> movingObjectOnBoardReverse { get; private set; } = [];

    /// <summary>The saucer cells: flyers leave by the top ones, walkers by the bottom ones.</summary>
    public List<BlockManager> blocksWithSaucerTop { get; } = [];
    public List<BlockManager> blocksWithSaucerBottom { get; } = [];

    /// <summary>The monsters on the board by heading.</summary>
    public List<GameObject> movingUpObjectList { get; } = [];
    public List<GameObject> movingDownObjectList { get; } = [];

    /// <summary>Takes the level's schedules as copies: the spawners count them down, the level keeps what it read.</summary>
    public void Load(LevelFile level)
    {
        topMovingObjId = [.. level.topMovingObjId];
        topMovingObjCount = [.. level.topMovingObjCount];
        topMovingObjInterval = [.. level.topMovingObjInterval];
        topMovingObjAddMove = [.. level.topMovingObjAddMove];
        topMovingObjAddCounter = [.. level.topMovingObjAddCounter];
        topMovingObjEntryColumn = [.. level.topMovingObjEntryColumn];
        bottomMovingObjId = [.. level.bottomMovingObjId];
        bottomMovingObjCount = [.. level.bottomMovingObjCount];
        bottomMovingObjInterval = [.. level.bottomMovingObjInterval];
        bottomMovingObjAddMove = [.. level.bottomMovingObjAddMove];
        bottomMovingObjAddCounter = [.. level.bottomMovingObjAddCounter];
        bottomMovingObjEntryColumn = [.. level.bottomMovingObjEntryColumn];
        movingObjectOnBoardReverse = [.. level.movingObjectOnBoardReverse];
    }

    /// <summary>A saucer the level build has put on <paramref name="cell"/>: an exit at the top or the bottom edge.</summary>
    public void AddSaucer(BlockManager cell, bool top) => (top ? blocksWithSaucerTop : blocksWithSaucerBottom).Add(cell);
}
