using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "CageModeHelp": the dark veil over the map (its own image), the copy of the cage-mode button ("cage-button": a
/// gold chest behind candy bars with its rattling lock) and the tapping hand over it ("hand/img-hand"), with the
/// first hand that taps twice and goes ("hand-first").
/// </summary>
public static class CageModeTemplates
{
    private static readonly Vector2 CageSize = new(150, 150);

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(CageModeEpisodeHelp.TemplateName))
        {
            r.RegisterTemplate(CageModeEpisodeHelp.TemplateName, Build);
        }
    }

    private static GameObject Build()
    {
        var root = ScreenKit.Screen(CageModeEpisodeHelp.TemplateName);
        var veil = root.AddComponent<Image>();
        veil.Color = ScreenKit.Veil;
        var help = root.AddComponent<CageModeEpisodeHelp>();
        help.BlackBG = veil;
        help.Hand1 = ScreenKit.Sprite("hand-point");
        help.Hand2 = ScreenKit.Sprite("hand-point-press");
        root.AddComponent<Button>().OnClick.AddListener(help.DisableBlackScreen);

        var cage = GameObject.CreateRect("cage-button", root.Transform);
        var button = Cage(cage, CageSize);
        ScreenKit.OnClick<CageModeEpisodeHelp>(button, help, static (h, _) => h.OnbuttonClick());
        help.CageButton = cage;

        var hand = GameObject.CreateRect("hand", cage.Transform);
        hand.SetActive(false);
        help.ImgHand = Hand(hand.Transform, "img-hand", help.Hand1);
        var first = Hand(cage.Transform, "hand-first", help.Hand1);
        var taps = first.GameObject.AddComponent<CageModeHandHelp>();
        taps.Hand1 = help.Hand1;
        taps.Hand2 = help.Hand2;
        return root;
    }

    /// <summary>
    /// Dresses <paramref name="slot"/> as the cage-mode button at <paramref name="size"/>: the gold chest behind the
    /// bars, the lock that rattles; the map's button and the help's copy of it look the same.
    /// </summary>
    public static Button Cage(GameObject slot, Vector2 size)
    {
        slot.RectTransform!.SizeDelta = size;
        var k = size.X / CageSize.X;
        var chest = Picture(slot.Transform, "img-chest", "chest-gold", new Vector2(0, -10) * k, new Vector2(100, 100) * k);
        chest.RaycastTarget = true;
        Picture(slot.Transform, "img-bars", "cage-bars", Vector2.Zero, size);
        var padlock = Picture(slot.Transform, "img-lock", "map-gate-lock", new Vector2(0, -28) * k, new Vector2(46, 46) * k);
        var rattle = slot.AddComponent<CageAnimationController>();
        rattle.LockObject = padlock.Transform;
        rattle.ChestTop = chest.GameObject;
        return slot.AddComponent<Button>();
    }

    /// <summary>The glove over the cage, its finger down on the lock.</summary>
    private static Image Hand(Transform parent, string name, Sprite? sprite)
    {
        var hand = Picture(parent, name, "hand-point", new Vector2(14, -40), new Vector2(80, 80));
        hand.Sprite = sprite;
        hand.RectTransform.Pivot = new Vector2(0.5f, 0f);
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 28f);
        return hand;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = size;
        return image;
    }
}
