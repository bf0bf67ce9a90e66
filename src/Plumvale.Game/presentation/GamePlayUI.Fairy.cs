using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the fairy of the level, brought in with the level's controls on every level without a boss.</summary>
public partial class GamePlayUI
{
    /// <summary>Brings the fairy in beside the board, once per level; a boss level has its boss there instead.</summary>
    public void ShowFairy()
    {
        if (FairyCharacter || BossCharacter || thisLevelObjective is ObjectiveMode.Boss1 or ObjectiveMode.Boss2 or ObjectiveMode.Boss3
            || GamePlayRootPanel is not { } root || Resources.Spawn(FairyTemplate.Name, root.Transform) is not { } fairy)
        {
            return;
        }

        fairy.Name = FairyTemplate.Name;
        FairyCharacter = fairy;
    }
}
