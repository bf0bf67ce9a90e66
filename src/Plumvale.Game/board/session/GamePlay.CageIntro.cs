namespace Plumvale.Game;

/// <summary>This file: what the session does once a cage board has slid to the rows in play.</summary>
public partial class GamePlay
{
    /// <summary>Marks the fairy-mode start animation complete, so the level start that waits for it goes on.</summary>
    public void setBottomBoarder() => fairymodeStartAnimComp = true;
}
