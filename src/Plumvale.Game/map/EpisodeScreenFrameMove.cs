using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The player's marker on an episode page (the page's "MovingObject"): it stands on the last unlocked level, hops
/// along a curve to a newly unlocked one and reveals its stars and sparkle on arrival, or hops on to the episode's
/// treasure box when the episode is done. While it is scrolled out of view the map shows a docked copy (see
/// <see cref="EpisodeScreenManager.FrameBecameInvisible"/>). This file: placing and hopping.
/// </summary>
public partial class EpisodeScreenFrameMove : Behaviour
{
    /// <summary>Seconds the routines give a hop before going on; they go on 0.8 s before that (the hop itself runs
    /// the curve's own time).</summary>
    public float Duration = 1.2f;

    /// <summary>Seconds given to the marker's own pause before a level's stars and sparkle.</summary>
    private const float SettleTime = 1.5f;

    /// <summary>Seconds the map is seen before a journey that a loading screen held back starts.</summary>
    private const float ShownBeat = 0.3f;

    /// <summary>Longest wait for the map's loading screen to lift before a hop plays all the same.</summary>
    private const float LoadingWaitLimit = 8f;

    /// <summary>Seconds the current-level indicator waits before a routine ends.</summary>
    private const float IndicatorPause = 1f;

    /// <summary>Where the current-level indicator stands on its button.</summary>
    private static readonly Vector3 IndicatorPlace = new(0f, 60f, 0f);

    /// <summary>Played at the marker when it lands on a newly opened level.</summary>
    public AudioClip? LevelUnlock2;

    /// <summary>The curve mover on the same object.</summary>
    [NotCloned]
    public EpisodeFrameCurve? Curvedpath;

    /// <summary>The level button the marker stands on or moves to.</summary>
    public GameObject? LevelObj;

    /// <summary>The page-local number of the level the marker stands on (0 before it is placed).</summary>
    public int StandsOn;

    private static EpisodeScreenManager? Map => EpisodeScreenManager.Instance;

    private static bool IsEventMap => UserProfile.GetCurrentRunningSpecialTheme().Length != 0;

    private static bool UnlockPending => Map?.EpisodeData.UnlockLevel ?? false;

    protected override void Awake()
    {
        Curvedpath = GetComponent<EpisodeFrameCurve>() ?? GameObject.AddComponent<EpisodeFrameCurve>();
        LevelUnlock2 ??= Resources.Load<AudioClip>("LevelUnlock2");
    }

    /// <summary>Puts the marker straight on page-local level <paramref name="local"/>.</summary>
    public void PlaceAt(int local)
    {
        if (Button(local) is not { } button)
        {
            return;
        }

        Stand(button);
        if (RectTransform is { } rect && button.RectTransform is { } target)
        {
            rect.AnchoredPosition = target.AnchoredPosition;
        }
    }

    /// <summary>Places the marker on level <paramref name="currentUnlockedLevel"/> (global on the regular map, the
    /// event's own number on the event map); on a page's first level it also plays what its unlock asks for.</summary>
    public IEnumerator SetPositionForFrame(int currentUnlockedLevel)
    {
        if (Map is not { } map)
        {
            yield break;
        }

        var m = IsEventMap ? currentUnlockedLevel : currentUnlockedLevel - EpisodeTable.LastLevelOf(map.EpisodeData.CurrentEpisodeNumber - 1);
        if (m != 1)
        {
            if (UnlockPending || Button(m) is not { } other)
            {
                yield break;
            }

            Stand(other);
            if (IsEventMap)
            {
                Transform.LocalPosition = other.Transform.LocalPosition;
                SetTransformPosition();
            }
            else if (RectTransform is { } rect && other.RectTransform is { } target)
            {
                rect.AnchoredPosition = target.AnchoredPosition;
            }

            Stars(other)?.SetActive(true);
            yield break;
        }

        if (Button(1) is not { } first)
        {
            yield break;
        }

        Stand(first);
        if (IsEventMap)
        {
            Transform.LocalPosition = first.Transform.LocalPosition;
        }
        else
        {
            Transform.Position = first.Transform.Position;
        }

        if (!UnlockPending)
        {
            Stars(first)?.SetActive(true);
        }
        yield return Settle();
        if (UnlockPending)
        {
            if (Stars(first) is { } row)
            {
                yield return StartCoroutine(StarReveal.StartStarAnimation(row));
            }

            GameObject.AudioPlayOneShot(LevelUnlock2);
            yield return StartCoroutine(SetLevelUnlockParticle(first, true));
        }

        ShowCurrentLevel();
    }

    /// <summary>Hops from the level before page-local level <paramref name="currentUnlockedLevel"/> to it, or to the
    /// treasure box when it is one past the page's last level; then the new level's sparkle.</summary>
    public IEnumerator MoveToPath(int currentUnlockedLevel)
    {
        if (Map is not { } map)
        {
            yield break;
        }

        var n = currentUnlockedLevel;
        if (n == 1)
        {
            if (Button(1) is not { } first)
            {
                yield break;
            }

            Stand(first);
            if (!UnlockPending)
            {
                Stars(first)?.SetActive(true);
            }

            yield return new WaitForSeconds(SettleTime);
            if (Stars(first) is { } firstRow)
            {
                yield return StartCoroutine(StarReveal.StartStarAnimation(firstRow));
            }

            yield return StartCoroutine(SetLevelUnlockParticle(first, false));
            ShowCurrentLevel();
            yield return new WaitForSeconds(IndicatorPause);
            yield break;
        }

        var toTreasure = !IsEventMap && n == EpisodeTable.TotalLevelsOf(map.EpisodeData.CurrentEpisodeNumber) + 1;
        // Past the page's last level the marker makes for the treasure box, or the end gate on a page without one.
        var destination = toTreasure ? (Transform.Parent?.Find("TreasureBox") ?? Transform.Parent?.Find("EndGate"))?.GameObject : Button(n);
        var start = Button(n - 1);
        if (start != null)
        {
            Stand(start);
        }

        Preferences.SetInt("IntroAnimation", 2);
        if (!UnlockPending && Stars(start) is { } shown)
        {
            shown.SetActive(true);
        }

        yield return Settle();
        if (start != null)
        {
            if (Stars(start) is { } row)
            {
                StartCoroutine(StarReveal.StartStarAnimation(row));
            }

            yield return StartCoroutine(SetLevelUnlockParticle(start, false));
            if (IsEventMap)
            {
                Transform.LocalPosition = start.Transform.LocalPosition;
            }
        }

        if (destination != null)
        {
            Curvedpath?.TransitObject(destination);
        }

        yield return new WaitForSeconds(Duration - 0.8f);
        if (!map.EpisodeData.UnlockEpisode)
        {
            if (Button(n) is { } arrived)
            {
                Stand(arrived);
            }

            GameObject.AudioPlayOneShot(LevelUnlock2);
            if (!toTreasure && Button(n) is { } level)
            {
                yield return StartCoroutine(SetLevelUnlockParticle(level, true));
            }
        }

        if (toTreasure)
        {
            yield break;
        }

        ShowCurrentLevel();
        yield return new WaitForSeconds(IndicatorPause);
    }

    /// <summary>Hops from the event's last level to its treasure when the event is complete.</summary>
    public IEnumerator OnEventComplete(int currentUnlockedLevel)
    {
        if (Button(currentUnlockedLevel) is not { } start)
        {
            yield break;
        }

        Transform.LocalPosition = start.Transform.LocalPosition;
        Stand(start);
        var destination = Transform.Parent?.Find("treasurePos")?.GameObject;
        Stars(start)?.SetActive(false);
        yield return new WaitForSeconds(SettleTime);
        if (Stars(start) is { } row)
        {
            StartCoroutine(StarReveal.StartStarAnimation(row));
        }

        yield return StartCoroutine(SetLevelUnlockParticle(start, false));
        Preferences.SetInt("IntroAnimation", 2);
        Transform.LocalPosition = start.Transform.LocalPosition;
        if (destination != null)
        {
            Curvedpath?.TransitObject(destination);
        }

        yield return new WaitForSeconds(Duration - 0.8f);
        Stand(start);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Hops to <paramref name="target"/> along the curve (the event's progress reset).</summary>
    public void TransitObject(GameObject target)
    {
        LevelObj = target;
        Curvedpath?.TransitObject(target);
    }

    /// <summary>The marker's pause before a level's stars and sparkle. A loading screen still covering the map when
    /// it is over holds the journey until the map shows, and a moment more, so the player sees it.</summary>
    private static IEnumerator Settle()
    {
        var settled = Time.Elapsed + SettleTime;
        var until = Time.UnscaledElapsed + LoadingWaitLimit;
        var covered = false;
        while (Time.UnscaledElapsed < until && GameUIController.Instance is { } ui
            && (ui.LoadingScreen is { ActiveInHierarchy: true } || ui.LoadingHintScreen is { ActiveInHierarchy: true }))
        {
            covered = true;
            yield return null;
        }

        var left = settled - Time.Elapsed;
        yield return new WaitForSeconds(covered ? MathF.Max(left, ShownBeat) : MathF.Max(left, 0f));
    }

    /// <summary>Stands the current-level indicator on its button.</summary>
    private void ShowCurrentLevel()
    {
        if (Map is { } map && map.CurrentLevelIndicator is { } indicator && indicator.RectTransform is { } rect)
        {
            // Put away under the map between passes, it goes back onto the level the marker stands on.
            if (ReferenceEquals(indicator.Transform.Parent, map.Transform) && LevelObj?.Transform.Find("enable") is { } open)
            {
                indicator.Transform.SetParent(open, false);
            }

            rect.AnchoredPosition3D = IndicatorPlace;
            indicator.SetActive(true);
        }
    }

    private void Stand(GameObject button)
    {
        LevelObj = button;
        StandsOn = LocalNumber(button);
    }

    /// <summary>The page's button of page-local level <paramref name="local"/>.</summary>
    private GameObject? Button(int local) =>
        Transform.Parent?.Find("Level-" + local.ToString(CultureInfo.InvariantCulture))?.GameObject;

    private static GameObject? Stars(GameObject? button) => button?.Transform.Find("enable/star")?.GameObject;

    /// <summary>The number after "Level-" in a button's name.</summary>
    private static int LocalNumber(GameObject button)
    {
        var dash = button.Name.IndexOf('-', StringComparison.Ordinal);
        return dash >= 0 && int.TryParse(button.Name.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>The page's star reveal, on the level container.</summary>
    private EpisodeStarAnim StarReveal
    {
        get
        {
            var container = Transform.Parent!.GameObject;
            return container.GetComponent<EpisodeStarAnim>() ?? container.AddComponent<EpisodeStarAnim>();
        }
    }
}
