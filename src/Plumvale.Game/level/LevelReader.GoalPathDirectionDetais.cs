namespace Plumvale.Game;

public partial class LevelReader
{
    /// <summary>The way a goal path runs between two of its cells.</summary>
    public enum GoalPathDirectionDetais
    {
        /// <summary>Along a row, towards a smaller column.</summary>
        Horizontal_forward = 0,

        /// <summary>Along a row, towards a greater or equal column.</summary>
        Horizontal_backward = 1,

        /// <summary>Across rows, towards a smaller row.</summary>
        Verticle_forward = 2,

        /// <summary>Across rows, towards a greater row.</summary>
        Verticle_backward = 3,
    }
}
