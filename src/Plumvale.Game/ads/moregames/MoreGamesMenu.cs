using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The more-games menu: the maker's games as pages of icons under two tabs, "Parent" (promoted games) and "Child"
/// (kids games). A tapped icon is selected (the frame moves onto it, its banner and name show); the banner asks
/// before leaving for the game's store page. Each tab's pages lie side by side on a strip that turns by itself every
/// few seconds, by a swipe, and stays on its page when the window turns. The two members differ in their lists and
/// page shapes (<see cref="MoreGamesMainMenu"/>, <see cref="MoreGamesMainMenu1"/>).
/// </summary>
public abstract class MoreGamesMenu : Behaviour
{
    public const string Parent = "Parent", Child = "Child";

    /// <summary>Pixels a swipe must pass to turn a page.</summary>
    public const float SwipeThreshold = 75f;

    /// <summary>Page widths in design units.</summary>
    public const float PortraitPageWidth = 610f;

    public GameObject? PortraightMainContent, LandScapemainContent;
    public readonly Dictionary<string, Tab> Tabs = [];
    public Color SelectedTabColor = Color.White, DisableTabColor = Color.FromHex("#FFE066");
    public string CurrentOrientation = "Portrait";
    public string SelectedSectionName = string.Empty;
    public float SwipAnimationSpeed;
    public bool NotAllowTapSound = true;
    public Vector2 StartPos;
    private bool started;

    /// <summary>Icons a portrait page holds, in rows of four; and a landscape page, in one row.</summary>
    public abstract int PortraitPerPage { get; }

    public abstract int LandscapePerPage { get; }

    public abstract float LandscapePageWidth { get; }

    /// <summary>Icons in one row of a landscape page.</summary>
    public virtual int LandscapePerRow => LandscapePerPage;

    /// <summary>Whether landscape pages also turn by the arrows beside the strip.</summary>
    public virtual bool HasArrows => false;

    /// <summary>Whether the more-levels-coming notice takes the top of the "Parent" tab (set by the template).</summary>
    public bool IsAllLevelComplete;

    public GameObject? MoreLevelsComming, MoreLevelsCommingLand;

    /// <summary>The tabs and the single title the offline menus show in their place when there are no kids games.</summary>
    public GameObject? TopPanel, TopPanelLand, OurGames, OurGamesLand;

    /// <summary>Sprites of an arrow that can and cannot turn a page.</summary>
    public Sprite? NavigationEnableImage, NavigationDisableImage;

    /// <summary>The list a tab shows.</summary>
    public abstract List<SpotAdDetails> ListOf(string section);

    /// <summary>A game's icon as this member shows it.</summary>
    public abstract Texture? IconOf(string section, SpotAdDetails row);

    /// <summary>The live menu of this kind, or null.</summary>
    public static MoreGamesMenu? Live { get; private set; }

    /// <summary>One tab in one orientation: its strip, dots, banner, name and the page it shows.</summary>
    public sealed class Tab
    {
        public RectTransform? Strip, Dots, Panel, Frame;

        /// <summary>The landscape arrows of the arrow members, holding "Next/Image" and "Previous/Image".</summary>
        public RectTransform? Navigation;
        public RawImage? Banner;
        public Text? Name;
        public Text? Label;
        public int Page, Pages;
        public readonly List<GameObject> Slots = [];
    }

    public static string Key(string section, bool landscape) => section + (landscape ? "_Land" : string.Empty);

    protected override void OnEnable()
    {
        Live = this;
        NotAllowTapSound = true;
        OrientationDetector.OnOrientationChanged += OnOrienatatinoChange;

        // On the first frame shown: the template's builder adds this component before it sets its layouts.
        Invoke(nameof(ApplyOrientation), 0f);
        if (Preferences.GetInt("isChildTabOpen", 0) == 1)
        {
            SetBadges(false);
        }
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrienatatinoChange;

    public void ApplyOrientation() => OnOrienatatinoChange(Screen.Width > Screen.Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);

    protected override void OnDestroy()
    {
        if (Live == this)
        {
            Live = null;
        }
    }

    protected override void Start() => StartCoroutine(Starting());

    private IEnumerator Starting()
    {
        SwipAnimationSpeed = float.TryParse(FirebaseController.RemoteConfig.SpotadSwipeanimationSpeed, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 6f;
        SelectedSectionName = Preferences.GetString("MoreGames_LastSelectedTab", Parent) == Parent || !ShowsKids ? Parent : Child;
        Restart(SelectedSectionName);
        TabSelection();
        yield return new WaitForSeconds(0.1f);
        InstantiateIcon(Parent, landscape: false);
        InstantiateIcon(Child, landscape: false);
        if (IsAllLevelComplete && HasMoreLevelsLayout)
        {
            MoreLevelsComingLayout();
        }

        started = true;
        if (CurrentOrientation == "Landscape")
        {
            GenerateDta();
        }
    }

    public void OnParentButtonClick() => ChooseTab(Parent);

    public void OnChildButtonClick() => ChooseTab(Child);

    private void ChooseTab(string section)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        SelectedSectionName = section;
        Preferences.SetString("MoreGames_LastSelectedTab", section);
        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        if (section == Child)
        {
            SetBadges(false);
            Preferences.SetInt("isChildTabOpen", 1);
        }

        Invoke(nameof(TabSelection), 0.1f);
        Invoke(nameof(GameIconSelection), 0.3f);
    }

    /// <summary>The chosen tab's carousel, labels, remembered game and panels.</summary>
    public void TabSelection()
    {
        StopAllCoroutinesNamed();
        Restart(SelectedSectionName);
        foreach (var (key, tab) in Tabs)
        {
            var mine = key.StartsWith(SelectedSectionName, StringComparison.Ordinal);
            if (tab.Label != null)
            {
                tab.Label.Color = mine ? DisableTabColor : SelectedTabColor;
            }

            tab.Panel?.GameObject.SetActive(mine);
        }

        var remembered = Remembered(SelectedSectionName);
        if (remembered.Length == 0 && ListOf(SelectedSectionName) is { Count: > 0 } list)
        {
            remembered = list[0].GameId ?? string.Empty;
        }

        if (remembered.Length > 0)
        {
            IconSelectioHelper(remembered);
        }

        MoveFrames();
        RefreshArrows();
    }

    /// <summary>
    /// The more-levels-coming notice on the "Parent" tab: in portrait under the tabs, the banner shrinking below it
    /// so the name and pages keep their places; in landscape under the name, where the column is free.
    /// </summary>
    public void MoreLevelsComingLayout()
    {
        MoreLevelsComming?.SetActive(true);
        MoreLevelsCommingLand?.SetActive(true);
        if (Tabs.TryGetValue(Key(Parent, false), out var portrait) && portrait.Banner?.RectTransform is { } banner
            && MoreLevelsComming?.RectTransform is { } notice)
        {
            var room = notice.SizeDelta.Y + 14;
            var scale = (banner.SizeDelta.Y - room) / banner.SizeDelta.Y;
            banner.AnchoredPosition -= new Vector2(0, room);
            banner.SizeDelta *= scale;
        }
    }

    /// <summary>
    /// Raised with each tab's remembered game and the open tab, so the icon carrying that game takes the frame.
    /// </summary>
    public static event Action<string, string>? GameSelection;

    public void GameIconSelection()
    {
        GameSelection?.Invoke(Preferences.GetString("MoreGames_LastSelectedGameParent", string.Empty), SelectedSectionName);
        GameSelection?.Invoke(Preferences.GetString("MoreGames_LastSelectedGameChild", string.Empty), SelectedSectionName);
    }

    /// <summary>The frame of a tab onto an icon, a little larger than it.</summary>
    public void GameSelectionImageSet(GameObject slot, string section)
    {
        var tab = Tabs.Where(t => t.Value.Slots.Contains(slot)).OrderByDescending(t => t.Key.StartsWith(section, StringComparison.Ordinal)).Select(t => t.Value).FirstOrDefault();
        if (tab?.Frame is not { } frame || slot.RectTransform is not { } r)
        {
            return;
        }

        frame.SetParent(slot.Transform, false);
        frame.AnchoredPosition = Vector2.Zero;
        frame.SizeDelta = r.SizeDelta + new Vector2(10, 10);
        frame.SetAsFirstSibling();
        frame.GameObject.SetActive(true);
    }

    /// <summary>Builds one tab's pages and dots for an orientation; a game without its icon leaves its slot hidden.</summary>
    public void InstantiateIcon(string section, bool landscape)
    {
        if (!Tabs.TryGetValue(Key(section, landscape), out var tab) || tab.Strip == null)
        {
            return;
        }

        var list = ListOf(section);
        var per = landscape ? LandscapePerPage : PortraitPerPage;
        var width = landscape ? LandscapePageWidth : PortraitPageWidth;
        tab.Pages = (list.Count + per - 1) / per;
        tab.Strip.SizeDelta = new Vector2(tab.Pages * width, tab.Strip.SizeDelta.Y);
        var i = 0;
        for (var p = 0; p < tab.Pages; p++)
        {
            var page = MoreGamesTemplates.Page(tab.Strip, "Content" + p.ToString(CultureInfo.InvariantCulture), per, landscape ? LandscapePerRow : 4, width, tab.Strip.SizeDelta.Y);
            page.AnchoredPosition = new Vector2(p * width, 0);
            foreach (var slot in page.GameObject.GetComponentsInChildren<Button>(true).Select(b => b.GameObject))
            {
                if (i >= list.Count)
                {
                    break;
                }

                var row = list[i++];
                if (IconOf(section, row) is not { } icon)
                {
                    continue;
                }

                slot.Name = row.GameId ?? string.Empty;
                slot.GetComponent<RawImage>()!.Texture = icon;
                slot.SetActive(true);
                if (this is MoreGamesMainMenu && slot.GetComponent<GameSelection>() == null)
                {
                    slot.AddComponent<GameSelection>();
                }

                tab.Slots.Add(slot);
                var go = slot;
                ScreenKit.OnClick(slot.GetComponent<Button>()!, this, (m, _) => m.OnIconButonClick(go, section));
            }
        }

        BuildDots(section, landscape);
        PageSelection(section);
        MoveFrames();
        if (landscape)
        {
            RefreshArrows();
        }
    }

    /// <summary>A tapped icon: the frame moves onto it and its game shows.</summary>
    public void OnIconButonClick(GameObject slot, string section)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.2f);
        if (!NotAllowTapSound)
        {
            IconSound();
        }

        NotAllowTapSound = false;
        if (section == SelectedSectionName)
        {
            IconSelectioHelper(slot.Name);
            MoveFrames();
        }

        // The packaged menus' icons are store links themselves.
        if (IconsLinkToStore)
        {
            iconLink = slot.Name;
            Invoke(nameof(IconLinkHelper), 0.3f);
        }
    }

    private string iconLink = string.Empty;

    /// <summary>Whether an icon's tap also asks before its game's store page (the offline menus).</summary>
    protected virtual bool IconsLinkToStore => false;

    public void IconLinkHelper()
    {
        if (NoConnection())
        {
            return;
        }

        RedirectToStorePopup.Ask(iconLink);
    }

    /// <summary>Shows a game's banner and name on the selected tab and remembers it.</summary>
    public void IconSelectioHelper(string gameId)
    {
        if (SpotAdController.Existing is not { } c || RowOf(gameId) is not { } row)
        {
            return;
        }

        var list = ListOf(SelectedSectionName);
        if (SubstitutesFirstGame && !list.Exists(r => r.GameId == gameId) && list.Count > 0 && RowOf(list[0].GameId) is { } first)
        {
            row = first;
        }

        Restart(SelectedSectionName);
        Preferences.SetString("MoreGames_LastSelectedGame" + SelectedSectionName, gameId);
        var banner = BannerOf(c, row);
        foreach (var landscape in new[] { false, true })
        {
            if (Tabs.TryGetValue(Key(SelectedSectionName, landscape), out var tab))
            {
                if (tab.Banner != null)
                {
                    tab.Banner.Texture = banner;
                    tab.Banner.Color = tab.Banner.Color with { A = banner == null ? 0 : 1 };
                }

                if (tab.Name != null)
                {
                    tab.Name.Value = row.GameName ?? string.Empty;
                }
            }
        }
    }

    /// <summary>The selected game's banner picture, or null when there is none to show.</summary>
    protected virtual Texture? BannerOf(SpotAdController c, SpotAdDetails row) => c.LoadSpotAdBanner(row.BannerName);

    /// <summary>The banner's tap: the question before the remembered game's store page.</summary>
    public void OnBannerClick()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LinkAndCloseSound();
        Invoke(nameof(BannerClickHelper), 0.3f);
    }

    public void BannerClickHelper()
    {
        if (NoConnection())
        {
            return;
        }

        RedirectToStorePopup.Ask(Remembered(SelectedSectionName));
    }

    /// <summary>
    /// While the cloud does not answer a store link says so (the arrowed members in their own popup) and opens
    /// nothing: a packaged game's page needs the network as much as a downloaded one's.
    /// </summary>
    private bool NoConnection()
    {
        if (DataBaseManager.IsOnline)
        {
            return false;
        }

        if (HasArrows)
        {
            ConnectionLostPopup.Show();
        }
        else
        {
            StackManager.Instance.ShowMessage("txt_note", "msg_internet");
        }

        return true;
    }

    /// <summary>Whether the menu says more levels are coming to a player who has won the last level (the online menus).</summary>
    protected virtual bool HasMoreLevelsLayout => true;

    /// <summary>Whether the "Child" tab can be chosen; the offline menus hide it while no kids game is on the device.</summary>
    protected virtual bool ShowsKids => true;

    /// <summary>The sound of an icon's tap.</summary>
    protected virtual void IconSound() => UIAudioController.Instance?.PlayButtonTapSound();

    /// <summary>The sound of the store link and of the close button.</summary>
    protected virtual void LinkAndCloseSound() => UIAudioController.Instance?.PlayButtonTapSound();

    /// <summary>Whether a landscape report lays the landscape out at once rather than a moment later.</summary>
    protected virtual bool LandscapeAtOnce => false;

    /// <summary>Whether a remembered game that left the tab's list shows the list's first game instead.</summary>
    protected virtual bool SubstitutesFirstGame => true;

    public void OnCloseButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LinkAndCloseSound();
        Invoke(nameof(OnCloseButton), 0.3f);
    }

    public void OnCloseButton() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnOrienatatinoChange(ScreenOrientation orientation)
    {
        if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
        {
            NotAllowTapSound = true;
            if (LandscapeAtOnce)
            {
                Landscape();
            }
            else
            {
                Invoke(nameof(Landscape), 0.1f);
            }

            return;
        }

        CurrentOrientation = "Portrait";
        PortraightMainContent?.SetActive(true);
        LandScapemainContent?.SetActive(false);
        Invoke(nameof(GameIconSelection), 0.3f);
        Replace(landscape: false);
    }

    public void Landscape()
    {
        CurrentOrientation = "Landscape";
        LandScapemainContent?.SetActive(true);
        PortraightMainContent?.SetActive(false);
        Invoke(nameof(GenerateDta), 0.1f);
        Invoke(nameof(GameIconSelection), 0.3f);
    }

    /// <summary>The landscape pages, built on the first landscape layout, then the strips put on their pages.</summary>
    public void GenerateDta()
    {
        if (started && Tabs.TryGetValue(Key(Parent, true), out var tab) && tab.Strip is { } strip && strip.ChildCount == 0)
        {
            InstantiateIcon(Parent, landscape: true);
            InstantiateIcon(Child, landscape: true);
        }

        Replace(landscape: true);
        TabSelection();
    }

    /// <summary>A tab's dots for the orientation just built; members hide them (and the arrows) for a single page.</summary>
    protected virtual void BuildDots(string section, bool landscape) => GeneratePage(Tabs[Key(section, landscape)]);

    /// <summary>Shows or hides a tab's dot rows in both orientations.</summary>
    protected void ShowDots(string section, bool on)
    {
        foreach (var landscape in new[] { false, true })
        {
            if (Tabs.TryGetValue(Key(section, landscape), out var tab))
            {
                tab.Dots?.GameObject.SetActive(on);
            }
        }
    }

    /// <summary>Shows or hides a tab's landscape arrows.</summary>
    protected void ShowArrows(string section, bool on)
    {
        if (Tabs.TryGetValue(Key(section, true), out var tab))
        {
            tab.Navigation?.GameObject.SetActive(on);
        }
    }

    /// <summary>Page dots: one per page.</summary>
    protected static void GeneratePage(Tab tab)
    {
        if (tab.Dots == null)
        {
            return;
        }

        for (var k = 0; k < tab.Pages; k++)
        {
            MoreGamesTemplates.Dot(tab.Dots, "Page" + k.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Marks the current page in both dot rows of a tab.</summary>
    public void PageSelection(string section)
    {
        foreach (var landscape in new[] { false, true })
        {
            if (Tabs.TryGetValue(Key(section, landscape), out var tab) && tab.Dots != null)
            {
                for (var k = 0; k < tab.Pages; k++)
                {
                    if (tab.Dots.Find("Page" + k.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<RawImage>() is { } dot)
                    {
                        dot.Texture = PromotionPictures.Dot(k == tab.Page);
                    }
                }
            }
        }
    }

    /// <summary>The carousel of a tab: the next page after the interval, back to the first after the last.</summary>
    public IEnumerator SwipAnimation(string section)
    {
        yield return new WaitForSeconds(SwipAnimationSpeed);
        var landscape = CurrentOrientation == "Landscape";
        if (!Tabs.TryGetValue(Key(section, landscape), out var tab) || tab.Strip == null)
        {
            yield break;
        }

        if (tab.Page + 1 >= tab.Pages)
        {
            tab.Page = -1;
        }

        if (tab.Page + 1 < tab.Pages)
        {
            var width = landscape ? LandscapePageWidth : PortraitPageWidth;
            tab.Strip.TweenAnchoredMoveX(-(tab.Page + 1) * width, landscape ? 0.3f : 0.4f).OnComplete(() =>
            {
                tab.Page++;
                if (landscape)
                {
                    RefreshArrows();
                }

                PageSelection(section);
                if (this)
                {
                    StartCoroutine(SwipAnimation(section));
                }
            });
        }
    }

    /// <summary>The right arrow: the next landscape page, after the close sound.</summary>
    public void OnRightSwapClick() => Arrow(nameof(RightSideClickHelper));

    /// <summary>The left arrow: the previous landscape page.</summary>
    public void OnLeftSwapClick() => Arrow(nameof(LeftSideClickHelper));

    private void Arrow(string helper)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonCloseSound();
        Invoke(helper, 0.3f);
    }

    public void RightSideClickHelper() => Turn(1);

    public void LeftSideClickHelper() => Turn(-1);

    /// <summary>The selected tab's arrows in landscape: each shows whether it can turn a page.</summary>
    public void RefreshArrows()
    {
        if (!HasArrows || CurrentOrientation != "Landscape")
        {
            return;
        }

        NavigationNextImageSet();
        NavigationPreviousImageSet();
    }

    public void NavigationNextImageSet()
    {
        if (Tabs.TryGetValue(Key(SelectedSectionName, true), out var tab))
        {
            SetArrow(tab, "Next/Image", tab.Page + 1 < tab.Pages);
        }
    }

    public void NavigationPreviousImageSet()
    {
        if (Tabs.TryGetValue(Key(SelectedSectionName, true), out var tab))
        {
            SetArrow(tab, "Previous/Image", tab.Page - 1 >= 0);
        }
    }

    private void SetArrow(Tab tab, string path, bool enabled)
    {
        if (tab.Navigation?.Find(path)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = enabled ? NavigationEnableImage : NavigationDisableImage;
        }
    }

    /// <summary>A swipe over a strip: to the right the previous page, to the left the next one.</summary>
    public void SwipeEnd(Vector2 end)
    {
        var d = end.X - StartPos.X;
        if (d > SwipeThreshold)
        {
            Turn(-1);
        }
        else if (d < -SwipeThreshold)
        {
            Turn(1);
        }
    }

    /// <summary>One page back or on in the selected tab; never past the first or last page.</summary>
    public void Turn(int step)
    {
        var landscape = CurrentOrientation == "Landscape";
        if (!Tabs.TryGetValue(Key(SelectedSectionName, landscape), out var tab) || tab.Strip == null)
        {
            return;
        }

        var to = tab.Page + step;
        if (to < 0 || to >= tab.Pages)
        {
            return;
        }

        var section = SelectedSectionName;
        StopAllCoroutinesNamed();
        tab.Strip.TweenAnchoredMoveX(-to * (landscape ? LandscapePageWidth : PortraitPageWidth), 0.3f).OnComplete(() =>
        {
            tab.Page = to;
            if (landscape)
            {
                RefreshArrows();
            }

            PageSelection(section);
            if (this)
            {
                Restart(section);
            }
        });
    }

    /// <summary>The strips of an orientation put back on their pages after a turn.</summary>
    public void AdjestPaggingPortraightOriChg() => Replace(landscape: false);

    public void AdjestPaggingLandScapeOriChg() => Replace(landscape: true);

    private void Replace(bool landscape)
    {
        foreach (var section in new[] { Child, Parent })
        {
            if (Tabs.TryGetValue(Key(section, landscape), out var tab) && tab.Strip != null)
            {
                if (tab.Page < 0 || tab.Page > tab.Pages)
                {
                    tab.Page = 0;
                }

                tab.Strip.TweenAnchoredMoveX(-tab.Page * (landscape ? LandscapePageWidth : PortraitPageWidth), 0.01f);
                PageSelection(section);
            }
        }

        if (SelectedSectionName.Length > 0)
        {
            StopAllCoroutinesNamed();
            Restart(SelectedSectionName);
        }
    }

    private void Restart(string section)
    {
        StopAllCoroutinesNamed();
        running = StartCoroutine(SwipAnimation(section));
    }

    private Routine? running;

    private void StopAllCoroutinesNamed()
    {
        if (running != null)
        {
            StopCoroutine(running);
            running = null;
        }
    }

    /// <summary>Each tab's frame on the icon of its remembered game.</summary>
    private void MoveFrames()
    {
        foreach (var (key, tab) in Tabs)
        {
            var section = key.StartsWith(Parent, StringComparison.Ordinal) ? Parent : Child;
            var id = Remembered(section);
            var slot = tab.Slots.Find(s => s && s.Name == id) ?? (id.Length == 0 ? tab.Slots.FirstOrDefault() : null);
            if (slot != null)
            {
                GameSelectionImageSet(slot, section);
            }
            else
            {
                tab.Frame?.GameObject.SetActive(false);
            }
        }
    }

    private void SetBadges(bool on)
    {
        foreach (var badge in Transform.GetComponentsInChildren<RectTransform>(true).Where(r => r.GameObject.Name.StartsWith("Badge", StringComparison.Ordinal)))
        {
            badge.GameObject.SetActive(on);
        }
    }

    private static string Remembered(string section) => Preferences.GetString("MoreGames_LastSelectedGame" + section, string.Empty);

    private SpotAdDetails? RowOf(string? gameId) =>
        SpotAdController.Existing is { } c ? c.SpotAdDataList.Find(r => r.GameId == gameId) ?? RowOfMember(c, gameId) : null;

    /// <summary>A row the member finds beyond the downloaded ones (the offline menu's packaged games).</summary>
    protected virtual SpotAdDetails? RowOfMember(SpotAdController c, string? gameId) => null;
}

/// <summary>The online menu: both tabs show the downloaded lists, 12 icons a portrait page and 8 a landscape one.</summary>
public class MoreGamesMainMenu : MoreGamesMenu
{
    public override int PortraitPerPage => 12;

    public override int LandscapePerPage => 8;

    public override float LandscapePageWidth => 880f;

    public override List<SpotAdDetails> ListOf(string section) =>
        SpotAdController.Existing is { } c ? (section == Parent ? c.ParentGameList : c.ChildGameList) : [];

    public override Texture? IconOf(string section, SpotAdDetails row) => SpotAdController.Existing?.LoadSpotAdIcon(row.IconName);
}

/// <summary>
/// The online menu of the desktop: landscape pages of four rows of six beside the banner, turned by arrows too; a
/// tab of one page shows neither dots nor arrows.
/// </summary>
public sealed class MoreGamesMainMenuWindows : MoreGamesMainMenu
{
    public override int LandscapePerPage => 24;

    public override int LandscapePerRow => 6;

    public override float LandscapePageWidth => 720f;

    public override bool HasArrows => true;

    protected override bool SubstitutesFirstGame => false;

    protected override bool LandscapeAtOnce => true;

    protected override void IconSound() => UIAudioController.Instance?.PlayButtonCloseSound();

    protected override void LinkAndCloseSound() => UIAudioController.Instance?.PlayButtonCloseSound();

    protected override void BuildDots(string section, bool landscape)
    {
        var tab = Tabs[Key(section, landscape)];
        var several = tab.Pages > 1;
        if (several)
        {
            GeneratePage(tab);
        }

        ShowArrows(section, several);
    }
}

/// <summary>The offline menu: the packaged games with their packaged icons, and the kids games once their icons are on the device.</summary>
public class MoreGamesMainMenu1 : MoreGamesMenu
{
    public override int PortraitPerPage => 16;

    public override int LandscapePerPage => 8;

    public override float LandscapePageWidth => 880f;

    public override List<SpotAdDetails> ListOf(string section) => SpotAdController.Existing is not { } c ? []
        : section == Parent ? c.SpotAdDataListLocal : c.IsKidsIconDownloaded ? c.ChildGameList : [];

    public override Texture? IconOf(string section, SpotAdDetails row) =>
        section == Parent ? SpotAdController.LoadSpotAdIconResource(row.IconName) : SpotAdController.Existing?.LoadSpotAdIcon(row.IconName);

    /// <summary>Before the pictures are downloaded a packaged game shows its packaged banner, not an empty frame.</summary>
    protected override Texture? BannerOf(SpotAdController c, SpotAdDetails row) =>
        c.LoadSpotAdBanner(row.BannerName) ?? SpotAdController.LoadSpotAdBannerResource(row.BannerName);

    protected override bool HasMoreLevelsLayout => false;

    protected override bool SubstitutesFirstGame => false;

    protected override bool IconsLinkToStore => true;

    protected override bool ShowsKids => SpotAdController.Existing is { IsKidsIconDownloaded: true, ChildGameList.Count: > 0 };

    protected override void OnEnable()
    {
        base.OnEnable();
        var kids = ShowsKids;
        TopPanel?.SetActive(kids);
        TopPanelLand?.SetActive(kids);
        OurGames?.SetActive(!kids);
        OurGamesLand?.SetActive(!kids);
        Preferences.SetInt("MoreGamesOpen", 1);
    }

    /// <summary>A tab of one portrait page shows no dots, in either orientation.</summary>
    protected override void BuildDots(string section, bool landscape)
    {
        if (Tabs[Key(section, false)].Pages == 1)
        {
            ShowDots(section, false);
            return;
        }

        GeneratePage(Tabs[Key(section, landscape)]);
    }

    protected override SpotAdDetails? RowOfMember(SpotAdController c, string? gameId) => c.SpotAdDataListLocal.Find(r => r.GameId == gameId);
}

/// <summary>
/// The offline menu of the desktop: landscape pages of three rows of six, turned by arrows too; a tab of one page
/// shows neither dots nor arrows. Its icons play no sound.
/// </summary>
public sealed class MoreGamesMainMenuOfflineWindows : MoreGamesMainMenu1
{
    public override int LandscapePerPage => 18;

    public override int LandscapePerRow => 6;

    public override float LandscapePageWidth => 1000f;

    public override bool HasArrows => true;

    protected override bool LandscapeAtOnce => true;

    protected override void IconSound()
    {
    }

    protected override void LinkAndCloseSound() => UIAudioController.Instance?.PlayButtonCloseSound();

    protected override void BuildDots(string section, bool landscape)
    {
        var tab = Tabs[Key(section, landscape)];
        var several = tab.Pages != 1;
        ShowArrows(section, several);
        ShowDots(section, several);
        if (several)
        {
            GeneratePage(tab);
        }
    }
}
