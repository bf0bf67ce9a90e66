using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the page the map shows. Each run of the state routine loads the map's records, then prepares the
/// page (keeps, loads or swaps its content, or hands over to the episode-unlock animation) and wires the controller
/// to it: scroll view, level container, marker, gate, paging buttons and the coming-soon slot.
/// </summary>
/// <remarks>
/// A page's content is built from "EpisodeScreen-Content-k" (k the episode's design, 1 to 10) and named after its
/// own episode, "EpisodeScreen-Content-n"; an event's page adds "-" and the event's name. Its children are found by
/// the names <see cref="EpisodePageTemplates"/> builds.
/// </remarks>
public partial class EpisodeScreenManager
{
    public const string ContentPrefix = "EpisodeScreen-Content-";
    public const string ComingSoonResource = "ComingSoon_obj";

    /// <summary>Seconds a level takes to come to the centre.</summary>
    public const float CentreTime = 1.5f;

    /// <summary>The first-visit intro is running.</summary>
    public bool IsIntroAnimationRunning;

    /// <summary>The player turned the page: the first-visit intro no longer runs.</summary>
    public void StopIntroAnimation() => IsIntroAnimationRunning = false;

    /// <summary>Where the page content goes: behind the map's counters and panels.</summary>
    public Transform? ContentParent;

    /// <summary>The screen's build gives the content's place.</summary>
    public void PlaceContentUnder(Transform parent) => ContentParent = parent;

    /// <summary>Root of the loaded page content, or null.</summary>
    public GameObject? ContainerEpisodeContent;

    /// <summary>
    /// The page's particle layers and the current-level marker come back, as after a card folded over the map: the
    /// marker only where it stands on an open level's button, not while a walk or a rebuild holds it aside.
    /// </summary>
    public void ShowParticles()
    {
        if (ContainerEpisodeContent != null)
        {
            foreach (var guard in ContainerEpisodeContent.GetComponentsInChildren<EpisodeParticleHide>(true))
            {
                if (guard.ActiveStatus)
                {
                    guard.ParticleContainer?.SetActive(true);
                }
            }
        }

        if (PCurrentLevel?.Transform.Parent is { } parent && parent.Name.Contains("enable", StringComparison.Ordinal))
        {
            PCurrentLevel.SetActive(true);
        }
    }

    /// <summary>The page's "LevelContainer": the level buttons, the marker and the page's other pieces.</summary>
    public GameObject? ContainerEpisodeLevel;

    /// <summary>The page's scroll view ("EpisodeContainer").</summary>
    public ScrollRect? CurrentScrollrect;

    /// <summary>The moving part of the scroll view ("EpisodeContainer/EpisodeContent").</summary>
    public GameObject? CurrentScrollContent;

    /// <summary>The player marker of the page ("MovingObject" in the level container).</summary>
    public EpisodeScreenFrameMove? MovingObject;

    /// <summary>The gate at the end of the page (the scene's "EndGate").</summary>
    public GameObject? EndGate;

    /// <summary>
    /// Loads the content of page <paramref name="newEpisodeNumber"/> from its design's template, behind the map's
    /// other layers and inactive until wired; null when the template is missing. The caller makes it the content.
    /// </summary>
    public GameObject? LoadEpisodeObject(int newEpisodeNumber)
    {
        var n = newEpisodeNumber;
        var suffix = "";
        if (IsEventLevel)
        {
            Preferences.SetInt("LevelTournamentPopup", 1);
            suffix = "-" + (LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName ?? "");
        }

        int k;
        if (n > UserProfile.DefaultEpisodes)
        {
            UserProfile.IsRuntimeEpisode = n > UserProfile.StaticEpisodes;
            k = n % UserProfile.DefaultEpisodes;
            if (k == 0)
            {
                k = UserProfile.DefaultEpisodes;
            }
        }
        else
        {
            k = n;
            if (n <= UserProfile.StaticEpisodes)
            {
                UserProfile.IsRuntimeEpisode = false;
            }
        }

        EpisodePageTemplates.Register(GameHost.Current.Resources);
        var template = ContentPrefix + Number(k) + suffix;
        if (!GameHost.Current.Resources.HasTemplate(template))
        {
            Log.WarnOnce($"Map: no page template '{template}'; the map keeps the page it has");
            return null;
        }

        // Built fresh rather than cloned, so the buttons' taps reach this page's own components.
        if (GameHost.Current.Resources.Spawn(template, ContentParent ?? Transform) is not { } instance)
        {
            return null;
        }

        instance.Name = ContentPrefix + Number(n) + suffix;
        if (instance.Transform.Find("EpisodeName/txt-episode-name")?.GameObject.GetComponent<SetEpisodeName>() is { } name)
        {
            // The ribbon names this page's own episode, which a downloaded episode names itself.
            name.EpisodeNumber = n;
        }

        instance.SetActive(false);
        return instance;
    }

    /// <summary>Routine: loads the level records when they are not, and the flag record, fresh whenever it has to be rebuilt.</summary>
    public IEnumerator LoadEpisodeDataIfNull()
    {
        var profile = UserProfile.Instance;
        if (IsEventLevel)
        {
            if (UserProfile.ThemelevelDetails is not { Count: > 0 })
            {
                profile?.GetThemeLevelDetails(UserProfile.GetCurrentRunningSpecialTheme());
                RebuildEpisodeData(EpisodeLevelData.Fresh(1, special: true));
            }
        }
        else
        {
            if (UserProfile.LevelDetails is not { Count: > 0 })
            {
                profile?.LoadLevelData();
                yield return null;
                RebuildEpisodeData(EpisodeLevelData.Fresh(ProgressPage()));
            }

            if (Preferences.GetInt("FirstLevelOnLaunch", 0) <= 1)
            {
                Preferences.SetInt("FirstLevelOnLaunch", 2);
                SetReferencesForEpisodeOnFirstLaunch();
            }
        }

        if (EpisodeData == null || EpisodeData.CurrentEpisodeNumber == 0)
        {
            RebuildEpisodeData(IsEventLevel ? EpisodeLevelData.Fresh(1, special: true) : EpisodeLevelData.Fresh(UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, "")));
        }
    }

    /// <summary>The first opening of a regular page after the first-launch level: the flags follow from the profile, as no map saw that level end.</summary>
    public void SetReferencesForEpisodeOnFirstLaunch()
    {
        EpisodeData.ShowPage(1);
        var reached = UserProfile.LastUnlockedLevel;
        if (reached > 1 && reached <= UserProfile.EpisodeTotalLevels)
        {
            EpisodeData.TakeLevelFlags(UserProfile.CurrentLevel < reached || LevelComplete.PressedNext, LevelComplete.PressedNext);
        }

        var stack = StackManager.Instance;
        if (stack.UnlockEpisodeNumber != -1)
        {
            EpisodeData.PlayEpisodeUnlock(stack.UnlockEpisodeNumber);
            stack.UnlockEpisodeNumber = -1;
        }
    }

    /// <summary>Routine: gets the content of page <paramref name="episodeNumber"/> ready, or plays the episode unlock on the page it finishes.</summary>
    public IEnumerator SetEpisodeEnvironment(int episodeNumber)
    {
        var e = episodeNumber;
        if (IsEventLevel)
        {
            if (ContainerEpisodeContent == null)
            {
                if (LoadEpisodeObject(e) is { } loaded)
                {
                    ContainerEpisodeContent = loaded;
                    SetRefrencesForEpisodeContainer(true);
                    yield return null;
                }
            }
            else if (!ContainerEpisodeContent.Name.EndsWith(LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName ?? "", StringComparison.Ordinal))
            {
                yield return StartCoroutine(SwapEpisodes(ContainerEpisodeContent, 1, true));
            }

            MovingObjectEpisode?.SetActive(false);
            yield break;
        }

        var lastLevel = false;
        if (Preferences.GetInt("unlockedEpisode", 1) >= EpisodeData.CurrentEpisodeNumber && EpisodeData.UnlockEpisode)
        {
            // The episode is already known as unlocked (a cloud merge said so): only the game's last level still plays it.
            lastLevel = UserProfile.LastUnlockedLevel == UserProfile.TotalLevels;
            EpisodeData.ClearEpisodeUnlock();
        }

        if (EpisodeData.UnlockEpisode || lastLevel)
        {
            SetRefrencesForEpisodeContainer(false);
            yield return null;
            yield return StartCoroutine(nameof(EpisodeUnlockAnimation), UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, ""));
            if (!lastLevel)
            {
                EpisodeData.ClearUnlocks();
            }
        }
        else if (ContainerEpisodeContent == null)
        {
            if (LoadEpisodeObject(e) is { } loaded)
            {
                ContainerEpisodeContent = loaded;
                SetRefrencesForEpisodeContainer(true);
                yield return null;
            }
        }
        else if (ShowsRegularPage(ContainerEpisodeContent, e))
        {
            SetRefrencesForEpisodeContainer(false);
            yield return null;
        }
        else
        {
            yield return StartCoroutine(SwapEpisodes(ContainerEpisodeContent, e, true));
        }

        if (e != ProgressEpisode() || UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            MovingObjectEpisode?.SetActive(false);
        }
    }

    /// <summary>Wires the controller to the current content (the argument is not read); always true.</summary>
    public bool SetRefrencesForEpisodeContainer(bool changedimensions)
    {
        if (ContainerEpisodeContent is not { } content)
        {
            return true;
        }

        if (CanvasCamera != null && content.GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = CanvasCamera;
        }

        content.Transform.SetAsFirstSibling();
        var container = content.Transform.Find("EpisodeContainer");
        CurrentScrollrect = container?.GameObject.GetComponent<ScrollRect>();
        CurrentScrollContent = content.Transform.Find("EpisodeContainer/EpisodeContent")?.GameObject;
        var themed = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        ContainerEpisodeLevel = CurrentScrollContent?.Transform.Find("LevelContainer")?.GameObject;
        var navigation = themed ? content.Transform.Find("NavigationButtons") : ContainerEpisodeLevel?.Transform.Find("NavigationButtons");

        content.SetActive(true);
        if (CurrentScrollrect is { } scroll)
        {
            scroll.StopMovement();
            var x = scroll.HorizontalNormalizedPosition;
            if (x > 0.99f || x < 0.01f)
            {
                scroll.NormalizedPosition = new System.Numerics.Vector2(Math.Clamp(x, 0f, 1f), 0f);
            }
        }

        if (GameObject.Find("EndGate") is { } gate)
        {
            EndGate = gate;
        }

        MovingObject = ContainerEpisodeLevel?.Transform.Find("MovingObject")?.GameObject.GetComponent<EpisodeScreenFrameMove>();
        var c = ContentNumber(content);
        if (themed)
        {
            return true;
        }

        var page = EpisodeData.CurrentEpisodeNumber;
        var reached = ProgressEpisode();
        var previous = navigation?.Find("PreviousButton")?.GameObject;
        var next = navigation?.Find("NextButton")?.GameObject;
        var comingSoon = ContainerEpisodeLevel?.Transform.Find("ComingSoon");
        if (page == 1)
        {
            previous?.SetActive(false);
            next?.SetActive(reached > 1);
        }
        else if (page != UserProfile.InGameEpisodes)
        {
            if (page < reached)
            {
                next?.SetActive(true);
            }

            if (reached >= page)
            {
                previous?.SetActive(true);
            }
        }
        else
        {
            previous?.SetActive(true);
            if (comingSoon != null && comingSoon.ChildCount == 0)
            {
                LoadComingSoonObj(comingSoon.GameObject);
            }
        }

        if (c == 0)
        {
            c = page;
        }

        if (c != UserProfile.InGameEpisodes)
        {
            comingSoon?.GameObject.SetActive(false);
            EndGate?.SetActive(true);
        }
        else if (comingSoon != null)
        {
            comingSoon.GameObject.SetActive(true);
            EndGate?.SetActive(false);
        }

        return true;
    }

    /// <summary>Places the coming-soon object in its slot on the last available episode; always true.</summary>
    public bool LoadComingSoonObj(GameObject comingSoonParent)
    {
        EpisodePageTemplates.Register(GameHost.Current.Resources);
        if (GameHost.Current.Resources.Spawn(ComingSoonResource, comingSoonParent.Transform) is not { } coming)
        {
            return true;
        }

        coming.Name = ComingSoonResource;
        coming.Transform.LocalScale = System.Numerics.Vector3.One;
        if (coming.RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = System.Numerics.Vector3.Zero;
        }

        coming.SetActive(true);
        return true;
    }

    /// <summary>The page number a content's name gives (its third "-" part), 0 when it is not a number.</summary>
    public static int ContentNumber(GameObject content)
    {
        var parts = content.Name.Split('-');
        return parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private static bool IsEventContent(GameObject content) =>
        content.Name.EndsWith(TournamentTypeTexts.Level5, StringComparison.Ordinal) || content.Name.EndsWith(TournamentTypeTexts.Level10, StringComparison.Ordinal);

    /// <summary>The episode of the player's progress.</summary>
    private static int ProgressEpisode() => UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, "");

    /// <summary>The episode of the player's progress, no further than the episodes in the game.</summary>
    private static int ProgressPage() => Math.Min(ProgressEpisode(), UserProfile.InGameEpisodes);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The new content takes the old one's place.</summary>
    private void UsePage(GameObject page)
    {
        if (ContainerEpisodeContent != null && !ReferenceEquals(ContainerEpisodeContent, page))
        {
            Destroy(ContainerEpisodeContent);
        }

        ContainerEpisodeContent = page;
    }
}
