using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;
using SkiaSharp;

namespace Plumvale.Game;

/// <summary>
/// The layout check: every screen template the game registers, opened alone on the UI canvas in portrait and in
/// landscape with the texts of the language whose texts run longest, and looked at as a player would: a shown text
/// that does not fit its box whole, a control whose middle a tap would not reach (another control stands over it), a
/// control off the screen. One line a fault, then "layout check: N screens, K faults".
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>The sizes every screen is opened in: the game's portrait and landscape windows.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (960, 540)];

    /// <summary>
    /// Screens a player never meets empty: the cloud offer's popup and the gem and coin shops' offer versions open
    /// with a bundle of thousands with hours of lives on sale, so its counts and description are measured as sold.
    /// </summary>
    private static bool ShowsTheOffer(string name) =>
        name == OfferScreen.PopupName || name.EndsWith("_Offer", StringComparison.Ordinal);

    /// <summary>Texts a screen shows at their longest once it plays: a won level's score runs into eight digits.</summary>
    private static readonly Dictionary<string, string[]> LongTexts = new(StringComparer.Ordinal)
    {
        [GamePlayUI.ScreenTemplate] = ["txt-score"],
        ["LevelComplete"] = ["Text-Score"],
    };

    /// <summary>Frames a screen is given at most to stand still after its start.</summary>
    private const int SettleFrames = 60;

    /// <summary>Where everything of <paramref name="screen"/> stands, folded into one number that changes when anything moves.</summary>
    private static int Layout(GameObject? screen)
    {
        var hash = new HashCode();
        foreach (var rect in screen is { IsDestroyed: false } ? screen.GetComponentsInChildren<RectTransform>(false) : [])
        {
            hash.Add(ScreenRects.Of(rect));
        }

        return hash.ToHashCode();
    }

    /// <summary>How far a control may stand past the screen's edge, in pixels: a shadow, an outline.</summary>
    private const float EdgeSlack = 4f;

    /// <summary>
    /// The window font's metrics (DejaVu, as the window measures it, a 24th of the size between glyphs), for a
    /// headless run to measure texts as the window does; null when the fonts are not beside the program.
    /// </summary>
    public static Func<string, float, bool, Vector2>? WindowFontMetrics()
    {
        if (GameFonts.Find("DejaVuSans.ttf") is not { } regularPath || GameFonts.Find("DejaVuSans-Bold.ttf") is not { } boldPath)
        {
            return null;
        }

        var regular = SKTypeface.FromFile(regularPath);
        var bold = SKTypeface.FromFile(boldPath);
        return (text, size, isBold) =>
        {
            using var font = new SKFont(isBold ? bold : regular, size);
            return new Vector2(font.MeasureText(text) + (Math.Max(text.Length - 1, 0) * size / 24f), size);
        };
    }

    /// <summary>Templates that are a screen: a stretched root, as every screen and popup of the kit has.</summary>
    public static List<string> ScreenTemplates(ResourceRegistry resources)
    {
        var names = new List<string>();
        foreach (var name in resources.TemplateNames.Order(StringComparer.Ordinal))
        {
            var probe = resources.Spawn(name);
            if (probe?.Transform is RectTransform { AnchorMin: { X: 0, Y: 0 }, AnchorMax: { X: 1, Y: 1 } })
            {
                names.Add(name);
            }

            if (probe != null)
            {
                GameObject.DestroyImmediate(probe);
            }
        }

        return names;
    }

    /// <summary>The language whose texts, all together, are the longest.</summary>
    public static Locale? LongestLanguage(LocaleManager manager) =>
        manager.Locales.MaxBy(l => LocaleManager.LoadStrings(l.LanguageLocale) is { } doc
            ? doc.Descendants("string").Sum(s => s.Value.Length)
            : 0);

    /// <summary>
    /// Opens each of <paramref name="names"/> in each size in turn, then plays in each of <paramref name="tutorialLevels"/>
    /// with the banner up (see <see cref="TutorialLevels"/>), after the map's settings fold-out when <paramref name="mapFoldOut"/>,
    /// writes the faults to <paramref name="output"/> and the closing count, and hands the count to <paramref name="done"/>.
    /// </summary>
    public static IEnumerator Run(GameHost host, IReadOnlyList<string> names, TextWriter output, Action<int>? done = null, IReadOnlyList<(int Level, bool OffBoard)>? tutorialLevels = null, bool mapFoldOut = false)
    {
        var manager = LocaleManager.Instance;
        if (LongestLanguage(manager) is { } longest)
        {
            manager.ChangeLocale(longest, false);
        }

        var canvas = GameUIController.Instance!.UICanvas!.Transform;
        var faults = 0;
        var sheetFaults = new int[1];
        foreach (var (width, height) in Sizes)
        {
            if (host.Platform is IResizableScreen screen)
            {
                screen.Resize(width, height);
            }

            for (var i = 0; i < 10 && (host.Screen.Width != width || host.Screen.Height != height); i++)
            {
                yield return null;
            }

            foreach (var name in names)
            {
                var before = canvas.Children.ToHashSet();
                GameObject? shown = null;
                try
                {
                    if (ShowsTheOffer(name))
                    {
                        BundleOnSale();
                    }

                    shown = host.Resources.Spawn(name, canvas);
                    if (shown != null && name == SpinRewardPopup.ScreenName)
                    {
                        // The wheel's reward popup shows the moves its slot paid: the wheel's largest.
                        shown.Tag = SpinScreenTemplates.PaidSlotMoves.Max().ToString(CultureInfo.InvariantCulture);
                    }

                    shown?.SetActive(true);
                }
                catch (Exception e)
                {
                    output.WriteLine($"{width}x{height} {name}: does not open ({e.GetType().Name}: {e.Message})");
                    faults++;
                }

                // A frame for its own start and layout, one more for what its start set, then until what it lays
                // out over several frames (a shop's turn) stands still.
                yield return null;
                yield return null;
                for (var (i, last) = (0, Layout(shown)); i < SettleFrames; i++)
                {
                    yield return null;
                    var now = Layout(shown);
                    if (now == last)
                    {
                        break;
                    }

                    last = now;
                }
                if (shown is { IsDestroyed: false } && LongTexts.TryGetValue(name, out var longTexts))
                {
                    foreach (var text in shown.GetComponentsInChildren<Text>(true).Where(t => longTexts.Contains(t.GameObject.Name)))
                    {
                        text.Value = NumberText.Format(12_345_678);
                    }

                    yield return null;
                }

                if (shown is { IsDestroyed: false, ActiveInHierarchy: true })
                {
                    foreach (var fault in Faults(shown, new Vector2(width, height)))
                    {
                        output.WriteLine($"{width}x{height} {name}: {fault}");
                        faults++;
                    }
                }

                // Whatever the screen opened with it goes with it.
                foreach (var child in canvas.Children.Where(c => !before.Contains(c)).ToList())
                {
                    GameObject.Destroy(child.GameObject);
                }

                yield return null;
            }

            var signIn = SignInSheetRun($"{width}x{height}", output, sheetFaults);
            while (signIn.MoveNext())
            {
                yield return signIn.Current;
            }
        }

        faults += sheetFaults[0];
        tutorialLevels ??= [];
        var tutorialFaults = new int[1];
        if (mapFoldOut)
        {
            var map = MapFoldOutRun(host, output, tutorialFaults);
            while (map.MoveNext())
            {
                yield return map.Current;
            }
        }

        var tutorials = TutorialLevelsRun(host, tutorialLevels, output, tutorialFaults);
        while (tutorials.MoveNext())
        {
            yield return tutorials.Current;
        }

        faults += tutorialFaults[0];
        output.WriteLine($"layout check: {(names.Count + SignInNotices.Length + (tutorialLevels.Count * BannerStates.Length) + (mapFoldOut ? MapFoldOutScreens : 0)) * Sizes.Length} screens, {faults} faults");
        output.Flush();
        done?.Invoke(faults);
    }

    /// <summary>The cloud offer's largest bundle on sale: 1,500 coins, 1,400 gems, boosters and six hours of lives.</summary>
    public static void BundleOnSale()
    {
        const string sku = "com.quorlex.plumvale.spuserofferbundle1";
        if (InAppDataManager.GetSkuDataForKey(sku) is not { } product)
        {
            return;
        }

        new OfferDefinition(13, "Bundle", sku, "Sweet Deal", 60, 40, 0, 1500, 250, 1400, 0, 2, 2, 1, 1, 0, 3, 0, 2, 6, "SweetDeal13", 0)
            .WriteInto(product, bundle: true);
        var offer = OfferController.Instance;
        offer.OfferPurchaseType = "Bundle";
        offer.OfferInAppSkus = [sku];
        offer.StartSale(3600);
    }

    /// <summary>What is wrong with <paramref name="screen"/> as it stands on a screen of <paramref name="size"/> pixels.</summary>
    public static IEnumerable<string> Faults(GameObject screen, Vector2 size)
    {
        foreach (var text in screen.GetComponentsInChildren<Text>(false))
        {
            if (Shown(text) && text.Value.Trim().Length > 0 && !text.ShowsWhole)
            {
                yield return $"text \"{Short(text.Value)}\" at {PathOf(text.Transform, screen.Transform)} is cut by its box ({Box(text.RectTransform)})";
            }
        }

        foreach (var covered in CoveredTexts(screen).Concat(FaintTexts(screen)))
        {
            yield return covered;
        }

        // A view meant to fill the screen draws its page to the screen's edges: one cut short ends the picture in open sky.
        foreach (var scroll in screen.GetComponentsInChildren<ScrollRect>(false))
        {
            if (scroll.Viewport is { } view && view.Parent is RectTransform holder && IsFullScreen(holder, size)
                && view.AnchorMin == Vector2.Zero && view.AnchorMax == Vector2.One && Clip(view) is { } clip
                && ScreenRects.Of(clip) is var v && (v.X > EdgeSlack || v.XMax < size.X - EdgeSlack))
            {
                yield return $"the page of {PathOf(view, screen.Transform)} is cut short of the screen's side ({Rect(v)})";
            }
        }

        var events = EventSystem.Current;
        foreach (var control in screen.GetComponentsInChildren<Selectable>(false))
        {
            if (!control.IsActiveAndEnabled || !control.Interactable || control.Transform is not RectTransform rect
                || !control.GameObject.GetComponentsInChildren<Graphic>(false).Any(g => g.RaycastTarget && Shown(g)))
            {
                continue;
            }

            var whole = ScreenRects.Of(rect);
            if (whole.Width < 1f || whole.Height < 1f || Visible(rect, whole) is not { } r)
            {
                continue;
            }

            var where = PathOf(control.Transform, screen.Transform);
            if (r.X < -EdgeSlack || r.Y < -EdgeSlack || r.XMax > size.X + EdgeSlack || r.YMax > size.Y + EdgeSlack)
            {
                yield return $"control {where} stands off the screen ({Rect(r)})";
                continue;
            }

            // The middle and four points towards the corners: another control over any of them takes that tap.
            foreach (var point in TapPoints(r))
            {
                if (events.Raycast(point) is { } hit && !hit.GameObject.Transform.IsChildOf(control.Transform)
                    && hit.GameObject.GetComponentInParent<Selectable>() is { } over && over != control && !control.Transform.IsChildOf(over.Transform))
                {
                    yield return $"control {where} ({Rect(r)}) lies under {PathOf(over.Transform, screen.Transform)}";
                    break;
                }
            }
        }
    }

    /// <summary>The nearest mask at or above <paramref name="rect"/>, which ends what it draws.</summary>
    private static RectTransform? Clip(RectTransform rect)
    {
        for (Transform? t = rect; t != null; t = t.Parent)
        {
            if (t is RectTransform r && (t.GameObject.GetComponent<RectMask2D>() != null || t.GameObject.GetComponent<Mask>() != null))
            {
                return r;
            }
        }

        return null;
    }

    private static bool IsFullScreen(RectTransform rect, Vector2 size) =>
        ScreenRects.Of(rect) is var r && r.X <= EdgeSlack && r.Y <= EdgeSlack && r.XMax >= size.X - EdgeSlack && r.YMax >= size.Y - EdgeSlack;

    /// <summary>
    /// The part of a control its scroll views and masks show, or null when they show less than a quarter of it (a
    /// list's row scrolled away is reached by scrolling).
    /// </summary>
    private static RectF? Visible(RectTransform rect, RectF whole)
    {
        var shown = whole;
        for (var t = rect.Parent; t != null; t = t.Parent)
        {
            if (t is RectTransform clip && (t.GameObject.GetComponent<RectMask2D>() != null || t.GameObject.GetComponent<Mask>() != null))
            {
                var c = ScreenRects.Of(clip);
                var min = Vector2.Max(shown.Min, c.Min);
                var max = Vector2.Min(shown.Max, c.Max);
                if (max.X <= min.X || max.Y <= min.Y)
                {
                    return null;
                }

                shown = RectF.FromMinMax(min, max);
            }
        }

        return shown.Width * shown.Height < whole.Width * whole.Height / 4f ? null : shown;
    }

    private static IEnumerable<Vector2> TapPoints(RectF r)
    {
        yield return r.Center;
        foreach (var (x, y) in new[] { (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) })
        {
            yield return new Vector2(r.X + (r.Width * x), r.Y + (r.Height * y));
        }
    }

    private static bool Shown(Graphic g)
    {
        if (!g.IsActiveAndEnabled || g.Color.A <= 0.01f)
        {
            return false;
        }

        for (var t = g.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f })
            {
                return false;
            }
        }

        return true;
    }

    private static string Short(string text)
    {
        var one = text.ReplaceLineEndings(" ");
        return one.Length <= 40 ? one : one[..37] + "...";
    }

    private static string Box(RectTransform rect) => string.Create(CultureInfo.InvariantCulture, $"{rect.Rect.Width:0} × {rect.Rect.Height:0}");

    private static string Rect(RectF r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.XMax:0} {r.YMax:0}");

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var x = t; x != null && x != root; x = x.Parent)
        {
            names.Add(x.GameObject.Name);
        }

        return names.Count == 0 ? root.GameObject.Name : string.Join('/', Enumerable.Reverse(names));
    }
}
