/*
 * Turns the player's level records into the look of a map page. FillData picks the page, gathers
 * its records by level number and walks the buttons, handing those without a record to FillLocked
 * and those with one to FillOpen. FillOpen passes the level the player has reached on to
 * FillCurrent, which moves the single shared highlight, PCurrentLevel, onto that button. Parts are
 * found by child name, so the names must match the page's layout. While EpisodeData.UnlockLevel is
 * set, the reached level is left looking locked until the unlock animation shows it.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: filling the page's level buttons from the player's records: number, stars, the locked or open look,
/// the current level's highlight, the map symbols and hard marks, and the event page's colours. A button finds its
/// record by its own level number, so a record list with gaps never lends one level's stars to another.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>
    /// The regular button looks come from this sheet as well as the symbols. A symbol's suffix
    /// picks its state: symbol 4 is "4" when open, "4-1" when current, "4-2" when locked and "4-3"
    /// when hard.
    /// </summary>
    private const string SymbolSheet = "EpisodeLevelData";
    /// <summary>
    /// Used for the open and current buttons of the Level5 and Level10 themes; hard levels there
    /// still take SymbolSheet.
    /// </summary>
    private const string EventSheet = "Level_5_Episode";

    /// <summary>The current level's highlight, moved onto its button (children "flash_Hard" and "flash_Normal").</summary>
    public GameObject? PCurrentLevel;

    /// <summary>Number colours: entry 0 of open levels, entry 1 of hard levels.</summary>
    public List<Color> LevelTextColors = [Color.White, Color.FromHex("#FFE0F2")];

    /// <summary>Number outline colours on the event page: entry 0 open, entry 1 current, entry 2 locked.</summary>
    public List<Color> LevelTextColorsEvent = [Color.FromHex("#10607E"), Color.FromHex("#8A5200"), Color.FromHex("#2E2046")];

    /// <summary>Number colour of the current (last unlocked) level.</summary>
    public Color LastUnlockedLevelColor = Color.FromHex("#FFF6C8");

    /// <summary>The outline of a hard level's number on the event page.</summary>
    private static readonly Color HardEventOutline = new(127f / 255f, 54f / 255f, 192f / 255f, 1f);

    /// <summary>Fills every level button of the page; always 0.</summary>
    public int FillData()
    {
        var eventPage = IsEventLevel;
        if (CurrentScrollrect != null)
        {
            CurrentScrollrect.Enabled = true;
        }

        // Page 0 means none is chosen yet, so the progress page is shown. This has to come before
        // the number is read into page, which the rest of the method relies on.
        if (EpisodeData.CurrentEpisodeNumber == 0)
        {
            EpisodeData.ShowPage(ProgressEpisode());
        }

        var page = EpisodeData.CurrentEpisodeNumber;
        var records = PageRecords(eventPage, page);
        EpisodeLevels? row = null;
        List<LevelSymbolsInfo> symbols = [];
        int buttons;
        if (eventPage)
        {
            buttons = UserProfile.TotalThemeLevles;
        }
        else
        {
            // A missing row gives 0 buttons, so the loop below does not run and its row! uses
            // never meet null.
            row = UserProfile.GetEpisodeRow(page);
            buttons = row?.TotalLevelsInEpisode ?? 0;
            symbols = LevelSymbolGetter.Ensure().GetLevelSymbolsForEpisode(page);
        }

        var levels = ContainerEpisodeLevel?.Transform;
        // The event and the regular map count progress separately, so the level treated as current
        // depends on the kind of page.
        var reached = eventPage ? UserProfile.ThemeLastUnlockedLevel : UserProfile.LastUnlockedLevel;
        for (var i = 1; i <= buttons && levels != null; i++)
        {
            if (levels.Find("Level-" + Number(i)) is not { } button)
            {
                continue;
            }

            var ids = new LevelButtonParts(button, i);
            // A button without an "img-levelsymbol" image is left exactly as it was: neither the
            // locked nor the open look is applied.
            if (ids.Symbol == null)
            {
                continue;
            }

            ids.Symbol.GameObject.SetActive(!eventPage);
            // Button names start from 1 on each page, while regular levels are counted from the
            // row's first level: with FirstLevelNumber 21, button 3 is level 21 + 3 - 1 = 23.
            // Event levels use the button number itself.
            var level = eventPage ? i : row!.FirstLevelNumber + i - 1;
            var record = records.GetValueOrDefault(level);
            // A level without a record is drawn locked. One whose record has Status 0 goes to
            // FillOpen instead, which shows the locked image for it too.
            if (record == null)
            {
                FillLocked(ids, eventPage, row, buttons, symbols);
                continue;
            }

            FillOpen(ids, record, eventPage, reached, symbols, button);
        }

        if (!eventPage && levels != null)
        {
            var progress = ProgressEpisode();
            // A page behind the player's progress is centred on its last button and a page ahead
            // of it on its first. The progress page gives null here, because FillCurrent does the
            // centring there.
            var end = page < progress ? levels.Find("Level-" + Number(buttons)) : page > progress ? levels.Find("Level-1") : null;
            if (end != null)
            {
                BringThisLevelToCenter(end.GameObject, true, CentreTime);
            }

            // The box is set up on a page the player has passed, or on a regular page once the
            // stored "gameComplete" equals the total level count.
            if (page > 0 && (page < progress || Preferences.GetInt("gameComplete", 0) == UserProfile.TotalLevels)
                && levels.Find("Treasure_Box_Animation") is { } box)
            {
                // A missing preference reads as -1, so the box counts as opened only when exactly
                // 1 was stored for this page.
                var opened = Preferences.GetInt("EpisdoeCompleteReward_" + Number(page), -1) == 1;
                if (opened)
                {
                    box.GameObject.GetComponent<Animator>()?.SetTrigger("box_opened");
                }

                box.Find("tresurebox")?.GameObject.SetActive(!opened);
            }
        }

        if (!EpisodeData.UnlockEpisode && page == ProgressEpisode() && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            LetFrameFollowScroll();
        }

        if (eventPage)
        {
            StartCoroutine("EventEpisodeScroll");
        }

        return 0;
    }

    /// <summary>The page's records by level number: the event's of the running theme, or the regular records of the page's episode.</summary>
    private static Dictionary<int, LevelData> PageRecords(bool eventPage, int page)
    {
        // If a level is recorded twice, TryAdd keeps the first record and ignores the later one. A
        // null record list ends as an empty dictionary, and the page's buttons are then drawn
        // locked.
        var byLevel = new Dictionary<int, LevelData>();
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        foreach (var r in (eventPage ? UserProfile.ThemelevelDetails : UserProfile.LevelDetails) ?? [])
        {
            if (eventPage ? r.Theme == theme : r.EpisodeNumber == page)
            {
                byLevel.TryAdd(r.LevelNo, r);
            }
        }

        return byLevel;
    }

    /// <summary>
    /// Draws a button that has no record. row is null only for an event page, and the code reads it
    /// only for a regular one.
    /// </summary>
    private void FillLocked(LevelButtonParts ids, bool eventPage, EpisodeLevels? row, int buttons, List<LevelSymbolsInfo> symbols)
    {
        ids.Locked?.GameObject.SetActive(true);
        var m = ids.Number == null ? 0 : TextNumber(ids.Number.GameObject.Name);
        // Counts back from the page's last level: with last level 40, 20 buttons and
        // "txt-level-3", this gives 40 + 3 - 20 = 23, the number button 3 has on a page that
        // starts at 21.
        var shown = eventPage ? m : row!.LastLevelNumber + m - buttons;
        if (ids.Number != null)
        {
            ids.Number.Value = Number(shown);
            if (eventPage)
            {
                SetOutline(ids.Number, LevelTextColorsEvent[2]);
            }
        }

        // The episode's first symbol entry stays hidden on a locked button; the later ones show, greyed.
        var index = symbols.FindIndex(s => s.Level == shown);
        // FindIndex gives -1 for a level without a symbol entry, so the test leaves out that case
        // together with index 0.
        if (!eventPage && index > 0)
        {
            SetSprite(ids.Locked, SymbolSheet, "episode-unplay-icon");
            SetSprite(ids.Symbol, SymbolSheet, Number(symbols[index].LevelSymbol) + "-2");
        }

        ids.Open?.GameObject.SetActive(false);
        // A locked regular level hides its number, although the text was set above. A locked event
        // level keeps it visible, in the locked outline colour.
        ids.Number?.GameObject.SetActive(eventPage);
    }

    /// <summary>
    /// Draws a button from its record: number and locked image first, then the open look, the stars
    /// and the symbol. The reached level leaves through FillCurrent partway down, so nothing after
    /// that call applies to it.
    /// </summary>
    private void FillOpen(LevelButtonParts ids, LevelData record, bool eventPage, int reached, List<LevelSymbolsInfo> symbols, Transform button)
    {
        var level = record.LevelNo;
        if (ids.Number != null)
        {
            ids.Number.Value = Number(level);
        }

        // Status 0 shows the locked image and Status 1 the open one; with another value both stay
        // hidden.
        ids.Locked?.GameObject.SetActive(record.Status == 0);
        // Without an "enable" image the rest cannot be drawn. Leaving here is also what lets
        // FillCurrent use ids.Open! without a check of its own.
        if (ids.Open == null)
        {
            return;
        }

        ids.Open.GameObject.SetActive(record.Status == 1);
        if (record.Status == 1)
        {
            // Stored before the star check below reads it, so with LastUnlockedLevel at 3 or more
            // its ">= 2" test already passes on this same fill.
            if (UserProfile.LastUnlockedLevel >= 3)
            {
                Preferences.SetInt("IntroAnimation", 2);
            }

            var stars = ids.Open.Transform.Find("star");
            if (!eventPage && stars != null)
            {
                // During a level unlock, the stars of the level before the new one are scaled to
                // zero rather than switched off, so the count set below stays in place for when
                // they are scaled up again. With LastUnlockedLevel 9 this is level 8.
                var hidden = EpisodeData.UnlockLevel && level == UserProfile.LastUnlockedLevel - 1 && Preferences.GetInt("IntroAnimation", 0) >= 2;
                stars.LocalScale = hidden ? Vector3.Zero : Vector3.One;
            }

            if (stars != null && !(eventPage && level == UserProfile.ThemeLastUnlockedLevel))
            {
                // A passed level recorded with 0 stars still shows one: level 7 with LevelStar 0
                // and LastUnlockedLevel 9 gives s = 1, so only "star-1" is on. The last unlocked
                // level may show none.
                var s = level == UserProfile.LastUnlockedLevel || record.LevelStar != 0 ? record.LevelStar : 1;
                for (var k = 1; k <= 3; k++)
                {
                    stars.Find("star-" + Number(k))?.GameObject.SetActive(k <= s);
                }
            }
        }

        if (ids.Number != null)
        {
            ids.Number.GameObject.SetActive(true);
            // On regular pages the number hangs NumberDrop below the open image, measured from
            // that image's own position. Event pages keep the number where their layout put it.
            if (!eventPage && ids.Number.RectTransform is { } numberRect && ids.Open.RectTransform is { } openRect)
            {
                numberRect.AnchoredPosition = openRect.AnchoredPosition + new Vector2(0, -LevelButtonTemplate.NumberDrop);
            }
        }

        var symbol = symbols.Find(s => s.Level == level);
        if (level == reached)
        {
            FillCurrent(ids, level, eventPage, symbol, button);
            return;
        }

        // Event pages take this branch for their other levels, since FillData gives them an empty
        // symbol list. The symbol sprite set here stays out of sight on them, because FillData
        // switched its object off.
        if (symbol == null || eventPage)
        {
            SetSprite(ids.Symbol, SymbolSheet, "1");
            var hardEvent = eventPage && TournamentManager.Instance.HardLevels.Contains(level);
            // "is A or B" is one pattern and binds tighter than &&, so this means an event page
            // with either theme. Other themes keep the regular open look.
            if (eventPage && UserProfile.GetCurrentRunningSpecialTheme() is TournamentTypeTexts.Level5 or TournamentTypeTexts.Level10)
            {
                SetSprite(ids.Open, hardEvent ? SymbolSheet : EventSheet, hardEvent ? "episode-hard-level" : "icon");
            }
            else
            {
                SetSprite(ids.Open, SymbolSheet, "episode-unlock-level");
            }

            if (eventPage)
            {
                SetOutline(ids.Number, hardEvent ? HardEventOutline : LevelTextColorsEvent[0]);
            }
            else if (ids.Number != null)
            {
                ids.Number.Color = LevelTextColors[0];
            }

            return;
        }

        // Only regular levels that have a symbol entry and are not the reached one get this far.
        var hard = UserProfile.HardLevelDataFromList.Contains(level);
        SetSprite(ids.Symbol, SymbolSheet, Number(SymbolOf(level, symbol)) + (hard ? "-3" : ""));
        SetSprite(ids.Open, SymbolSheet, hard ? "episode-hard-level" : "episode-unlock-level");
        if (ids.Number != null)
        {
            ids.Number.Color = LevelTextColors[hard ? 1 : 0];
        }

        if (UserProfile.LastUnlockedLevel == level + 1 && EpisodeData.UnlockLevel && MovingObject != null
            && MovingObject.RectTransform is { } marker && button.RectTransform is { } from)
        {
            // The marker starts its unlock journey at the level just completed.
            marker.AnchoredPosition = from.AnchoredPosition;
        }
    }

    /// <summary>
    /// Gives the reached level its look, then attaches the highlight and, on a regular page,
    /// centres the view. It relies on FillOpen having checked ids.Open first.
    /// </summary>
    private void FillCurrent(LevelButtonParts ids, int level, bool eventPage, LevelSymbolsInfo? symbol, Transform button)
    {
        var hard = eventPage ? TournamentManager.Instance.HardLevels.Contains(level) : UserProfile.HardLevelDataFromList.Contains(level);
        var themed = UserProfile.GetCurrentRunningSpecialTheme();
        if (hard)
        {
            SetSprite(ids.Open, SymbolSheet, "episode-hard-level");
            if (eventPage)
            {
                SetOutline(ids.Number, HardEventOutline);
            }

            if (symbol != null)
            {
                SetSprite(ids.Symbol, SymbolSheet, Number(SymbolOf(level, symbol)) + "-3");
            }

            // The hard text colour is applied only while no special theme is running; otherwise
            // the number keeps the colour it had.
            if (themed.Length == 0 && ids.Number != null)
            {
                ids.Number.Color = LevelTextColors[1];
            }
        }
        else
        {
            var eventLook = eventPage && themed is TournamentTypeTexts.Level5 or TournamentTypeTexts.Level10;
            SetSprite(ids.Open, eventLook ? EventSheet : SymbolSheet, eventLook ? "icon-1" : "episode-last-unlock");
            if (eventPage)
            {
                SetOutline(ids.Number, LevelTextColorsEvent[1]);
            }
            else
            {
                if (symbol != null)
                {
                    SetSprite(ids.Symbol, SymbolSheet, Number(SymbolOf(level, symbol)) + "-1");
                }

                if (ids.Number != null)
                {
                    ids.Number.Color = LastUnlockedLevelColor;
                }
            }
        }

        var highlight = CurrentLevelHighlight();
        // The highlight moves along with the reached level. Passing false keeps its local values
        // instead of its place on screen, so position, size and scale are set again below to fit
        // the new parent.
        highlight.Transform.SetParent(ids.Open!.Transform, false);
        highlight.Transform.Find("flash_Hard")?.GameObject.SetActive(hard);
        highlight.Transform.Find("flash_Normal")?.GameObject.SetActive(!hard);
        if (highlight.RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = new Vector3(0, LevelButtonTemplate.HighlightRise, 0);
            rect.SizeDelta = Vector2.Zero;
        }

        highlight.Transform.LocalScale = Vector3.One;
        highlight.SetActive(!EpisodeData.UnlockLevel);
        // Overrides the number and the images that FillOpen has just set, so it must stay after
        // those steps.
        if (EpisodeData.UnlockLevel)
        {
            // The unlock animation reveals the button.
            ids.Number?.GameObject.SetActive(false);
            ids.Open.GameObject.SetActive(false);
            ids.Locked?.GameObject.SetActive(true);
        }

        if (!eventPage)
        {
            // Until IntroDone is set, the view goes to the page's first button, or to the reached
            // one if "Level-1" is missing.
            var centre = IntroDone ? button.GameObject : ContainerEpisodeLevel?.Transform.Find("Level-1")?.GameObject ?? button.GameObject;
            BringThisLevelToCenter(centre, !EpisodeData.UnlockLevel, CentreTime);
        }
    }

    /// <summary>The symbol a level shows: its first-phase number for the first levels under level sequence 2, else its own.</summary>
    private int SymbolOf(int level, LevelSymbolsInfo entry)
    {
        // The first-phase table is read within its length, and a 0 in it names no symbol: such a level keeps its own.
        if (level <= FirstPhaseTotalLevel && UserProfile.GetLevelSequence() == 2 && level >= 0 && level < FirstPhase.Count && FirstPhase[level] > 0)
        {
            // The table is indexed by the level number itself: if FirstPhase[5] is 7, level 5
            // shows symbol 7 whatever its own entry says.
            return FirstPhase[level];
        }

        return entry.LevelSymbol;
    }

    /// <summary>
    /// Shares PCurrentLevel with CurrentLevelHighlight, so whichever is used first builds the
    /// object and the other returns that same one.
    /// </summary>
    public GameObject CurrentLevelIndicator => PCurrentLevel ??= MapMarkerTemplates.BuildCurrentLevelIndicator(Transform);

    /// <summary>The current level's highlight, made under the map the first time it is needed.</summary>
    private GameObject CurrentLevelHighlight()
    {
        if (PCurrentLevel == null)
        {
            PCurrentLevel = LevelButtonTemplate.BuildCurrentLevelHighlight(Transform);
        }

        return PCurrentLevel;
    }

    /// <summary>
    /// Swaps the sprite and resizes the image to the sprite's own size. A null image is ignored,
    /// and a name missing from the sheet leaves the old sprite in place with a logged warning, so
    /// one absent picture does not stop the page from filling.
    /// </summary>
    private static void SetSprite(Image? image, string sheet, string name)
    {
        if (image == null)
        {
            return;
        }

        if (SpriteLoader.GetSpriteFromSheet(sheet, name) is { } sprite)
        {
            image.Sprite = sprite;
            image.SetNativeSize();

            // A symbol holder starts see-through until it is given its first symbol.
            if (image.Color.A == 0f)
            {
                image.Color = Color.White;
            }
        }
        else
        {
            Log.WarnOnce($"Map: no sprite '{name}' in sheet '{sheet}'");
        }
    }

    /// <summary>
    /// A null text or one without an Outline component is passed over, so callers need not check
    /// for either.
    /// </summary>
    private static void SetOutline(Text? text, Color colour)
    {
        if (text?.GameObject.GetComponent<Outline>() is { } outline)
        {
            outline.EffectColor = colour;
        }
    }

    /// <summary>The number in a "txt-level-n" name (its third "-" part), 0 when it is not one.</summary>
    private static int TextNumber(string name)
    {
        // "txt-level-12" splits into three parts and gives 12, while "Level-3" has only two and
        // gives 0.
        var parts = name.Split('-');
        return parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>The parts of level button i that the filling sets.</summary>
    private readonly struct LevelButtonParts
    {
        /// <summary>
        /// A part is null when its child or its component is missing, so it needs a check before
        /// use.
        /// </summary>
        public readonly Text? Number;
        public readonly Image? Symbol;
        public readonly Image? Locked;
        public readonly Image? Open;

        /// <summary>
        /// i is the button's place on the page, not its level number: on a page starting at level
        /// 21, the number of level 23 sits in "txt-level-3".
        /// </summary>
        public LevelButtonParts(Transform button, int i)
        {
            Number = button.Find("txt-level-" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Text>();
            Symbol = button.Find("img-levelsymbol")?.GameObject.GetComponent<Image>();
            Locked = button.Find("disable")?.GameObject.GetComponent<Image>();
            Open = button.Find("enable")?.GameObject.GetComponent<Image>();
        }
    }
}
