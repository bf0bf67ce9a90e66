/*
 * Supplies the resource registry with two prefab builders: the popup shown for an unlocked
 * episode, and the short burst for a gate's lock. Registration only stores the builder methods
 * under their names. The popup's builder makes an inactive screen, adds its controller component
 * early, then hands that component the clip, label and share buttons as they are made, so its
 * handlers have them when a tap arrives. The burst shares nothing with the popup and is driven
 * only by its own two tweens.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The episode-unlock popup "EpisodeUnlockPopup": a fading veil ("BG"), and in "SafeArea/MainContent" the title, the
/// unlocked gate's picture, the message ("Text") and "Bottom-Panel" with "btn-great", "btn-share" and "btn-TW-share"
/// (with its coin badge "container/img-coin"); and the burst "lock_blast" that blasts a gate's lock.
/// </summary>
public static class EpisodeUnlockTemplate
{
    public static void Register(ResourceRegistry r)
    {
        // The popup's name answers for both templates, since they are registered together; this
        // makes repeated calls harmless. A template added below is covered by the same check.
        if (r.HasTemplate(EpisodeScreenManager.UnlockPopupName))
        {
            return;
        }

        r.RegisterTemplate(EpisodeScreenManager.UnlockPopupName, Build);
        r.RegisterTemplate("lock_blast", Blast);
    }

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(EpisodeScreenManager.UnlockPopupName);
        screen.SetActive(false);
        var veil = ScreenKit.Veiled(screen.Transform, "BG");
        veil.GameObject.AddComponent<CanvasGroup>();
        var safe = GameObject.CreateRect("SafeArea", screen.Transform);
        safe.RectTransform!.Stretch();
        var panel = ScreenKit.Panel(safe.Transform, "MainContent", new Vector2(560, 600));
        ScreenKit.Header(panel.Transform, "txt_episode_unlocked_title", "New Episode!");
        // Added before the buttons because each click binding below needs this instance as its
        // target.
        var popup = screen.AddComponent<EpisodeUnlock>();
        popup.EpisodeUnlockSound = Resources.Load<AudioClip>("fanfare");

        var gate = GameObject.CreateRect("img-gate", panel.Transform).AddComponent<Image>();
        gate.Sprite = ScreenKit.Sprite("map-gate");
        gate.PreserveAspect = true;
        gate.RaycastTarget = false;
        gate.RectTransform.AnchoredPosition = new Vector2(0, 70);
        gate.RectTransform.SizeDelta = new Vector2(170, 200);
        var star = GameObject.CreateRect("img-star", gate.Transform).AddComponent<Image>();
        star.Sprite = ScreenKit.Sprite("star-big");
        star.RaycastTarget = false;
        // Relative to the gate, not the panel: with the gate raised by 70, the star's offset of
        // -30 puts it 40 above the gate's own anchor point.
        star.RectTransform.AnchoredPosition = new Vector2(0, -30);
        star.RectTransform.SizeDelta = new Vector2(80, 80);

        var text = ScreenKit.Label(panel.Transform, "Text", "", "", 30, ScreenKit.Ink, bold: true);
        text.RectTransform.AnchoredPosition = new Vector2(0, -90);
        text.RectTransform.SizeDelta = new Vector2(480, 100);
        // The message is set at run time and its length varies, so the text shrinks from 30 down
        // to 18 at the least to stay within the 480 by 100 box.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 18;
        text.ResizeTextMaxSize = 30;
        popup.TxtMessage = text;

        var bottom = GameObject.CreateRect("Bottom-Panel", panel.Transform).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        // Anchor and pivot both sit at the bottom middle, so the 35 below is the gap between the
        // panel's lower edge and the strip's.
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 35);
        bottom.SizeDelta = new Vector2(480, 100);
        var great = ScreenKit.PillButton(bottom.Transform, "btn-great", "green", "txt_great", "Great!", new Vector2(260, 92));
        // The lambda is static and captures nothing; the popup reaches it as the argument p.
        ScreenKit.OnClick<EpisodeUnlock>(great, popup, static (p, b) => p.OnGreatButtonPressed(b));
        var share = ScreenKit.PillButton(bottom.Transform, "btn-share", "blue", "txt_share", "Share", new Vector2(260, 92));
        ScreenKit.OnClick<EpisodeUnlock>(share, popup, static (p, b) => p.OnshareButtonPressed(b));
        popup.FBShare = share.GameObject;
        var second = ScreenKit.PillButton(bottom.Transform, "btn-TW-share", "blue", "txt_share", "Share", new Vector2(200, 92));
        second.RectTransform!.AnchoredPosition = new Vector2(120, 0);
        var badge = GameObject.CreateRect("container", second.Transform).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
        var coin = GameObject.CreateRect("img-coin", badge.Transform).AddComponent<Image>();
        coin.Sprite = ScreenKit.Sprite("icon-coin");
        // The coin lies over the button, so it must not catch taps meant for it.
        coin.RaycastTarget = false;
        coin.RectTransform.SizeDelta = new Vector2(44, 44);
        // Starts hidden; the popup gets the reference so that it can still reach the button.
        second.GameObject.SetActive(false);
        popup.TWShare = second.GameObject;

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<EpisodeUnlock>(close, popup, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>The lock's blast: a burst that swells and fades.</summary>
    private static GameObject Blast()
    {
        var burst = GameObject.CreateRect("lock_blast").AddComponent<Image>();
        burst.Sprite = ScreenKit.Sprite("map-lock-burst");
        burst.RaycastTarget = false;
        burst.RectTransform.SizeDelta = new Vector2(220, 220);
        var grow = burst.GameObject.AddComponent<TweenAnimation>();
        grow.Kind = TweenAnimationKind.Scale;
        grow.EndValue = new Vector3(0.3f, 0.3f, 1f);
        // Makes EndValue the starting scale: the burst grows from 0.3 to its normal size, and
        // OutBack carries it slightly past that before it settles.
        grow.From = true;
        grow.Duration = 0.35f;
        grow.Ease = Ease.OutBack;
        var fade = burst.GameObject.AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        fade.EndFloat = 0f;
        // Growth ends at 0.35 s, so the burst stands at full size for 0.15 s, then fades from 0.5
        // s to 1 s. Changing one tween's times means checking the other's.
        fade.Delay = 0.5f;
        fade.Duration = 0.5f;
        return burst.GameObject;
    }
}
