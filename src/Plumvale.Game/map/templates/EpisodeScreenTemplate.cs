using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map screen "EpisodeScreen", built from the UI kit: the episode's picture behind everything ("img-mapbg"), the
/// page content's place ("Content", where the controller loads each episode page), the counters along the top
/// ("Top-Panel" with "btn-lives", "btn-coins" and "btn-gems"), and the side panels ("left-side-panel" with its
/// "sale-container", "Right-Side-Panel" with "DailyReward", "btn-rate" and "btn-removeads"), which slide away while a
/// covering screen is up (panel tweens "EPI-0" and "EPI-1").
/// </summary>
public static class EpisodeScreenTemplate
{
    private static readonly Vector2 CounterSize = new(170, 64);

    /// <summary>
    /// Design units the right column takes from the screen's right edge (the side panel's tabs and the round side
    /// buttons, which stay up over the map): the page's view stops short of it.
    /// </summary>
    public const float RightColumnWidth = 130f;

    /// <summary>Design units the left column takes from the screen's left edge in landscape, before its buttons stand larger there: the widest name under a disc, and a gap.</summary>
    public const float LeftColumnWidth = 140f;

    /// <summary>How far the side panels slide out of the screen while a covering screen is up.</summary>
    private const float PanelSlide = 220f;

    /// <summary>Registers the map screen and the popups it opens, once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(EpisodeScreen.ScreenName))
        {
            return;
        }

        r.RegisterTemplate(EpisodeScreen.ScreenName, Build);
        r.RegisterTemplate(RateQuestion.TemplateName, RateQuestion.Build);
        EpisodeUnlockTemplate.Register(r);
        TreasurePopupTemplates.Register(r);
        MapProgressTemplate.Register(r);
        LivesTemplates.Register(r);
        ShopTemplates.Register(r);
        TournamentTemplates.Register(r);
        MapSide.Register(r);
        MoreGamesTemplates.Register(r);
    }

    public static GameObject Build()
    {
        var root = ScreenKit.Screen(EpisodeScreen.ScreenName);
        root.SetActive(false);
        var background = GameObject.CreateRect("img-mapbg", root.Transform).AddComponent<Image>();
        background.Sprite = ScreenKit.Sprite(EpisodeBackground.SpritePrefix + "1");
        background.RaycastTarget = false;
        background.GameObject.AddComponent<UIBackground>();

        var content = GameObject.CreateRect("Content", root.Transform);
        content.RectTransform!.Stretch();

        var screen = root.AddComponent<EpisodeScreen>();
        var manager = root.AddComponent<EpisodeScreenManager>();
        manager.PlaceContentUnder(content.Transform);
        FacebookEpisodeFriendsTemplate.Attach(root);

        TopPanel(root.Transform, screen);
        var left = SidePanel(root.Transform, "left-side-panel", 0f, -PanelSlide);
        GameObject.CreateRect("sale-container", left).SetActive(false);
        var right = SidePanel(root.Transform, "Right-Side-Panel", 1f, PanelSlide);
        CageModeButton(right, screen);

        // A thumb up for the rating question: a star here read as the star tournament's button, which opens its board.
        var rate = RoundButton(right, "btn-rate", "map-button-pink", "icon-like", new Vector2(-70, -120));
        ScreenKit.OnClick<EpisodeScreen>(rate, screen, static (s, b) => s.OnRateUsButtonPressed(b));
        screen.RateUSBtn = rate.GameObject;
        // The ads' video struck out: a gem here read as the gem counter, whose shop opens offline where this says there is no connection.
        var ads = RoundButton(right, "btn-removeads", "map-button-orange", "icon-video", new Vector2(-70, -230));
        var strike = GameObject.CreateRect("strike", ads.Transform).AddComponent<Image>();
        strike.Sprite = ScreenKit.Sprite("icon-cross");
        strike.RaycastTarget = false;
        strike.RectTransform.AnchoredPosition = new Vector2(22, -22);
        strike.RectTransform.SizeDelta = new Vector2(40, 40);
        ScreenKit.OnClick<EpisodeScreen>(ads, screen, static (s, b) => s.OnRemoveadsButtonPressed(b));
        screen.RemoveAdsContent = ads.GameObject;
        MapSide.Attach(root.Transform);
        MapViewBand.Attach(root);
        StoreMapButtons.Attach(root.Transform);
        MapOnlineReturn.Attach(root);
        SpotAdMainScreen.Attach(root.Transform);
        screen.SpotAdStatic = SpotAdStatic.Attach(root.Transform).GameObject;
        EpisodeScreenManager.AttachLevelEventButtons(right, manager);
        return root;
    }

    /// <summary>
    /// The daily cage mode's button, "DailyReward": a locked chest in the level event's place (under the side buttons,
    /// in landscape above them), the one spot of the right column the page's levels never reach; hidden until the map
    /// finds a cage day waiting, and while an event's button stands there.
    /// </summary>
    private static void CageModeButton(Transform right, EpisodeScreen screen)
    {
        var cage = GameObject.CreateRect("DailyReward", right);
        var r = cage.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        var place = cage.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = new Vector2(0, -350);
        place.LandScapeAnchoredPosition = new Vector2(0, 37);
        r.AnchoredPosition = place.PortraitAnchoredPosition;
        var button = CageModeTemplates.Cage(cage, new Vector2(104, 104));
        ScreenKit.OnClick<EpisodeScreen>(button, screen, static (s, _) => s.OnDailyRewardButtonTap());
        cage.SetActive(false);
    }

    /// <summary>Lives, coins and gems along the top edge.</summary>
    private static void TopPanel(Transform root, EpisodeScreen screen)
    {
        var top = GameObject.CreateRect("Top-Panel", root).RectTransform!;
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);
        top.SizeDelta = new Vector2(0, 90);
        var row = top.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var lives = Counter(top.Transform, "btn-lives", "icon-heart", out var count);
        lives.GameObject.AddComponent<LayoutElement>().PreferredWidth = CounterSize.X + 40;
        lives.RectTransform!.SizeDelta = CounterSize + new Vector2(40, 0);
        var panel = lives.GameObject.AddComponent<LifePanel>();
        panel.TxtLives = count;
        count.RectTransform.AnchoredPosition = new Vector2(-22, 2);
        count.RectTransform.SizeDelta = new Vector2(40, 44);
        var timer = ScreenKit.Label(lives.Transform, "txt-timer", "", "", 24, Color.White, bold: true).FitToBox(17);
        timer.RectTransform.AnchoredPosition = new Vector2(52, 2);
        timer.RectTransform.SizeDelta = new Vector2(100, 44);
        timer.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        panel.TxtTimer = timer;

        // Infinite lives count down in the same place as the refill time.
        panel.InfiniteLifeTimer = timer;
        ScreenKit.OnClick<EpisodeScreen>(lives, screen, static (s, b) => s.OnLifeButtonPressed(b));

        var coins = Counter(top.Transform, "btn-coins", "icon-coin", out var gold);
        coins.GameObject.AddComponent<GameCurrency>().TxtCurrency = gold;
        ScreenKit.OnClick<EpisodeScreen>(coins, screen, static (s, b) => s.OnCoinsButtonPressed(b));

        var gems = Counter(top.Transform, "btn-gems", "icon-gem", out var cut);
        gems.GameObject.AddComponent<GameGems>().TxtGems = cut;
        ScreenKit.OnClick<EpisodeScreen>(gems, screen, static (s, b) => s.OnGemsButtonPressed(b));
    }

    /// <summary>A counter: a dark pill with its icon at the left and the number beside it.</summary>
    private static Button Counter(Transform parent, string name, string icon, out Text number)
    {
        var back = GameObject.CreateRect(name, parent).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel-inset");
        back.Type = ImageType.Sliced;
        back.RectTransform.SizeDelta = CounterSize;
        back.GameObject.AddComponent<LayoutElement>().PreferredWidth = CounterSize.X;
        var picture = GameObject.CreateRect("icon", back.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var p = picture.RectTransform;
        p.AnchorMin = p.AnchorMax = new Vector2(0, 0.5f);
        p.AnchoredPosition = new Vector2(30, 2);
        p.SizeDelta = new Vector2(56, 56);
        number = ScreenKit.Label(back.Transform, "txt-count", "", "0", 30, Color.White, bold: true);
        number.RectTransform.AnchoredPosition = new Vector2(22, 2);
        number.RectTransform.SizeDelta = new Vector2(110, 44);
        number.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        return back.GameObject.AddComponent<Button>();
    }

    /// <summary>A column at one side edge that slides <paramref name="slide"/> units out while a covering screen is up.</summary>
    private static Transform SidePanel(Transform root, string name, float side, float slide)
    {
        var panel = GameObject.CreateRect(name, root).RectTransform!;
        panel.AnchorMin = new Vector2(side, 0);
        panel.AnchorMax = new Vector2(side, 1);
        panel.Pivot = new Vector2(side, 0.5f);
        panel.SizeDelta = new Vector2(140, -100);
        panel.AnchoredPosition = new Vector2(0, -50);
        Slide(panel.GameObject, EpisodeScreen.PanelOutTweenId, new Vector3(slide, -50, 0));
        Slide(panel.GameObject, EpisodeScreen.PanelInTweenId, new Vector3(0, -50, 0));
        return panel.Transform;
    }

    private static void Slide(GameObject panel, string id, Vector3 to)
    {
        var tween = panel.AddComponent<TweenAnimation>();
        tween.Id = id;
        tween.Kind = TweenAnimationKind.AnchoredMove;
        tween.EndValue = to;
        tween.Duration = 0.3f;
        tween.Ease = Ease.OutQuad;
        tween.PlayOnEnable = false;
    }

    /// <summary>A round side button: a coloured disc with its icon.</summary>
    private static Button RoundButton(Transform panel, string name, string disc, string icon, Vector2 at)
    {
        var back = GameObject.CreateRect(name, panel).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite(disc);
        var r = back.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, at.Y);
        r.SizeDelta = new Vector2(96, 96);
        var picture = GameObject.CreateRect("icon", back.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = new Vector2(58, 58);
        return back.GameObject.AddComponent<Button>();
    }
}
