using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The loading screen shown while a level is built. This file: choosing the level's hint picture (the packaged
/// table, a downloaded episode's own pairs, the cage hint in cage mode, the variants of a few hints) and the event
/// pictures shown instead while a level event runs.
/// </summary>
public partial class LoadingHint
{
    /// <summary>Hint ids run from 1 to this.</summary>
    public const int HintCount = 40;

    /// <summary>The hint shown when the chosen picture is missing: the plain how-to-play hint.</summary>
    public const string GeneralHint = "hint_1";

    public const string CageHint = "hint_26_cage";
    public const string BossKey = "LoadingHintBoostBoss";

    private const string Content = "LoadingScreen-Content";

    private static readonly HostLocal<LoadingHintTable> Table = new();

    /// <summary>The hint picture of the level being built; gone when the screen hides.</summary>
    public GameObject? TipObj;

    /// <summary>The hint pictures, loaded when needed and let go after each plain hint.</summary>
    public LoadHintPrefabContainer? LoadHintPrefabContainer;

    /// <summary>The packaged table, read once per run.</summary>
    public static LoadingHintTable PackagedTable => Table.Value ??= LoadingHintTable.LoadPackaged();

    /// <summary>The hint id of a level: the packaged table's, else any hint (hint 40 included), drawn anew each time.</summary>
    public static int HintIdFor(int level)
    {
        var id = PackagedTable.HintOf(level);
        return id > 0 ? id : Rng.Range(1, HintCount + 1);
    }

    /// <summary>The template of hint <paramref name="id"/> on <paramref name="level"/>, with its drawn variants.</summary>
    public static string TemplateFor(int id, int level) => id switch
    {
        38 => Rng.Range(1, 3) == 2 ? "hint_38_1" : "hint_38",
        11 when level >= 51 => "hint_11_1",
        _ => "hint_" + id,
    };

    /// <summary>Chooses and shows the hint of the current level.</summary>
    public void EnableHint()
    {
        var level = UserProfile.CurrentLevel;
        var id = HintIdFor(level);
        LoadHintPrefabContainer ??= Resources.Load<LoadHintPrefabContainer>(LoadHintPrefabContainer.AssetPath);
        var cage = UserProfile.Instance?.Levelmode == UserProfile.LevelMode.Cage;
        if (UserProfile.IsRuntimeEpisode && !cage && DownloadedHint(level) is { } downloaded)
        {
            id = downloaded;
        }

        if (LoadHintPrefabContainer == null)
        {
            return;
        }

        // The table's hint, unless it speaks of something this level does not hold.
        var name = cage ? CageHint : LoadingHintSubjects.For(TemplateFor(id, level), BoostScreen.LevelFile(level));
        var hint = Spawn(name);
        if (hint == null)
        {
            // A picture the container lacks: the general hint rather than an empty screen.
            Log.WarnOnce($"LoadingHint: no hint picture '{name}'; showing the general hint");
            hint = Spawn(GeneralHint);
            if (hint == null)
            {
                return;
            }
        }

        if (cage)
        {
            if (hint.GetComponent<UIPopup>() is { } popup)
            {
                popup.Enabled = true;
            }

            return;
        }

        LoadHintPrefabContainer = null;
        if (hint.Name == "hint_11" && hint.RectTransform is { } stretched)
        {
            stretched.OffsetMin = Vector2.Zero;
            stretched.OffsetMax = Vector2.Zero;
        }
        else if (hint.Name == "hint_12")
        {
            var boss = Preferences.GetInt(BossKey, 1);
            boss = boss < 4 ? boss : 1;
            for (var n = 1; n <= 3; n++)
            {
                Part(hint, "Boss-" + n)?.GameObject.SetActive(n == boss);
            }
        }
        else if (id == 2 && hint.Name == "hint_2" && Rng.Range(1, 20) % 2 == 0)
        {
            Part(hint, "Image_1")?.GameObject.SetActive(false);
            Part(hint, "Image_2")?.GameObject.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            EnableHint();
            Show("LoadingText", false);
            Show("img_Event_5", false);
            Show("img_Event_10", false);
        }
        else
        {
            var running = LevelTournamentManager.HasInstance ? LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName : null;
            if (running == TournamentTypeTexts.Level5)
            {
                Show("img_Event_5", true);
            }
            else if (running == TournamentTypeTexts.Level10)
            {
                Show("img_Event_10", true);
            }

            Show("LoadingText", true);
        }

        Transform.SetAsLastSibling();
    }

    protected override void OnDisable()
    {
        if (TipObj != null)
        {
            Destroy(TipObj);
            TipObj = null;
        }

        Show("img_Event_5", false);
        Show("img_Event_10", false);
        base.OnDisable();
    }

    /// <summary>A downloaded episode's own hint for the level, if it names one.</summary>
    private static int? DownloadedHint(int level)
    {
        if (!UpdateManager.HasInstance)
        {
            return null;
        }

        foreach (var episode in UpdateManager.Instance.EpisodeDetails)
        {
            foreach (var tip in episode.HintDetails)
            {
                if (tip.LevelDetails.Split(',', StringSplitOptions.TrimEntries).Any(l => l.TryParseInt(0) == level))
                {
                    return tip.TipId;
                }
            }
        }

        return null;
    }

    /// <summary>Spawns a hint picture under the screen's content, centred at scale 1.</summary>
    private GameObject? Spawn(string name)
    {
        var hint = LoadHintPrefabContainer?.SpawnPrefab(name, true);
        if (hint == null)
        {
            return null;
        }

        TipObj = hint;
        if (Transform.Find(Content) is { } content)
        {
            hint.Transform.SetParent(content, false);
        }

        hint.Transform.LocalScale = Vector3.One;
        if (hint.RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = Vector3.Zero;
        }

        return hint;
    }

    /// <summary>A named part anywhere in a hint picture (the pictures sit inside its card).</summary>
    private static Transform? Part(GameObject hint, string name) =>
        hint.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name);

    private void Show(string child, bool shown) => Transform.Find(Content + "/" + child)?.GameObject.SetActive(shown);
}
