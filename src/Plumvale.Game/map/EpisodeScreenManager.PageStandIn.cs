/*
 * Builds a map page in code and keeps it in step with the player's progress. LoadEpisodeDataIfNull
 * picks the page, SetEpisodeEnvironment loads or swaps its content or plays a pending episode
 * unlock, and SetRefrencesForEpsiodeContainer looks the page's parts up by name into shared
 * fields. FillData writes the level records through those fields, so it does nothing until that
 * lookup has found the level container. The child names given in BuildPage tie these steps
 * together: renaming one there breaks the lookups.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the least page the map needs until the episode pages, their scrolling and the marker arrive: a
/// horizontal strip of the page's level buttons ("Level-" + n, each with "txt-level-n", "enable" with its stars,
/// "disable" and "img-levelsymbol"), the marker ("MovingObject") and the two paging buttons, filled from the level
/// records.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds a level takes to come to the centre.</summary>
    public const float CentreTime = 1.5f;

    /// <summary>
    /// Distance between the centres of neighbouring buttons; the strip's width and the gates'
    /// places are worked out from it too.
    /// </summary>
    private const float ButtonPitch = 150f;

    /// <summary>
    /// container_episodeLevel, CurrentScrollContent and EndGate are looked up inside
    /// container_episodeContent, so they need a new lookup whenever that page is replaced.
    /// </summary>
    public GameObject? container_episodeContent, container_episodeLevel, CurrentScrollContent, MovingObject_Episode, EndGate, p_currentLevel;

    public ScrollRect? currentScrollrect;

    /// <summary>
    /// The marker of the current page; when null, FillData leaves out placing it.
    /// </summary>
    public EpisodeScreenFrameMove? movingObject;

    /// <summary>The first-visit intro is running.</summary>
    public bool isIntroAnimationRunning;

    /// <summary>Where the page content goes: behind the map's counters and panels.</summary>
    public Transform? contentParent;

    public IEnumerator LoadEpisodeDataIfNull()
    {
        if (EpisodeData._currentEpisodeNumber == 0)
        {
            // Replaces the whole data object, so its other values start afresh too. The clamp
            // keeps the page among the built episodes: with 10 of them, episode 12 becomes page
            // 10.
            EpisodeData = new EpisodeLevelData { _currentEpisodeNumber = Math.Clamp(UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlokedLevel, string.Empty), 1, EpisodeTable.InGameEpisodes) };
        }

        yield break;
    }

    public IEnumerator SetEpisodeEnvironment(int EpisodeNumber)
    {
        var lastLevel = false;
        // A stored "unlockedEpisode" that already covers this page means the unlock is not due
        // again, so the flag is dropped. Only a player on the game's very last level still goes
        // through the unlock branch below.
        if (EpisodeData._unlockEpisode && Preferences.GetInt("unlockedEpisode", 1) >= EpisodeData._currentEpisodeNumber)
        {
            lastLevel = UserProfile.LastUnlokedLevel == UserProfile.TotalLevels;
            EpisodeData._unlockEpisode = false;
        }

        if ((EpisodeData._unlockEpisode || lastLevel) && container_episodeContent != null)
        {
            // The unlock plays on the page just finished, as it was left.
            SetRefrencesForEpsiodeContainer(false);
            yield return null;
            yield return StartCoroutine(EpisodeUnlockAnimation(UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlokedLevel, string.Empty)));
            // After the last level, _unlockLevel is left as it was; _unlockEpisode was already
            // cleared above.
            if (!lastLevel)
            {
                EpisodeData._unlockLevel = false;
                EpisodeData._unlockEpisode = false;
            }

            yield break;
        }

        if (container_episodeContent == null)
        {
            // Gives null for an episode number out of range; the lookup below then returns without
            // touching the fields.
            container_episodeContent = LoadEpisodeObject(EpisodeNumber);
        }
        else if (!ShowsRegularPage(container_episodeContent, EpisodeNumber))
        {
            yield return StartCoroutine(SwapEpisodes(container_episodeContent, EpisodeNumber, true));
        }

        // Has to follow the load or swap, since it reads the parts of whatever page is now in
        // container_episodeContent.
        SetRefrencesForEpsiodeContainer(false);
        yield return null;
    }

    public bool SetRefrencesForEpsiodeContainer(bool Changedimensions)
    {
        if (container_episodeContent == null)
        {
            return true;
        }

        container_episodeContent.SetActive(true);
        // A missing child leaves the fields that depend on it null instead of throwing.
        var scroll = container_episodeContent.Transform.Find("EpisodeContainer");
        currentScrollrect = scroll?.GameObject.GetComponent<ScrollRect>();
        container_episodeLevel = scroll?.Find("LevelContainer")?.GameObject;
        CurrentScrollContent = container_episodeLevel;
        movingObject = container_episodeLevel?.Transform.Find("MovingObject")?.GameObject.GetComponent<EpisodeScreenFrameMove>();
        EndGate = container_episodeLevel?.Transform.Find("EndGate")?.GameObject;
        var page = EpisodeData._currentEpisodeNumber;
        var reached = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlokedLevel, string.Empty);
        // Previous shows from page 2 on, Next only up to the episode the player has reached: with
        // episode 4 reached, page 3 shows Next and page 4 hides it.
        container_episodeContent.Transform.Find("NavigationButtons/PreviousButton")?.GameObject.SetActive(page > 1);
        container_episodeContent.Transform.Find("NavigationButtons/NextButton")?.GameObject.SetActive(page < reached && page < EpisodeTable.InGameEpisodes);
        return true;
    }

    public int FillData()
    {
        if (container_episodeLevel == null)
        {
            return 0;
        }

        var page = EpisodeData._currentEpisodeNumber;
        // Sorted because records are matched by position below: button i takes the i-th record,
        // which needs the page's records to run without gaps from its first level.
        var records = (UserProfile.LevelDetails ?? []).Where(r => r.EpisodeNumber == page).OrderBy(r => r.LevelNo).ToList();
        var total = EpisodeTable.TotalLevelsOf(page);
        // Number of levels before this page: with an offset of 20, button 3 is level 23.
        var offset = EpisodeTable.LastLevelOf(page - 1);
        for (var i = 1; i <= total; i++)
        {
            var button = container_episodeLevel.Transform.Find("Level-" + N(i));
            if (button == null)
            {
                continue;
            }

            var level = offset + i;
            var record = i <= records.Count ? records[i - 1] : null;
            var open = record is { status: 1 };
            var current = level == UserProfile.LastUnlokedLevel;
            // While a level unlock is pending, the newly opened level still looks locked, so the
            // animation has something to reveal.
            var hide = open && current && EpisodeData._unlockLevel;
            button.Find("disable")!.GameObject.SetActive(!open || hide);
            var enable = button.Find("enable")!;
            enable.GameObject.SetActive(open && !hide);
            // The current level shows its recorded stars, possibly none, and other levels at least
            // one. On locked levels that star is not seen, because its parent "enable" is off.
            var stars = current ? record?.LevelStar ?? 0 : Math.Max(record?.LevelStar ?? 0, 1);
            for (var k = 1; k <= 3; k++)
            {
                enable.Find("star/star-" + N(k))?.GameObject.SetActive(k <= stars);
            }

            if (button.Find("txt-level-" + N(i))?.GameObject.GetComponent<Text>() is { } number)
            {
                number.Value = N(level);
            }
        }

        if (movingObject != null)
        {
            movingObject.GameObject.SetActive(true);
            // With offset 20 and LastUnlokedLevel 23 the marker stands at stop 3, or at 2 while
            // the unlock is pending. The clamp puts it on the last stop of an earlier page and on
            // the first of a later one.
            var at = UserProfile.LastUnlokedLevel - offset - (EpisodeData._unlockLevel ? 1 : 0);
            movingObject.PlaceAt(Math.Clamp(at, 1, total));
        }

        return 0;
    }

    /// <summary>
    /// Creates the whole object tree of a page. levels must be at least 1, because the path reads
    /// the first and last button positions.
    /// </summary>
    private GameObject BuildPage(string name, int levels)
    {
        var page = GameObject.CreateRect(name, contentParent ?? Transform);
        page.RectTransform!.Stretch();
        page.Transform.SetAsFirstSibling();
        var view = GameObject.CreateRect("EpisodeContainer", page.Transform);
        view.RectTransform!.Stretch();
        view.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var strip = GameObject.CreateRect("LevelContainer", view.Transform).RectTransform!;
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0.5f);
        strip.SizeDelta = new Vector2(levels * ButtonPitch, 600);
        scroll.Content = strip;
        scroll.Viewport = view.RectTransform;
        for (var i = 1; i <= levels; i++)
        {
            var button = GameObject.CreateRect("Level-" + N(i), strip.Transform).RectTransform!;
            // Centres the row on the strip: with 5 levels, x runs -300, -150, 0, 150, 300. The
            // sine moves the buttons up and down by at most 160.
            button.AnchoredPosition = new Vector2((i - ((levels + 1) / 2f)) * ButtonPitch, MathF.Sin(i * 0.9f) * 160);
            button.SizeDelta = new Vector2(110, 110);
            // Clear but still hit by taps: it is the button's touch area, since the visible looks
            // have RaycastTarget off.
            button.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
            var tap = button.GameObject.AddComponent<Button>();
            // Declared inside the loop, so each listener keeps its own button.
            var go = button.GameObject;
            tap.OnClick.AddListener(() =>
            {
                // A tap counts only while the open look is showing, so locked levels and one
                // waiting for its unlock do not react.
                if (go.Transform.Find("enable")!.GameObject.ActiveInHierarchy)
                {
                    EpisodeScreen.instance?.OnLevelButtonPressed(go);
                }
            });
            Look(button.Transform, "disable", "button-blue", new Color(0.55f, 0.5f, 0.65f, 1));
            var enable = Look(button.Transform, "enable", "button-green", Color.White);
            var row = GameObject.CreateRect("star", enable.Transform).RectTransform!;
            row.AnchoredPosition = new Vector2(0, -62);
            for (var k = 1; k <= 3; k++)
            {
                var star = GameObject.CreateRect("star-" + N(k), row.Transform).AddComponent<Image>();
                star.Sprite = ScreenKit.Sprite("star-big");
                star.RectTransform.SizeDelta = new Vector2(34, 34);
                star.RectTransform.AnchoredPosition = new Vector2((k - 2) * 34, k == 2 ? -6 : 0);
            }

            GameObject.CreateRect("img-levelsymbol", button.Transform).SetActive(false);
            // Shows the button number until FillData writes the real level number; the object's
            // name keeps the button number for lookups.
            var number = ScreenKit.Label(button.Transform, "txt-level-" + N(i), "", N(i), 40, Color.White, bold: true);
            number.RectTransform.SizeDelta = new Vector2(110, 60);
            number.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        }

        var stops = new List<Vector2>();
        for (var i = 1; i <= levels; i++)
        {
            stops.Add(((RectTransform)strip.Transform.Find("Level-" + N(i))!).AnchoredPosition);
        }

        // The gates stand 190 beyond the outer buttons: with 5 levels, at -490 and 490.
        var start = new Vector2(stops[0].X - ButtonPitch - 40, 0);
        var end = new Vector2(stops[^1].X + ButtonPitch + 40, 0);
        // Makes room for the gates: 5 levels widen from 750 to 1350, which reaches 675 to each
        // side and so covers both.
        strip.SizeDelta += new Vector2(4 * ButtonPitch, 0);
        MapPageArt.Path(strip.Transform, [start, .. stops, end], 70f);
        MapPageArt.Gate(strip.Transform, "StartGate", start, withShip: true).GameObject.Transform.SetAsFirstSibling();
        MapPageArt.Gate(strip.Transform, "EndGate", end, withShip: false);
        MapMarkerTemplates.BuildMarker(strip.Transform);

        // A child of the page and not of the scrolled strip, so the paging buttons stay put while
        // the levels move.
        var nav = GameObject.CreateRect("NavigationButtons", page.Transform).RectTransform!;
        nav.Stretch();
        // Anchor 0 is the left edge and 1 the right, so the offsets 70 and -70 both point inwards.
        foreach (var (side, x, anchor) in new[] { ("PreviousButton", 70f, 0f), ("NextButton", -70f, 1f) })
        {
            var b = ScreenKit.PillButton(nav.Transform, side, "blue", "", side == "NextButton" ? ">" : "<", new Vector2(90, 90));
            var r = b.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(anchor, 0.5f);
            r.AnchoredPosition = new Vector2(x, 0);
            var screen = GetComponent<EpisodeScreen>()!;
            ScreenKit.OnClick<EpisodeScreen>(b, screen, side == "NextButton" ? static (s, g) => s.OnNextbuttonPressed(g) : static (s, g) => s.OnPreviousbuttonPressed(g));
        }

        return page;
    }

    /// <summary>
    /// Adds one of a button's two state pictures, which FillData switches between. It takes no
    /// taps, so they reach the button beneath.
    /// </summary>
    private static Image Look(Transform button, string name, string sprite, Color tint)
    {
        var image = GameObject.CreateRect(name, button).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.Color = tint;
        image.RectTransform.SizeDelta = new Vector2(110, 110);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Names are built and looked up through this same formatting, so the two match under any
    /// culture setting.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
