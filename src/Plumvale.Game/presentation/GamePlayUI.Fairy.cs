using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the level's characters, brought in with the level's controls: the fairy in the top bar's character
/// panel on every level but a boss's (where the boss stands instead), with the rabbit beside her on the levels whose
/// objectives feed it and the caged rabbit and cat beside her on quest levels.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The caged rabbit and cat of a quest level, or null.</summary>
    public GameObject? CagePairCharacter;

    /// <summary>Brings the level's characters in, once per level.</summary>
    public void ShowFairy()
    {
        if (ShowBoss())
        {
            return;
        }

        if (FairyCharacter || BossCharacter || ThisLevelObjective is ObjectiveMode.Boss1 or ObjectiveMode.Boss2 or ObjectiveMode.Boss3
            || CharacterPanel() is not { } panel || GamePlayRootPanel is not { } root)
        {
            return;
        }

        FairyCharacter = Spawn(CharacterTemplates.Fairy, panel);
        if (ThisLevelObjective is ObjectiveMode.Rabbit or ObjectiveMode.Gumball or ObjectiveMode.Mold)
        {
            RabbitCharacter = Spawn(CharacterTemplates.Rabbit, panel);
        }
        else if (GamePlay.QuestMode)
        {
            // The pair sits sad in the cage until the ghost climbs near.
            CagePairCharacter = Spawn(CharacterTemplates.CagePair, panel);
        }
        else
        {
            PondFrogTemplates.ShowBeside(root);
        }
    }

    /// <summary>The top bar's "MainPanel/Character-Panel", where the level's characters stand.</summary>
    public Transform? CharacterPanel() => TopPanel?.Transform.Find("MainPanel/" + Game.CharacterPanel.PanelName);

    private static GameObject? Spawn(string template, Transform parent)
    {
        var character = Resources.Spawn(template, parent);
        if (character != null)
        {
            character.Name = template;
        }

        return character;
    }
}
