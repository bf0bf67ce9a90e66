using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the boss of a boss level, brought in by the objective intro in the fairy's stead. It stands on the top
/// bar's "BossContainer" (made on first use, the bar's last child, so the boss draws above the bar's panels).
/// </summary>
public partial class GamePlayUI
{
    public const string BossContainerName = "BossContainer";

    /// <summary>The goal picture of boss 1 to 3: the boss as the level draws it (the names are the art's).</summary>
    public static string BossGoalSprite(int boss) => boss switch
    {
        2 => "Defeat-5-Crazy-Teddy",
        3 => "Defeat-7-Troublemaker-Teddy",
        _ => "Defeat-5-Grouchy-Teddy",
    };

    /// <summary>Which boss the level has, 1 to 3, by its objective or else by its boss number; 0 for none.</summary>
    public int LevelBoss() => ThisLevelObjective switch
    {
        ObjectiveMode.Boss1 => 1,
        ObjectiveMode.Boss2 => 2,
        ObjectiveMode.Boss3 => 3,
        _ => GamePlay.Instance is { BossNo: >= 1 and <= 3 } play ? play.BossNo : 0,
    };

    /// <summary>Brings the level's boss in, once; true when the level has a boss (and so no fairy).</summary>
    public bool ShowBoss()
    {
        var boss = LevelBoss();
        if (boss == 0)
        {
            return false;
        }

        if (BossCharacter || BossContainer() is not { } container)
        {
            return true;
        }

        var backdrop = Backdrop(container);
        BossCharacter = Resources.Spawn(BossTemplates.Name(boss), container);
        if (BossCharacter != null)
        {
            BossCharacter.Name = BossTemplates.Name(boss);
            (container.GameObject.GetComponent<BlackBgOnOff>() ?? container.GameObject.AddComponent<BlackBgOnOff>()).BlackBg = backdrop;

            // The rabbit and the cat who stood there run from it.
            if (GamePlayRootPanel is { } root)
            {
                Spawn(CharacterTemplates.FleeingPair, root.Transform);
            }
        }

        return true;
    }

    /// <summary>Share of the screen the thunder shock's darkening leaves showing.</summary>
    private const float ShockDarkness = 0.55f;

    /// <summary>
    /// The dark backdrop the boss's thunder shock switches on behind the boss: it dims the board and the bar while
    /// the boss stays lit. Hidden until the shock.
    /// </summary>
    private static GameObject Backdrop(Transform container)
    {
        if (container.Find("BossBlackBg") is { } found)
        {
            return found.GameObject;
        }

        var dark = GameObject.CreateRect("BossBlackBg", container);
        dark.RectTransform!.SizeDelta = new System.Numerics.Vector2(6000f, 6000f);
        var image = dark.AddComponent<Plumvale.Engine.UI.Image>();
        image.Color = new Color(0.05f, 0.02f, 0.12f, ShockDarkness);
        image.RaycastTarget = false;
        dark.SetActive(false);
        return dark;
    }

    /// <summary>The top bar's place for the boss and its parrot, laid out with the bar's content.</summary>
    public Transform? BossContainer()
    {
        var content = TopPanel?.Transform.Find("MainPanel") ?? TopPanel?.Transform;
        if (content == null)
        {
            return null;
        }

        if (content.Find(BossContainerName) is { } found)
        {
            return found;
        }

        var container = GameObject.CreateRect(BossContainerName, content);
        container.RectTransform!.SizeDelta = System.Numerics.Vector2.Zero;
        return container.Transform;
    }
}
