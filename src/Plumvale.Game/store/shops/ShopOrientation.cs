using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The gem shop with offers turns with the screen: in portrait its blocks (the offer rows, then the pack grid)
/// stack and the list scrolls up and down; in landscape they stand side by side and the list scrolls sideways, the
/// offer rows in view and the packs beyond them. Each offer row's two halves trade places: text then picture side by
/// side in portrait, the picture above the text in landscape. After each change the shop measures its shine
/// window anew.
/// </summary>
public sealed class ShopOrientation : Behaviour
{
    /// <summary>Seconds after a layout pass starts before the list is put back to its start and the shine measured.</summary>
    private const float SettleDelay = 0.2f;

    /// <summary>Gap between the blocks, and under the list for its scrollbar's room.</summary>
    private const float BlockSpacing = 15f;

    private const int BottomPadding = 20;

    /// <summary>Design units above the list in the outer panel: the header and the balance.</summary>
    private const int TopPadding = 120;

    /// <summary>Left margin of the list in landscape.</summary>
    private const int LandscapeLeft = 20;

    /// <summary>The outer panel around the root: a margin at the right and below.</summary>
    private static readonly Vector2 PanelMargin = new(40, 30);

    /// <summary>Margin kept between the shop and the canvas' edges when it has to shrink.</summary>
    private const float CanvasMargin = 24f;

    /// <summary>Offer rows: two halves side by side in portrait, one above the other in landscape.</summary>
    private static readonly Vector2 ContentCellPortrait = new(310, 305), ContentCellLandscape = new(329, 300);

    /// <summary>Pack cells: wide rows in portrait, tall tiles two to a column in landscape.</summary>
    private static readonly Vector2 PackCellPortrait = new(630, 110), PackCellLandscape = new(223, 300);

    /// <summary>Portrait width of the list, and how far the buy button sits left of its slot in a portrait pack row.</summary>
    private const float PortraitWidth = 630f;

    private const float PortraitBuyShift = -20f;

    public RectTransform? GlobalPanel, RootPanel, CoinGrid;

    public Sprite? CoinBgPortrait, CoinBgLandscape, CommonCoinsBg;

    public ScrollRect? ScrollRect;

    /// <summary>Landscape: the width of an offer block (x) and the list's height (y); portrait: the list's height (y).</summary>
    public Vector2 LandscapeValue, PortraitValue;

    public LayoutElement? ThisLayoutElement;

    private Routine? pass;

    /// <summary>The orientation the last pass laid out; a canvas that changed shape without an event is caught in <see cref="Update"/>.</summary>
    private bool? laidLandscape;

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OrientationDetectorOnScreenOrientationChange;
        Begin(Current());
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OrientationDetectorOnScreenOrientationChange;

    /// <summary>The shape of the canvas decides: a window turned by resizing reports no orientation of its own.</summary>
    private static ScreenOrientation Current() => OfferScreenOrientation.CanvasIsLandscape() ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    public void OrientationDetectorOnScreenOrientationChange(ScreenOrientation orientation) => Begin(Current());

    protected override void Update()
    {
        if (laidLandscape is { } laid && laid != IsLandscape(Current()))
        {
            Begin(Current());
        }
    }

    /// <summary>
    /// Starts a layout pass. A pass still running for the former orientation is stopped first: left to finish, its
    /// second step would lay the old orientation's cells over the new one's.
    /// </summary>
    private void Begin(ScreenOrientation orientation)
    {
        StopCoroutine(pass);
        laidLandscape = IsLandscape(orientation);

        // The panel takes its size at once: the opening pop scales it from the size it has when it shows.
        SizeWindow(IsLandscape(orientation));
        pass = StartCoroutine(ChangelayoutGroup(orientation));
        CancelInvoke(nameof(Onchangeorientation));
        Invoke(nameof(Onchangeorientation), SettleDelay);
    }

    public static bool IsLandscape(ScreenOrientation o) => o is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>The list back at its start (the left end in landscape, the top in portrait), then the shine window.</summary>
    public void Onchangeorientation()
    {
        if (ScrollRect != null)
        {
            if (IsLandscape(Current()))
            {
                ScrollRect.HorizontalNormalizedPosition = 0;
            }
            else
            {
                ScrollRect.VerticalNormalizedPosition = 1;
            }
        }

        GetComponent<NewShopScreen>()?.OnChangeOrientation();
    }

    public IEnumerator ChangelayoutGroup(ScreenOrientation o)
    {
        if (GlobalPanel == null || RootPanel == null)
        {
            yield break;
        }

        var landscape = IsLandscape(o);
        if (landscape)
        {
            RootPanel.Pivot = RootPanel.AnchorMin = RootPanel.AnchorMax = new Vector2(0, 0.5f);
            Scrolls(horizontal: true);
            Remove<VerticalLayoutGroup>(GlobalPanel);
            GlobalPanel.Pivot = GlobalPanel.AnchorMin = GlobalPanel.AnchorMax = new Vector2(0, 1);
        }
        else
        {
            RootPanel.Pivot = RootPanel.AnchorMin = RootPanel.AnchorMax = new Vector2(0.5f, 1);
            Scrolls(horizontal: false);
            Remove<HorizontalLayoutGroup>(GlobalPanel);
            GlobalPanel.Pivot = GlobalPanel.AnchorMin = GlobalPanel.AnchorMax = new Vector2(0.5f, 1);
        }

        RootPanel.AnchoredPosition = Vector2.Zero;
        GlobalPanel.AnchoredPosition = Vector2.Zero;
        yield return new WaitForEndOfFrame();
        if (GlobalPanel.GameObject.GetComponent<HorizontalLayoutGroup>() == null && GlobalPanel.GameObject.GetComponent<VerticalLayoutGroup>() == null)
        {
            HorizontalOrVerticalLayoutGroup group = landscape ? GlobalPanel.GameObject.AddComponent<HorizontalLayoutGroup>() : GlobalPanel.GameObject.AddComponent<VerticalLayoutGroup>();
            group.Padding = new RectOffset(0, 0, 0, BottomPadding);
            group.Spacing = BlockSpacing;
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandHeight = landscape;
            group.ChildForceExpandWidth = false;
            group.ChildAlignment = landscape ? TextAnchor.MiddleLeft : TextAnchor.UpperCenter;
        }

        foreach (var child in GlobalPanel.Transform.Children.ToList())
        {
            var grid = child.GameObject.GetComponent<GridLayoutGroup>();
            if (child.GameObject.Name.Contains("Content", StringComparison.Ordinal))
            {
                // In landscape only the shown rows make the window; in portrait every row counts, as it scrolls.
                if (landscape && !child.GameObject.ActiveSelf)
                {
                    continue;
                }

                if (grid != null)
                {
                    grid.CellSize = landscape ? ContentCellLandscape : ContentCellPortrait;
                    grid.Constraint = GridConstraint.FixedColumnCount;
                    grid.ConstraintCount = landscape ? 1 : 2;
                }

                SwapLayoutObjects(child, o);
                Background(child, landscape ? CoinBgLandscape : CoinBgPortrait);
                continue;
            }

            if (grid != null)
            {
                grid.CellSize = landscape ? PackCellLandscape : PackCellPortrait;
                grid.Constraint = landscape ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
                grid.ConstraintCount = landscape ? 2 : 1;
            }

            if (child.GameObject.Name.Contains("Coin-Grid", StringComparison.Ordinal))
            {
                foreach (var cell in child.Children.ToList())
                {
                    if (landscape ? Remove<HorizontalLayoutGroup>(cell) : Remove<VerticalLayoutGroup>(cell))
                    {
                        yield return new WaitForEndOfFrame();
                        HorizontalOrVerticalLayoutGroup cellGroup = landscape ? cell.GameObject.AddComponent<VerticalLayoutGroup>() : cell.GameObject.AddComponent<HorizontalLayoutGroup>();
                        cellGroup.ChildControlWidth = cellGroup.ChildControlHeight = false;
                        cellGroup.ChildForceExpandWidth = cellGroup.ChildForceExpandHeight = false;
                        cellGroup.ChildAlignment = TextAnchor.MiddleCenter;
                        cellGroup.Spacing = landscape ? 12 : 30;
                    }

                    Background(cell, CommonCoinsBg);
                }
            }
        }

        if (CoinGrid != null)
        {
            foreach (var cell in CoinGrid.Transform.Children.Take(6))
            {
                if (cell.ChildCount > 2 && cell.GetChild(2).ChildCount > 0)
                {
                    cell.GetChild(2).GetChild(0).LocalPosition = new Vector3(landscape ? 0 : PortraitBuyShift, 0, 0);
                }
            }
        }

        SizeWindow(landscape);
    }

    /// <summary>
    /// The list's window: in landscape as wide as the offer rows shown (the packs scroll in beside them), in portrait
    /// the list's width; then the outer panel around it.
    /// </summary>
    private void SizeWindow(bool landscape)
    {
        if (RootPanel?.GameObject.GetComponent<VerticalLayoutGroup>() is { } root)
        {
            root.Padding = new RectOffset(landscape ? LandscapeLeft : 0, 0, TopPadding, 0);
            root.ChildAlignment = landscape ? TextAnchor.MiddleLeft : TextAnchor.UpperCenter;
        }

        var blocks = GlobalPanel?.Transform.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.Name.Contains("Content", StringComparison.Ordinal)) ?? 0;
        if (ThisLayoutElement != null)
        {
            ThisLayoutElement.PreferredWidth = landscape ? (LandscapeValue.X * blocks) + (BlockSpacing * Math.Max(0, blocks - 1)) : PortraitWidth;
            ThisLayoutElement.PreferredHeight = landscape ? LandscapeValue.Y : PortraitValue.Y;
        }

        FitPanel(landscape);
    }

    /// <summary>
    /// Each row's "Left" half goes second in landscape and first in portrait, its partner the other way, so
    /// landscape shows the picture and buy button above the text.
    /// </summary>
    public static void SwapLayoutObjects(Transform mainObject, ScreenOrientation o)
    {
        var landscape = IsLandscape(o);
        foreach (var child in mainObject.Children.ToList())
        {
            child.SetSiblingIndex(child.GameObject.Name == "Left" ? (landscape ? 1 : 0) : (landscape ? 0 : 1));
        }
    }

    private void Scrolls(bool horizontal)
    {
        if (ScrollRect != null)
        {
            ScrollRect.Horizontal = horizontal;
            ScrollRect.Vertical = !horizontal;
        }
    }

    /// <summary>The outer panel around the root's size, shrunk to the canvas when it is larger.</summary>
    private void FitPanel(bool landscape)
    {
        if (RootPanel?.Parent is not RectTransform panel)
        {
            return;
        }

        // Never narrower than in portrait: a landscape list read before its blocks are laid out (the shop turned
        // while open) would leave the title and the close button no room.
        var width = Math.Max(landscape ? LayoutUtility.GetPreferredSize(RootPanel, 0) : 0f, PortraitWidth) + PanelMargin.X;
        var height = LayoutUtility.GetPreferredSize(RootPanel, 1) + PanelMargin.Y;
        panel.SizeDelta = new Vector2(width, height);
        var canvas = GameUIController.Instance?.UICanvas?.RectTransform is { } c && c.Size.X > 0 ? c.Size : ScreenKit.DesignSize;
        var fit = Math.Min(1f, Math.Min((canvas.X - (2 * CanvasMargin)) / width, (canvas.Y - (2 * CanvasMargin)) / height));
        panel.LocalScale = new Vector3(fit, fit, 1f);
    }

    private static void Background(Transform block, Sprite? sprite)
    {
        if (sprite != null && block.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Removes a layout of the kind when there is one; true when one went.</summary>
    private static bool Remove<T>(Transform on)
        where T : Behaviour
    {
        if (on.GameObject.GetComponent<T>() is not { } layout)
        {
            return false;
        }

        DestroyImmediate(layout);
        return true;
    }
}
