namespace Plumvale.Game;

public partial class LevelReader
{
    /// <summary>The way a goal path runs between two of its cells.</summary>
    public enum GoalPathDirectionDetais
    {
        /// <summary>Along a row, towards a smaller column.</summary>
        HorizontalForward = 0,

        /// <summary>Along a row, towards a greater or equal column.</summary>
        HorizontalBackward = 1,

        /// <summary>Across rows, towards a smaller row.</summary>
        VerticalForward = 2,

        /// <summary>Across rows, towards a greater row.</summary>
        VerticalBackward = 3,
    }
}
