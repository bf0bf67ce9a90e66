/*
 * Builds the object trees of three UI screens in code and registers a builder for each under its
 * screen's name. Each builder makes a screen, switches it off, adds the behaviour that runs it,
 * and then wires labels, sounds and click handlers into that behaviour, ending with PopInOut
 * before it returns the tree. The wheel screen calls Wheel and StopButton twice each, once for the
 * free version and once for the paid one. The two move tables are the source of the numbers
 * printed on the wheels.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The rescue wheel's screens: "SpinScreen" (the wheels "MainSpin/FreeSpin" and "MainSpin/PaidSpin", each with its
/// slots "1" … "8" and their "Reward/Text"; under "Content" the stop buttons "btn-FreeStop" and "btn-PaidStop" with
/// their "Gray_Stop" and "Green-Stop" faces, the coins held "btn-coins" and the close disc with "Gray_Close"), the
/// reward popup "Spin_Reward" and the help popup "Spin_Help".
/// </summary>
public static class SpinScreenTemplates
{
    /// <summary>Moves on the slots 1 to 8 of each wheel: the paid wheel's rare slots pay the most.</summary>
    public static readonly int[] FreeSlotMoves = [3, 2, 4, 3, 5, 5, 3, 2];

    /// <summary>
    /// Entry slot - 1 belongs to slot number slot, so slot 3 reads index 2 and shows "+10". Wheel
    /// reads indexes 0 to 7: a shorter array would throw while the screen is built, and a ninth
    /// entry would never be drawn. The labels are written once at build time, so changing an
    /// element later does not alter a wheel already built.
    /// </summary>
    public static readonly int[] PaidSlotMoves = [4, 2, 10, 3, 8, 5, 7, 2];

    /// <summary>
    /// Sets the wheels' holder, both discs and the pointer's height. LabelRadius does not follow
    /// it: the numbers stay 150 from the centre, so a much smaller wheel needs that value changed
    /// too.
    /// </summary>
    private const float WheelSize = 480f;

    /// <summary>Distance of a slot's number from the wheel's centre.</summary>
    private const float LabelRadius = 150f;

    /// <summary>
    /// Hands over the builder methods themselves, so no screen is built during this call.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(SpinScreen.ScreenName, BuildWheel);
        r.RegisterTemplate(SpinRewardPopup.ScreenName, BuildReward);
        r.RegisterTemplate(SpinHelp.ScreenName, BuildHelp);
    }

    private static GameObject BuildWheel()
    {
        var screen = ScreenKit.Screen(SpinScreen.ScreenName);
        // Switched off before any component is added, so the tree is put together and its fields
        // are filled while the screen is inactive.
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        screen.AddComponent<AudioSource>().PlayOnAwake = false;
        var spin = screen.AddComponent<SpinScreen>();
        spin.TickSound = Resources.Load<AudioClip>("click-soft");

        var main = GameObject.CreateRect("MainSpin", screen.Transform).RectTransform!;
        main.SizeDelta = new Vector2(WheelSize, WheelSize);
        spin.MainSpin = main.GameObject;
        // Both wheels take the same centre and size, and both are left active here, unlike the
        // stop buttons.
        Wheel(main.Transform, "FreeSpin", FreeSlotMoves);
        Wheel(main.Transform, "PaidSpin", PaidSlotMoves);
        // The hub and pointer are siblings of the two discs, not children, so turning a disc
        // leaves them still.
        LevelEndTemplates.Picture(main.Transform, "img-hub", "spin-hub", Vector2.Zero, new Vector2(110, 110));
        // The height works out as 480 / 2 - 10 = 230, ten units inside the rim at the top, where
        // slot 1 sits on an unturned disc.
        LevelEndTemplates.Picture(main.Transform, "img-pointer", "spin-pointer", new Vector2(0, (WheelSize / 2) - 10), new Vector2(64, 86));

        var content = GameObject.CreateRect("Content", screen.Transform).RectTransform!;
        content.SizeDelta = new Vector2(600, 1000);
        var title = ScreenKit.Label(content.Transform, "txt-title", "txt_spin_wheel", "Lucky Wheel", 52, Color.White, bold: true).FitToBox(30);
        // Both anchors sit at the top centre, so the -50 below is measured down from the content's
        // upper edge.
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        title.RectTransform.AnchoredPosition = new Vector2(0, -50);
        // Narrow enough to keep clear of the close disc at the content's corner.
        title.RectTransform.SizeDelta = new Vector2(300, 80);
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(3, -3);

        StopButton(content.Transform, spin, "btn-FreeStop", paid: false);
        StopButton(content.Transform, spin, "btn-PaidStop", paid: true);

        // Despite its name this is a display: it gets no Button, and its own image ignores
        // raycasts.
        var coins = GameObject.CreateRect("btn-coins", content.Transform).AddComponent<Image>();
        coins.Sprite = ScreenKit.Sprite("panel-inset");
        coins.Type = ImageType.Sliced;
        coins.RaycastTarget = false;
        coins.RectTransform.AnchorMin = coins.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        // Measured from the content's bottom edge, like the stop buttons. With centred pivots
        // those reach up to 110 + 55 = 165, and this strip starts at 230 - 32 = 198, so the two
        // stay apart.
        coins.RectTransform.AnchoredPosition = new Vector2(0, 230);
        coins.RectTransform.SizeDelta = new Vector2(220, 64);
        LevelEndTemplates.Picture(coins.Transform, "img-coin", "icon-coin", new Vector2(-64, 0), new Vector2(48, 48));
        var held = coins.GameObject.AddComponent<GameCurrency>();
        held.TxtCurrency = ScreenKit.Label(coins.Transform, "txt-coins", "", "0", 30, ScreenKit.Ink, bold: true);
        held.TxtCurrency.RectTransform.AnchoredPosition = new Vector2(24, 0);
        held.TxtCurrency.RectTransform.SizeDelta = new Vector2(130, 50);

        var close = ScreenKit.CloseButton(content.Transform);
        // The lambda is static and captures nothing; the screen reaches it as the argument s,
        // which is why spin is passed separately.
        ScreenKit.OnClick<SpinScreen>(close, spin, static (s, _) => s.OnCloseButtunPressed());
        var grey = LevelEndTemplates.Picture(close.Transform, "Gray_Close", "button-close", Vector2.Zero, new Vector2(76, 80));
        grey.Color = new Color(0.55f, 0.55f, 0.6f, 1f);
        grey.RectTransform.Stretch();
        // The grey face lies over the disc and starts hidden, so the normal close picture shows
        // until Gray_Close is switched on.
        grey.GameObject.SetActive(false);
        spin.CloseBtn = close.GameObject;
        // Only the wheels' holder is passed as the part to animate, where the two popups pass
        // their whole panel.
        ScreenKit.PopInOut(screen, main.Transform);
        return screen;
    }

    /// <summary>A wheel: the disc and, over each slot, its moves, turned to read from the centre outwards.</summary>
    private static void Wheel(Transform parent, string name, int[] moves)
    {
        var disc = LevelEndTemplates.Picture(parent, name, "spin-wheel", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        for (var slot = 1; slot <= 8; slot++)
        {
            // Slots run counter-clockwise from the top, as the disc is drawn.
            var degrees = (slot - 1) * 45f;
            var a = degrees * MathF.PI / 180f;
            var holder = GameObject.CreateRect(slot.ToString(CultureInfo.InvariantCulture), disc.Transform).RectTransform!;
            // Sine is negated so that growing angles run to the left. Slot 1 (0 degrees) lands at
            // (0, 150), slot 2 (45) at about (-106, 106) and slot 3 (90) at (-150, 0).
            holder.AnchoredPosition = new Vector2(-MathF.Sin(a) * LabelRadius, MathF.Cos(a) * LabelRadius);
            holder.SizeDelta = new Vector2(100, 60);
            // The same angle turns the label, so its top points away from the centre. Turning the
            // disc by -90 degrees therefore brings slot 3 upright under the pointer.
            holder.LocalEulerAngles = new Vector3(0, 0, degrees);
            var reward = GameObject.CreateRect("Reward", holder.Transform);
            reward.RectTransform!.Stretch();
            // The plus sign is added unconditionally, so the tables are expected to hold no
            // negative numbers.
            var text = ScreenKit.Label(reward.Transform, "Text", "", "+" + moves[slot - 1].ToString(CultureInfo.InvariantCulture), 40, Color.White, bold: true);
            text.RectTransform.Stretch();
            var outline = text.GameObject.AddComponent<Outline>();
            outline.EffectColor = ScreenKit.Ink;
            outline.EffectDistance = new Vector2(2, -2);
        }
    }

    /// <summary>A stop button: grey until the wheel has turned once, then green; the paid one shows its price.</summary>
    private static void StopButton(Transform content, SpinScreen spin, string name, bool paid)
    {
        var root = GameObject.CreateRect(name, content).AddComponent<Image>();
        // This nearly clear image is the touch area. The faces turn their own raycasts off, so a
        // press reaches the same button whichever face is showing.
        root.Color = new Color(1, 1, 1, 0.01f);
        var r = root.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, 110);
        r.SizeDelta = new Vector2(340, 110);
        var button = root.GameObject.AddComponent<Button>();
        // The free and paid buttons share this handler and nothing passed to it says which one was
        // pressed.
        ScreenKit.OnClick<SpinScreen>(button, spin, static (s, _) => s.OnStopButtonPressed());
        // Both faces are built in full, each with its own caption and, when paid, its own price,
        // so switching faces needs no text changes. The grey look is the blue sprite under a dull
        // tint; white leaves the green sprite's colours as they are.
        foreach (var (face, sprite, tint) in new[] { ("Gray_Stop", "button-blue", new Color(0.6f, 0.6f, 0.66f, 1f)), ("Green-Stop", "button-green", Color.White) })
        {
            var look = GameObject.CreateRect(face, root.Transform).AddComponent<Image>();
            look.Sprite = ScreenKit.Sprite(sprite);
            look.Type = ImageType.Sliced;
            look.Color = tint;
            look.RaycastTarget = false;
            look.RectTransform.Stretch();
            var caption = ScreenKit.Label(look.Transform, "txt-label", "txt_stop", "Stop", 40, Color.White, bold: true);
            caption.RectTransform.Stretch();
            // On the paid button the caption gives up 120 units on the right for the price,
            // leaving 340 - 120 = 220 to centre in.
            caption.RectTransform.OffsetMax = new Vector2(paid ? -120 : 0, 0);
            caption.GameObject.AddComponent<Shadow>().EffectColor = new Color(0, 0, 0, 0.35f);
            if (paid)
            {
                var price = GameObject.CreateRect("Reward-Panel", look.Transform).RectTransform!;
                price.AnchorMin = price.AnchorMax = new Vector2(1, 0.5f);
                price.AnchoredPosition = new Vector2(-74, 4);
                price.SizeDelta = new Vector2(120, 60);
                LevelEndTemplates.Picture(price.Transform, "img-coin", "icon-coin", new Vector2(-30, 0), new Vector2(44, 44));
                // Plain text repeated on both faces: editing it changes only what the button says.
                var text = ScreenKit.Label(price.Transform, "Text", "", "10", 32, Color.White, bold: true);
                text.RectTransform.AnchoredPosition = new Vector2(22, 0);
                text.RectTransform.SizeDelta = new Vector2(70, 50);
            }
        }

        // The two stop buttons occupy the same spot, so each starts hidden and should be shown one
        // at a time.
        root.GameObject.SetActive(false);
    }

    private static GameObject BuildReward()
    {
        var screen = ScreenKit.Screen(SpinRewardPopup.ScreenName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        screen.AddComponent<AudioSource>().PlayOnAwake = false;
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(500, 480));
        var reward = screen.AddComponent<SpinRewardPopup>();
        reward.SpinReward = Resources.Load<AudioClip>("chime-star");
        ScreenKit.Header(panel.Transform, "txt_extra_moves", "Extra Moves!");
        var moves = GameObject.CreateRect("Moves", panel.Transform).RectTransform!;
        moves.AnchoredPosition = new Vector2(0, 40);
        moves.SizeDelta = new Vector2(300, 160);
        // The glow is built with the popup but starts switched off.
        LevelEndTemplates.Picture(moves.Transform, "Ray", "flight-glow", Vector2.Zero, new Vector2(240, 240)).GameObject.SetActive(false);
        LevelEndTemplates.Picture(moves.Transform, "img-moves", "booster-moves", new Vector2(-70, 0), new Vector2(110, 110));
        // The prize is not known at build time, so the popup keeps this label, and "+0" stands
        // until it is replaced.
        reward.RewardMovesText = ScreenKit.Label(moves.Transform, "txt-moves", "", "+0", 72, ScreenKit.Ink, bold: true).FitToBox(48);
        reward.RewardMovesText.RectTransform.AnchoredPosition = new Vector2(60, 0);
        reward.RewardMovesText.RectTransform.SizeDelta = new Vector2(160, 100);
        var playOn = ScreenKit.PillButton(panel.Transform, "btn-playon", "green", "txt_play_on", "Play On", new Vector2(280, 96));
        playOn.RectTransform!.AnchorMin = playOn.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        playOn.RectTransform.AnchoredPosition = new Vector2(0, 84);
        ScreenKit.OnClick<SpinRewardPopup>(playOn, reward, static (s, _) => s.OnPlayOnClick());
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static GameObject BuildHelp()
    {
        var screen = ScreenKit.Screen(SpinHelp.ScreenName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(540, 520));
        var help = screen.AddComponent<SpinHelp>();
        ScreenKit.Header(panel.Transform, "txt_spin_help", "Lucky Wheel");
        LevelEndTemplates.Picture(panel.Transform, "img-wheel", "spin-wheel", new Vector2(0, 80), new Vector2(150, 150));
        var text = ScreenKit.Label(panel.Transform, "txt-message", "msg_spin_help", "Spin the wheel and stop it to win extra moves.", 26, ScreenKit.Ink);
        // With centred pivots the text's box spans -195 to -25 and the picture above starts at 80
        // - 75 = 5, which leaves a gap of 30.
        text.RectTransform.AnchoredPosition = new Vector2(0, -110);
        text.RectTransform.SizeDelta = new Vector2(460, 170);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var close = ScreenKit.CloseButton(panel.Transform);
        // Unlike the other click handlers in this class, this one passes its second argument on to
        // the screen.
        ScreenKit.OnClick<SpinHelp>(close, help, static (h, b) => h.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
