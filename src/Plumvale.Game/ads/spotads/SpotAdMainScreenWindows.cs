using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Three of the maker's games side by side under a "More Games" caption: each start, once the lists are ready, shows
/// the next three of the packaged table, going round, with their packaged icons; a tap opens the more-games menu.
/// </summary>
public sealed class SpotAdMainScreenWindows : Behaviour
{
    public const string ObjectName = "SpotAdMainScreenWindows";

    /// <summary>Icon size and the step between the icons, in design units.</summary>
    private const float IconSize = 76f, IconStep = 86f;

    public RawImage? Icon1, Icon2, Icon3;

    /// <summary>Adds the three icons to <paramref name="parent"/>; the caller places the holder.</summary>
    public static RectTransform Attach(Transform parent)
    {
        var holder = GameObject.CreateRect(ObjectName, parent).RectTransform!;
        holder.SizeDelta = new Vector2((3 * IconStep) + 16, IconSize + 52);
        var back = holder.GameObject.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel-inset");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var caption = ScreenKit.Label(holder, "txt-label", "txt_more_games", "More Games", 20, Color.White, bold: true).FitToBox(10);
        caption.RectTransform.AnchoredPosition = new Vector2(0, (IconSize / 2) + 8);
        caption.RectTransform.SizeDelta = new Vector2(3 * IconStep, 28);
        caption.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var widget = holder.GameObject.AddComponent<SpotAdMainScreenWindows>();
        var icons = new RawImage[3];
        for (var i = 0; i < 3; i++)
        {
            var icon = GameObject.CreateRect("Icon" + (i + 1), holder).AddComponent<RawImage>();
            icon.RectTransform.SizeDelta = new Vector2(IconSize, IconSize);
            icon.RectTransform.AnchoredPosition = new Vector2((i - 1) * IconStep, -12);
            ScreenKit.OnClick(icon.GameObject.AddComponent<Button>(), widget, static (w, _) => w.OnIconClicked());
            icon.GameObject.SetActive(false);
            icons[i] = icon;
        }

        (widget.Icon1, widget.Icon2, widget.Icon3) = (icons[0], icons[1], icons[2]);
        return holder;
    }

    /// <summary>The packaged table is read a frame after the controller starts: the icons wait for it.</summary>
    protected override void Start() => StartCoroutine(ShowWhenRead());

    private System.Collections.IEnumerator ShowWhenRead()
    {
        yield return new WaitUntil(() => SpotAdController.Existing is { SpotAdDataListLocal.Count: > 0 });
        ShowDefaults();

        // The lists load a moment after the menu first shows: the row moves on once they are ready.
        yield return new WaitUntil(() => SpotAdController.Existing is { IsSpotAdAvailable: true });
        IconChange();
    }

    /// <summary>The next three games of the packaged table, from "IconChnage_Count", going round; nothing until the lists are ready.</summary>
    public void IconChange()
    {
        if (SpotAdController.Existing is not { IsSpotAdAvailable: true } c)
        {
            return;
        }

        var games = c.SpotAdDataListLocal;
        var k = Preferences.GetInt("IconChnage_Count", 0);
        foreach (var icon in new[] { Icon1, Icon2, Icon3 })
        {
            if (k >= games.Count)
            {
                k = 0;
            }

            if (k < games.Count && icon != null && SpotAdController.LoadSpotAdIconResource(games[k].IconName) is { } texture)
            {
                icon.Texture = texture;
                icon.GameObject.SetActive(true);
            }

            k++;
        }

        Preferences.SetInt("IconChnage_Count", k);
    }

    public void OnIconClicked()
    {
        if (SpotAdController.TakeWidgetTap())
        {
            Invoke(nameof(OpenMenu), 0.3f);
        }
    }

    public void OpenMenu() => SpotAdController.OpenMoreGames();

    /// <summary>Until the lists are ready the icons show the first three packaged games, so the row is never blank.</summary>
    private void ShowDefaults()
    {
        var games = SpotAdController.Existing?.SpotAdDataListLocal ?? [];
        var icons = new[] { Icon1, Icon2, Icon3 };
        for (var i = 0; i < icons.Length && i < games.Count; i++)
        {
            if (icons[i] is { Texture: null } icon && SpotAdController.LoadSpotAdIconResource(games[i].IconName) is { } texture)
            {
                icon.Texture = texture;
                icon.GameObject.SetActive(true);
            }
        }
    }
}
