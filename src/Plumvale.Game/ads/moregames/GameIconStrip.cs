using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A scrolling strip of the promoted games' icons, in the parent list's order; a tap asks before the game's store
/// page. Two twins: <see cref="LevelcompleteAds"/> under the level-complete panel and <see cref="GamePlayAds"/> for the
/// level's pause screen, told apart by their sizes and by whether a game already there is skipped.
/// </summary>
public abstract class GameIconStrip : Behaviour
{
    public RectTransform? Content, DummyContent, ScrollRect;
    private bool filled;

    /// <summary>Width per game, width added, and the strip's height, in design units.</summary>
    public abstract (float PerGame, float Added, float Height) Size { get; }

    /// <summary>Whether a game whose icon is already in the strip is skipped.</summary>
    public abstract bool SkipsPresent { get; }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        Invoke(nameof(SetScrollWidth), 0.2f);
        Invoke(nameof(Fill), 0f);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    private void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(SetScrollWidth), 0.2f);

    /// <summary>The strip's size: the games' width, capped by its parent's.</summary>
    public void SetScrollWidth()
    {
        if (ScrollRect?.Parent?.RectTransform is not { } parent)
        {
            return;
        }

        var n = SpotAdController.Existing?.ParentGameList.Count ?? 0;
        var (perGame, added, height) = Size;
        ScrollRect.SizeDelta = new Vector2(Math.Min(parent.Rect.Width, (n * perGame) + added), height);
        GameObject.SetActive(n > 0);
    }

    /// <summary>The icons, made once; later changes of the list leave the strip as it is.</summary>
    public void Fill()
    {
        if (filled || Content == null || DummyContent == null || SpotAdController.Existing is not { } c)
        {
            return;
        }

        filled = true;
        SetScrollWidth();
        foreach (var row in c.ParentGameList)
        {
            var id = row.GameId ?? string.Empty;
            if (SkipsPresent && Content.Find(id) != null)
            {
                continue;
            }

            var icon = Instantiate(DummyContent.GameObject, Content);
            icon.Name = id;
            icon.Transform.LocalScale = Vector3.One;
            icon.SetActive(true);
            if (c.LoadSpotAdIcon(row.IconName) is { } texture)
            {
                icon.GetComponent<RawImage>()!.Texture = texture;
            }

            ScreenKit.OnClick(icon.GetComponent<Button>()!, this, (s, _) => s.OnGameIconClick(id));
        }
    }

    public void OnGameIconClick(string gameId)
    {
        if (!InputController.CanInput || !TakesTaps)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.PlayButtonTapSound();
        pending = gameId;
        Invoke(nameof(IconClickHelper), 0.3f);
    }

    private string pending = string.Empty;

    public void IconClickHelper()
    {
        if (!DataBaseManager.IsOnline)
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        Ask(pending);
    }

    /// <summary>The question a tapped game opens.</summary>
    protected virtual void Ask(string gameId) => RedirectToStorePopup.Ask(gameId);

    /// <summary>Whether a tap on an icon is taken now.</summary>
    protected virtual bool TakesTaps => true;

    /// <summary>A strip under <paramref name="parent"/> (none for a template), its bottom at <paramref name="bottom"/>, and its hidden icon template.</summary>
    public static T Attach<T>(Transform? parent, float bottom, string name = "GameIconStrip")
        where T : GameIconStrip, new()
    {
        var holder = GameObject.CreateRect(name, parent).RectTransform!;
        holder.AnchorMin = new Vector2(0, 0);
        holder.AnchorMax = new Vector2(1, 0);
        holder.Pivot = new Vector2(0.5f, 0);
        holder.OffsetMin = new Vector2(20, bottom);
        holder.OffsetMax = new Vector2(-20, bottom + 130);
        var strip = holder.GameObject.AddComponent<T>();
        var view = GameObject.CreateRect("ScrollRect", holder).RectTransform!;
        view.AnchorMin = view.AnchorMax = view.Pivot = new Vector2(0.5f, 0.5f);
        var back = view.GameObject.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel-inset");
        back.Type = ImageType.Sliced;
        view.GameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateRect("Content", view).RectTransform!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = strip.Size.PerGame - 100;
        layout.Padding = new RectOffset(strip.Size.Added / 2, strip.Size.Added / 2, 0, 0);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        content.SizeDelta = new Vector2(0, strip.Size.Height);
        // Inside a list (the settings' row), a drag that sets off up or down scrolls the list, not the strip.
        StripDragRouter.Attach(holder.GameObject, view, content);
        var dummy = GameObject.CreateRect("DummyContent", holder).AddComponent<RawImage>();
        dummy.RectTransform.SizeDelta = new Vector2(100, 100);
        dummy.GameObject.AddComponent<Button>();
        dummy.GameObject.SetActive(false);
        strip.Content = content;
        strip.DummyContent = dummy.RectTransform;
        strip.ScrollRect = view;
        return strip;
    }
}

/// <summary>The level-complete screen's strip: a game already there gets a further icon.</summary>
public sealed class LevelcompleteAds : GameIconStrip
{
    public override (float PerGame, float Added, float Height) Size => (135f, 30f, 120f);

    public override bool SkipsPresent => false;
}

/// <summary>The level's strip: a game already there is skipped; no tap is taken while a move plays out.</summary>
public sealed class GamePlayAds : GameIconStrip
{
    public override (float PerGame, float Added, float Height) Size => (105f, 40f, 100f);

    public override bool SkipsPresent => true;

    protected override bool TakesTaps => GamePlay.Instance is not { } play || play.IsBoardStill();
}

/// <summary>
/// The settings screen's strip of the promoted games, "HouseAd" under the entries, shown while the lists are ready; a
/// tap asks before the store page with the game's banner.
/// </summary>
public sealed class SpotAdsSetting : GameIconStrip
{
    public override (float PerGame, float Added, float Height) Size => (120f, 30f, 110f);

    public override bool SkipsPresent => true;

    /// <summary>The strip on the settings panel, outside its scrolling list; the screen places it under the entries.</summary>
    public static GameObject Place(Transform panel) => Attach<SpotAdsSetting>(panel, 0f, "HouseAd").GameObject;

    protected override void Ask(string gameId)
    {
        if (SpotAdController.Existing is { } c && c.SpotAdDataList.Find(r => r.GameId == gameId) is { } row)
        {
            RedirectionWarningScreen.Ask(row.PackageName ?? string.Empty, c.LoadSpotAdBanner(row.BannerName));
        }
    }
}
