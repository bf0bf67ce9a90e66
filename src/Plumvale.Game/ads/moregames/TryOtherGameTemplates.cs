/*
 * Builds the UI templates that advertise other games and drives the two behaviours behind them.
 * Register gives the resource registry a builder for each screen; the builders assemble the object
 * tree and hand the screen component its panels, while Banner and GridBanner make single entries
 * for those panels. In the level-close popup, TryOtherGameSwip slides the banner strip under a
 * mask, on a timer or on a drag, and both routes go through StartAnimation and then AnimComp.
 * RedirectionWarningScreen is spawned by Ask, filled in after the spawn, and reports its end
 * through Closed when it is destroyed.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The try-other-game popup's screen and banners, and the store question of a package ("RedirectionWarningScreen").
/// The level-close popup: a cream panel, a masked window of banner pages 562 wide, a dot per game and the close disc.
/// </summary>
public static class TryOtherGameTemplates
{
    public static void Register(ResourceRegistry r)
    {
        // The level-close name stands for all three templates: they are registered together, so
        // finding it means a repeated call has nothing to do.
        if (r.HasTemplate(TryOtherGameScreen.LevelCloseName))
        {
            return;
        }

        r.RegisterTemplate(TryOtherGameScreen.LevelCloseName, BuildLevelClose);
        r.RegisterTemplate(TryOtherGameScreen.MoreGamesName, BuildMoreGames);
        r.RegisterTemplate(RedirectionWarningScreen.TemplateName, RedirectionWarningScreen.Build);
    }

    /// <summary>One banner page: the picture and its download button.</summary>
    public static GameObject Banner(Transform panel, string name, int index)
    {
        var picture = GameObject.CreateRect(name, panel).AddComponent<RawImage>();
        var r = picture.RectTransform;
        // Anchor and pivot sit on the strip's left edge, so X is simply the distance from the
        // strip's start. With pages 562 wide, a picture is 540 wide with 11 free on each side, and
        // the one at index 2 starts at 2 * 562 + 11 = 1135.
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
        r.SizeDelta = new Vector2(TryOtherGameScreen.PageWidth - 22, 300);
        r.AnchoredPosition = new Vector2((index * TryOtherGameScreen.PageWidth) + 11, 30);
        var button = ScreenKit.PillButton(picture.Transform, "btn-download", "green", "txt_download", "Download", new Vector2(240, 74));
        // PillButton names its label "txt-label"; once renamed, a lookup in the finished banner
        // has to use "Text".
        var label = button.Transform.Find("txt-label")!.GameObject;
        label.Name = "Text";
        var br = button.GameObject.RectTransform!;
        br.AnchorMin = br.AnchorMax = new Vector2(0.5f, 0);
        br.AnchoredPosition = new Vector2(0, -40);
        return picture.GameObject;
    }

    /// <summary>One cell of the more-games grid: a pressable banner with its picture ("Image") and download button.</summary>
    public static GameObject GridBanner(Transform panel, string name)
    {
        var cell = GameObject.CreateRect(name, panel).AddComponent<Image>();
        // Fully transparent: this image is only the surface that the cell's button is pressed on.
        cell.Color = new Color(1, 1, 1, 0);
        cell.GameObject.AddComponent<Button>();
        var picture = GameObject.CreateRect("Image", cell.Transform).AddComponent<RawImage>();
        // The picture lets raycasts through, so a press on it lands on the cell's image and its
        // button.
        picture.RaycastTarget = false;
        var r = picture.RectTransform;
        r.Stretch();
        // Offsets from the stretched edges leave 14 free at each side, 8 at the top and 40 at the
        // bottom, where the download button sits.
        r.OffsetMin = new Vector2(14, 40);
        r.OffsetMax = new Vector2(-14, -8);
        var button = ScreenKit.PillButton(cell.Transform, "btn-download", "green", "txt_download", "Download", new Vector2(220, 64));
        button.Transform.Find("txt-label")!.GameObject.Name = "Text";
        var br = button.GameObject.RectTransform!;
        br.AnchorMin = br.AnchorMax = new Vector2(0.5f, 0);
        br.AnchoredPosition = new Vector2(0, 36);
        return cell.GameObject;
    }

    /// <summary>The more-games variant: a panel with a scroll view over a grid of banners.</summary>
    private static GameObject BuildMoreGames()
    {
        var root = ScreenKit.Screen(TryOtherGameScreen.MoreGamesName);
        ScreenKit.Veiled(root.Transform);
        // The orientation is read once, while building, and only picks the panel's size.
        var landscape = Screen.Width > Screen.Height;
        var panel = ScreenKit.Panel(root.Transform, "MainContent", landscape ? new Vector2(1150, 620) : new Vector2(620, 1060));
        ScreenKit.Header(panel.Transform, "txt_try_other_game", "Try Our Other Games", 64f);
        var screen = root.AddComponent<TryOtherGameScreen>();
        ScreenKit.OnClick(ScreenKit.CloseButton(panel.Transform), screen, static (s, _) => s.OnClosePressed());
        var view = GameObject.CreateRect("Scroll View", panel.Transform).AddComponent<Image>();
        view.Color = new Color(1, 1, 1, 0);
        view.RectTransform.Stretch();
        view.GameObject.AddComponent<RectMask2D>();
        var banners = GameObject.CreateRect("Banners", view.Transform).RectTransform!;
        var grid = banners.GameObject.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The fitter grows the content to the grid's preferred size in both directions, which
        // gives the scroll view its range as banners are added.
        banners.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        banners.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = banners;
        scroll.Viewport = view.RectTransform;
        screen.GamePanel = banners;
        screen.ScrollRect = scroll;
        ScreenKit.PopInOut(root, panel.Transform);
        return root;
    }

    private static GameObject BuildLevelClose()
    {
        var root = ScreenKit.Screen(TryOtherGameScreen.LevelCloseName);
        ScreenKit.Veiled(root.Transform);
        var panel = ScreenKit.Panel(root.Transform, "MainContent", new Vector2(610, 640));
        ScreenKit.Header(panel.Transform, "txt_try_other_game", "Try Our Other Games", 90f);
        var screen = root.AddComponent<TryOtherGameScreen>();
        ScreenKit.OnClick(ScreenKit.CloseButton(panel.Transform), screen, static (s, _) => s.OnClosePressed());
        var window = GameObject.CreateRect("Window", panel.Transform).RectTransform!;
        window.SizeDelta = new Vector2(TryOtherGameScreen.PageWidth, 440);
        window.AnchoredPosition = new Vector2(0, -40);
        window.GameObject.AddComponent<RectMask2D>();
        // The invisible image makes the whole window a raycast target, so a drag that starts
        // between pictures also reaches the pager on this object.
        var catcher = window.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        var banners = GameObject.CreateRect("Banners", window).RectTransform!;
        // Pinned to the window's left edge, the strip shows page n when its X is -n * PageWidth;
        // StartAnimation relies on this.
        banners.AnchorMin = banners.AnchorMax = banners.Pivot = new Vector2(0, 0.5f);
        banners.SizeDelta = new Vector2(TryOtherGameScreen.PageWidth, 440);
        var dots = GameObject.CreateRect("Circles", panel.Transform).RectTransform!;
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0);
        dots.SizeDelta = new Vector2(300, 30);
        dots.AnchoredPosition = new Vector2(0, 34);
        MoreGamesTemplates.DotRow(dots);
        // The pager and the screen must share the same strip and dot row, because the pager moves
        // what the screen holds as its panels.
        var pager = window.GameObject.AddComponent<TryOtherGameSwip>();
        pager.Pages = banners;
        pager.CirclePanel = dots;
        screen.GamePanel = banners;
        screen.CirclePanel = dots;
        ScreenKit.PopInOut(root, panel.Transform);
        return root;
    }
}

/// <summary>The level-close banners' pager: a page every 5 s to the last and back, and a swipe moves a page at once.</summary>
public sealed class TryOtherGameSwip : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Seconds between the pager's own moves, and of a move.</summary>
    private const float Interval = 5f, MoveTime = 0.5f;

    public RectTransform? Pages, CirclePanel;
    /// <summary>
    /// Direction is 1 towards the last page or -1 towards the first. CircleEnableCount is the
    /// zero-based index of the current page, not a count.
    /// </summary>
    public int Direction = 1, CircleEnableCount;
    /// <summary>
    /// Set when a swipe went against the pager's own direction; AnimComp then restores that
    /// direction after the move.
    /// </summary>
    public bool DirectionChangedThroughSwipe;
    public Vector2 TouchDownPos, SwipeMovePosition;

    /// <summary>
    /// Pages are counted by their dots, so the row needs exactly one dot per page or the pager
    /// stops short or runs past the strip.
    /// </summary>
    private int Count => CirclePanel?.ChildCount ?? 0;

    /// <summary>
    /// Only schedules the first move, so Pages and CirclePanel may still be unset when the
    /// component is added.
    /// </summary>
    protected override void OnEnable() => Invoke(nameof(StartAnimation), Interval);

    public void StartAnimation()
    {
        // Dropping the pending call first keeps a single timer running, whether the timer or a
        // swipe led here.
        CancelInvoke(nameof(StartAnimation));
        // With nothing to page through it only looks again after the interval, so pages added
        // later are still picked up.
        if (Pages == null || Count <= 1)
        {
            Invoke(nameof(StartAnimation), Interval);
            return;
        }

        InputController.DisableInputForDelay(0.8f);
        // At least two pages exist here, so the clamp's range is valid. For index 2 the strip
        // slides to -2 * 562 = -1124, which brings the picture at 1135 to 11 inside the window.
        CircleEnableCount = Math.Clamp(CircleEnableCount + Direction, 0, Count - 1);
        Pages.TweenAnchoredMoveX(-CircleEnableCount * TryOtherGameScreen.PageWidth, MoveTime).SetEase(Ease.Linear);
        Invoke(nameof(AnimComp), MoveTime);
        Invoke(nameof(StartAnimation), Interval);
    }

    /// <summary>
    /// Runs when the slide ends: lights the current page's dot and settles the direction of the
    /// next timed move.
    /// </summary>
    public void AnimComp()
    {
        for (var j = 0; j < Count; j++)
        {
            if (CirclePanel!.GetChild(j).GameObject.GetComponent<RawImage>() is { } dot)
            {
                dot.Texture = PromotionPictures.Dot(j == CircleEnableCount);
            }
        }

        // This must come before the end checks. Swiping back from page 1 to 0 while heading up
        // leaves Direction at -1; the flip restores 1 and the checks leave it. In the reverse
        // order the check would set 1 and the flip would undo it, pointing the pager off the first
        // page.
        if (DirectionChangedThroughSwipe)
        {
            Direction = -Direction;
            DirectionChangedThroughSwipe = false;
        }

        // Turns round at either end, so three pages run 0, 1, 2, 1, 0.
        if (Direction == 1 && CircleEnableCount + 1 == Count)
        {
            Direction = -1;
        }
        else if (Direction == -1 && CircleEnableCount == 0)
        {
            Direction = 1;
        }
    }

    public void OnSwipe(int d)
    {
        // Only the lower end is refused here; at the upper end OnDrag's test and the clamp in
        // StartAnimation hold the index.
        if (d == -1 && CircleEnableCount == 0)
        {
            return;
        }

        CancelInvoke(nameof(StartAnimation));
        if (d != Direction)
        {
            DirectionChangedThroughSwipe = true;
        }

        Direction = d;
        StartAnimation();
    }

    /// <summary>
    /// Measured from the press itself, so the travel made before the drag was recognised counts
    /// towards the threshold.
    /// </summary>
    public void OnBeginDrag(PointerEventData data) => TouchDownPos = data.PressPosition;

    public void OnDrag(PointerEventData data)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        SwipeMovePosition = data.Position;
        var dx = SwipeMovePosition.X - TouchDownPos.X;
        // A finger moving right pulls in the previous page, one moving left the next. The page
        // turns during the drag, without waiting for release, and the input lock keeps further
        // events of the same gesture from turning another.
        if (dx > MoreGamesMenu.SwipeThreshold && CircleEnableCount > 0)
        {
            InputController.DisableInputForDelay(1f);
            OnSwipe(-1);
        }
        else if (dx < -MoreGamesMenu.SwipeThreshold && CircleEnableCount <= Count - 2)
        {
            InputController.DisableInputForDelay(1f);
            OnSwipe(1);
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
    }
}

/// <summary>The question before a package's store page, with the banner it was opened with; yes opens the page and closes.</summary>
public sealed class RedirectionWarningScreen : Behaviour
{
    public const string TemplateName = "RedirectionWarningScreen";

    public RawImage? BannerImage;
    public Texture? ImgToSet;
    /// <summary>
    /// Holds the package name, not a full address; OnYesButton puts the store scheme in front of
    /// it.
    /// </summary>
    public string URLToRedirect = string.Empty;

    /// <summary>Called once when the question goes, whichever way it was answered.</summary>
    public Action? Closed;

    /// <summary>
    /// Returns null when the screen could not be spawned, so a caller must check before setting
    /// Closed.
    /// </summary>
    public static RedirectionWarningScreen? Ask(string packageName, Texture? banner)
    {
        if (StackManager.Instance.SpawnUIScreen(TemplateName, false, true)?.GetComponent<RedirectionWarningScreen>() is { } screen)
        {
            screen.URLToRedirect = packageName;
            screen.ImgToSet = banner;
            return screen;
        }

        return null;
    }

    /// <summary>
    /// The banner is applied here because Ask sets ImgToSet only after the spawn has returned.
    /// </summary>
    protected override void Start()
    {
        if (BannerImage != null)
        {
            BannerImage.Texture = ImgToSet;
        }
    }

    protected override void OnDestroy()
    {
        // Cleared before the call, so a handler that leads back here cannot be run twice.
        var closed = Closed;
        Closed = null;
        closed?.Invoke();
    }

    public void OnYesButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        // The lock of 0.5 s outlasts the 0.4 s wait, so a second press cannot queue another answer
        // before the first one runs.
        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OnYesButton), 0.4f);
    }

    public void OnYesButton()
    {
        // Offline, the question stays open and Closed is not called; input is given back at once
        // so the player can answer the message and try again.
        if (!DataBaseManager.IsOnline)
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        PromotionLinks.Open("market://details?id=" + URLToRedirect);
        OnLaterButton();
    }

    public void OnLaterButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OnLaterButton), 0.4f);
    }

    public void OnLaterButton() => StackManager.Instance.OnBackButtonPressed(true);

    internal static GameObject Build()
    {
        // The buttons are wired to the Pressed methods, which add the input lock, sound and delay
        // before the action itself.
        var root = StorePageQuestion.Build<RedirectionWarningScreen>(TemplateName, "TxtDesc", static s => s.OnYesButtonPressed(), static s => s.OnLaterButtonPressed(), out var screen, out var banner);
        screen.BannerImage = banner;
        return root;
    }
}
