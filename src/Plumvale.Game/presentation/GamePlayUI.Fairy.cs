using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the character beside the board, brought in with the level's controls: the rabbit on the levels
/// whose objectives feed it, the caged rabbit and cat on quest levels, the fairy on every other level but a
/// boss's, where the boss stands instead.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The caged rabbit and cat of a quest level, or null.</summary>
    public GameObject? CagePairCharacter;

    /// <summary>Brings the level's character in beside the board, once per level.</summary>
    public void ShowFairy()
    {
        if (ShowBoss())
        {
            return;
        }

        if (FairyCharacter || RabbitCharacter || CagePairCharacter || BossCharacter
            || thisLevelObjective is ObjectiveMode.Boss1 or ObjectiveMode.Boss2 or ObjectiveMode.Boss3 || GamePlayRootPanel is not { } root)
        {
            return;
        }

        if (thisLevelObjective is ObjectiveMode.Rabbit or ObjectiveMode.Gumball or ObjectiveMode.Mold)
        {
            RabbitCharacter = Spawn(CharacterTemplates.Rabbit, root);
        }
        else if (GamePlay.QuestMode)
        {
            // The pair sits sad in the cage until the ghost climbs near.
            CagePairCharacter = Spawn(CharacterTemplates.CagePair, root);
        }
        else
        {
            FairyCharacter = Spawn(CharacterTemplates.Fairy, root);
            PondFrogTemplates.ShowBeside(root);
        }
    }

    private static GameObject? Spawn(string template, GameObject root)
    {
        var character = Resources.Spawn(template, root.Transform);
        if (character != null)
        {
            character.Name = template;
        }

        return character;
    }
}
