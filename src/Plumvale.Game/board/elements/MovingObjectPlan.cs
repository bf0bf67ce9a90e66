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
    public List<int> TopMovingObjId { get; private set; } = [];
    public List<int> TopMovingObjCount { get; private set; } = [];
    public List<string> TopMovingObjInterval { get; private set; } = [];
    public List<int> TopMovingObjAddMove { get; private set; } = [];
    public List<int> TopMovingObjAddCounter { get; private set; } = [];
    public List<string> TopMovingObjEntryColumn { get; private set; } = [];

    /// <summary>The same per bottom spawner.</summary>
    public List<int> BottomMovingObjId { get; private set; } = [];
    public List<int> BottomMovingObjCount { get; private set; } = [];
    public List<string> BottomMovingObjInterval { get; private set; } = [];
    public List<int> BottomMovingObjAddMove { get; private set; } = [];
    public List<int> BottomMovingObjAddCounter { get; private set; } = [];
    public List<string> BottomMovingObjEntryColumn { get; private set; } = [];

    /// <summary>One entry per monster the level places, in reading order: 1 when it runs upward, else 0; taken as each is made.</summary>
    public List<int> MovingObjectOnBoardReverse { get; private set; } = [];

    /// <summary>The saucer cells: flyers leave by the top ones, walkers by the bottom ones.</summary>
    public List<BlockManager> BlocksWithSaucerTop { get; } = [];
    public List<BlockManager> BlocksWithSaucerBottom { get; } = [];

    /// <summary>The monsters on the board by heading.</summary>
    public List<GameObject> MovingUpObjectList { get; } = [];
    public List<GameObject> MovingDownObjectList { get; } = [];

    /// <summary>Takes the level's schedules as copies: the spawners count them down, the level keeps what it read.</summary>
    public void Load(LevelFile level)
    {
        TopMovingObjId = [.. level.TopMovingObjId];
        TopMovingObjCount = [.. level.TopMovingObjCount];
        TopMovingObjInterval = [.. level.TopMovingObjInterval];
        TopMovingObjAddMove = [.. level.TopMovingObjAddMove];
        TopMovingObjAddCounter = [.. level.TopMovingObjAddCounter];
        TopMovingObjEntryColumn = [.. level.TopMovingObjEntryColumn];
        BottomMovingObjId = [.. level.BottomMovingObjId];
        BottomMovingObjCount = [.. level.BottomMovingObjCount];
        BottomMovingObjInterval = [.. level.BottomMovingObjInterval];
        BottomMovingObjAddMove = [.. level.BottomMovingObjAddMove];
        BottomMovingObjAddCounter = [.. level.BottomMovingObjAddCounter];
        BottomMovingObjEntryColumn = [.. level.BottomMovingObjEntryColumn];
        MovingObjectOnBoardReverse = [.. level.MovingObjectOnBoardReverse];
    }

    /// <summary>A saucer the level build has put on <paramref name="cell"/>: an exit at the top or the bottom edge.</summary>
    public void AddSaucer(BlockManager cell, bool top) => (top ? BlocksWithSaucerTop : BlocksWithSaucerBottom).Add(cell);
}
