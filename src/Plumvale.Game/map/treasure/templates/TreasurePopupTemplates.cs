/*
 * Builds the treasure popups in code, each as an inactive screen with a veil, a "MainContent"
 * panel and the component that will run it. Register hands the builders to the resource registry
 * under the names other classes ask for. Each builder assembles its tree from the shared helpers
 * below, then gives the popup component its containers, sprites and sounds and wires the buttons
 * to that component's methods. Object names are part of the contract, because chests, rows and
 * labels are reached by path, so renaming one breaks its lookup. The tables and the chest animator
 * are shared by the builders, while every call makes a new tree.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The treasure's popups. "EpisodeUnlockRewards" and "EpisodeUnlockRewards_text" (the tiers popup; the second adds a
/// line on how the chest is won): in "MainContent" the header "Top-Panel/Image-Header/Text", the timer panel with
/// "txt-timer_txt" and "txt-timer", the big chest pictures "TreasureImg/reward-…" before their rays, the chest buttons
/// "Treasures/reward-gold" / "-silver" / "-wood" and the rows' "Rewards/panel-1" and "panel-2". "EpisodeUnlockReward_Final"
/// (the reward popup): "BlackBG", and in "MainContent" the opened chest's pictures with "Gold-Gems_particles", the
/// rows and "Bottom-Panel" with "btn-claim", "btn-great", "btn-FB" and "btn-TW". "CommonPopup_episodeclaim": the
/// claim-later message with its "btn-ok".
/// </summary>
public static class TreasurePopupTemplates
{
    /// <summary>
    /// Sizes the reward row copied for each reward and, through its Y, the height of both row
    /// panels. Two lines of 120 with the 8 spacing take 248 of the 260 that RowPanels reserves, so
    /// a taller row needs a taller panel there.
    /// </summary>
    private static readonly Vector2 RowSize = new(104, 120);

    /// <summary>Where the timer panel rests at first (the popup moves it by the grade selected).</summary>
    private const float TimerY = 300f;

    /// <summary>The popups' scale in landscape, where the canvas is shorter.</summary>
    private static readonly Vector3 LandscapeScale = new(0.8f, 0.8f, 1f);

    /// <summary>
    /// Registers builders rather than built screens. The tiers popup's name stands for the whole
    /// set: once it is known, nothing is registered again, so a template added here must not be
    /// registered separately under that name beforehand.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(EpisodeTreasureDetails.TiersPopupName))
        {
            return;
        }

        // One builder serves two names; the name passed in becomes the screen's own, and the flag
        // decides on the taller panel with the extra line.
        r.RegisterTemplate(EpisodeTreasureDetails.TiersPopupName, () => Tiers(EpisodeTreasureDetails.TiersPopupName, withText: false));
        r.RegisterTemplate(EpisodeScreenManager.TiersTextPopupName, () => Tiers(EpisodeScreenManager.TiersTextPopupName, withText: true));
        r.RegisterTemplate(EpisodeScreenManager.RewardPopupName, Reward);
        r.RegisterTemplate(EpisodeTreasureDetails.ClaimLaterPopupName, ClaimLater);
        r.RegisterTemplate(GamePlayUI.CageRewardsPopupName, CageReward);
    }

    /// <summary>
    /// The tiers popup. Everything except the timer panel is placed from the panel's top edge, so
    /// the extra 80 of the text version opens up at the bottom, where its message goes.
    /// </summary>
    public static GameObject Tiers(string name, bool withText)
    {
        var screen = ScreenKit.Screen(name);
        // Switched off before the components are added, and nothing below switches it on again, so
        // whoever shows the popup has to activate it.
        screen.SetActive(false);
        FitLandscape(screen);
        ScreenKit.Veiled(screen.Transform);
        var popup = screen.AddComponent<EpisodeRewardManager>();
        popup.PopupSound = Resources.Load<AudioClip>("popup-in");
        var height = withText ? 960f : 880f;
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(590, height));
        // The panel's origin is its centre, so the top edge is half the height: 440 without the
        // text, 480 with it. The pictures at top - 290 then stand at 150 or 190.
        var top = height / 2f;
        Header(panel.Transform, "txt_episodeCompelteRewards", "Episode Treasure");

        var pictures = Rect(panel.Transform, "TreasureImg", new Vector2(0, top - 290), new Vector2(300, 240));
        // Made before the chests, so that as an earlier sibling it is drawn behind them.
        var rays = Picture(pictures.Transform, "FlashRays", "treasure-rays", new Vector2(330, 330), new Vector2(0, 10));
        TreasureBoxTemplate.Spin(rays.GameObject);
        popup.FlashRays = rays.Transform;
        popup.TreasureImgContainer = pictures.Transform;
        foreach (var (grade, _) in Grades)
        {
            // All three grades are built hidden in the same spot; the popup gets their container
            // and finds them as "reward-gold", "reward-silver" and "reward-wood".
            BigChest(pictures.Transform, "reward-" + grade, grade, open: false).SetActive(false);
        }

        var timer = Picture(panel.Transform, "TimerPanel", "treasure-pill", new Vector2(330, 60), new Vector2(0, TimerY));
        timer.Type = ImageType.Sliced;
        Picture(timer.Transform, "img-clock", "treasure-clock", new Vector2(42, 42), new Vector2(-134, 0));
        var label = ScreenKit.Label(timer.Transform, "txt-timer_txt", "txt_treasure_ends_in", "Ends in", 24, Color.White, bold: true);
        // The pill runs from -165 to 165. The clock ends at -113, this label spans -107 to 3 and
        // the time 3 to 153, so widening one means moving its neighbour. Best fit shrinks a longer
        // translation instead of letting it run into the time.
        label.RectTransform.AnchoredPosition = new Vector2(-52, 0);
        label.RectTransform.SizeDelta = new Vector2(110, 44);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 14;
        label.ResizeTextMaxSize = 24;
        label.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var time = ScreenKit.Label(timer.Transform, "txt-timer", "", "00:00:00", 28, Color.White, bold: true);
        time.RectTransform.AnchoredPosition = new Vector2(78, 0);
        time.RectTransform.SizeDelta = new Vector2(150, 44);
        time.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        popup.TimerText = time;

        var buttons = Rect(panel.Transform, "Treasures", new Vector2(0, top - 510), new Vector2(520, 150));
        popup.TreasureContainer = buttons.Transform;
        popup.SelectedContainer = ScreenKit.Sprite("treasure-slot-selected");
        popup.RegularContainer = ScreenKit.Sprite("treasure-slot");
        // Slots are 150 wide and 170 apart, so they stand at -170, 0 and 170 with gaps of 20, and
        // span 490 of the container's 520.
        var x = -170f;
        foreach (var (grade, caption) in Grades)
        {
            var slot = Picture(buttons.Transform, "reward-" + grade, "treasure-slot", new Vector2(150, 150), new Vector2(x, 0));
            slot.Type = ImageType.Sliced;
            // Picture turns raycasts off, and without them the slot's button would get no taps.
            slot.RaycastTarget = true;
            var chest = BigChest(slot.Transform, "chest", grade, open: false);
            // Must equal the constant scale in ChestBob's rest clip, which writes this same
            // object's scale; otherwise the chest would jump in size once the animator runs. At
            // 0.55 the 220 by 200 chest takes 121 by 110 of the slot.
            chest.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            chest.RectTransform!.AnchoredPosition = new Vector2(0, 10);
            chest.AddComponent<Animator>().Controller = ChestBob.Value;
            var title = ScreenKit.Label(slot.Transform, "txt-grade", "txt_treasure_" + grade, caption, 22, ScreenKit.Ink, bold: true);
            title.RectTransform.AnchoredPosition = new Vector2(0, -56);
            title.RectTransform.SizeDelta = new Vector2(140, 30);
            var button = slot.GameObject.AddComponent<Button>();
            var argument = grade;
            // Captures the grade, unlike the static handlers of the other buttons, so one method
            // serves all three slots and learns from the string which was tapped.
            ScreenKit.OnClick<EpisodeRewardManager>(button, popup, (p, _) => p.OnTreasureContainerTap(argument));
            x += 170f;
        }

        var rows = RowPanels(panel.Transform, new Vector2(0, top - 690));
        popup.TreasureRewardContainer = rows.Transform;
        // The row to copy hangs from the screen and not from the row panels, where the layout
        // groups would count it among the rewards.
        popup.RewardContent = RowTemplate(screen.Transform).Transform;

        if (withText)
        {
            var line = ScreenKit.Label(panel.Transform, "txt-message", "txt_treasure_intro", "Win the episode's levels before the time runs out to keep the best chest!", 24, ScreenKit.Ink);
            // With the 960 panel this is y -420, from -455 to -385, below the rows, which end at
            // -340.
            line.RectTransform.AnchoredPosition = new Vector2(0, -top + 60);
            line.RectTransform.SizeDelta = new Vector2(520, 70);
        }

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<EpisodeRewardManager>(close, popup, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    public static GameObject Reward() => Reward(EpisodeScreenManager.RewardPopupName, "txt_treasure_collected", "Treasure!");

    /// <summary>The rewards of a cage level won: the same popup under its cage name, the golden chest open.</summary>
    public static GameObject CageReward()
    {
        // Reuses the reward popup's whole tree and its EpisodeRewardsCollect component; only the
        // name and title differ. The path below depends on the names given in the shared builder,
        // and if one changed the lookup would quietly leave the chest hidden.
        var screen = Reward(GamePlayUI.CageRewardsPopupName, "txt_cage_freed", "The fairy is free!");
        screen.Transform.Find("MainContent/TreasureImg/reward-gold")?.GameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Shared by the treasure and the cage popup. Chests are built open and hidden, and of the
    /// bottom buttons only "btn-claim" starts visible.
    /// </summary>
    private static GameObject Reward(string name, string titleId, string title)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        FitLandscape(screen);
        var dark = ScreenKit.Veiled(screen.Transform, "BlackBG");
        // Keeps the veil's tint and sets only its opacity, to 0.7.
        dark.Color = new Color(ScreenKit.Veil.R, ScreenKit.Veil.G, ScreenKit.Veil.B, 0.7f);
        var popup = screen.AddComponent<EpisodeRewardsCollect>();
        popup.CoinSplashCound = Resources.Load<AudioClip>("chime-rainbow");
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(590, 800));
        Header(panel.Transform, titleId, title);

        var pictures = Rect(panel.Transform, "TreasureImg", new Vector2(0, 150), new Vector2(300, 260));
        var rays = Picture(pictures.Transform, "rays", "treasure-rays", new Vector2(380, 380), new Vector2(0, 20));
        TreasureBoxTemplate.Spin(rays.GameObject);
        foreach (var (grade, _) in Grades)
        {
            BigChest(pictures.Transform, "reward-" + grade, grade, open: true).SetActive(false);
        }

        // Comes after the chests so the coins and gems are drawn over them. This container is
        // active, but both groups inside start hidden and have to be switched on by name.
        var particles = Rect(pictures.Transform, "Gold-Gems_particles", Vector2.Zero, new Vector2(300, 260));
        Sparkle(particles.Transform, "gold_coins", "icon-coin");
        Sparkle(particles.Transform, "gold_gems", "icon-gem");
        popup.TreasureImgContainer = pictures.Transform;

        var rows = RowPanels(panel.Transform, new Vector2(0, -90), secondOnTop: true);
        popup.TreasureRewardContainer = rows.Transform;
        popup.RewardContent = RowTemplate(screen.Transform).Transform;

        // "btn-claim", "btn-great" and "btn-FB" are given no position of their own here, so they
        // share one spot and are meant to be swapped by visibility. Only "btn-TW" is moved aside,
        // to x 120.
        var bottom = Rect(panel.Transform, "Bottom-Panel", new Vector2(0, -320), new Vector2(520, 100));
        var claim = ScreenKit.PillButton(bottom.Transform, "btn-claim", "green", "txt_claim", "Claim", new Vector2(260, 92));
        ScreenKit.OnClick<EpisodeRewardsCollect>(claim, popup, static (p, b) => p.ClaimbuttonClick(b));
        var great = ScreenKit.PillButton(bottom.Transform, "btn-great", "green", "txt_great", "Great!", new Vector2(260, 92));
        ScreenKit.OnClick<EpisodeRewardsCollect>(great, popup, static (p, b) => p.OnGreatButtonPressed(b));
        great.GameObject.SetActive(false);
        var share = ScreenKit.PillButton(bottom.Transform, "btn-FB", "blue", "txt_share", "Share", new Vector2(260, 92));
        ScreenKit.OnClick<EpisodeRewardsCollect>(share, popup, static (p, b) => p.OnFBShareClick(b));
        share.GameObject.SetActive(false);
        var second = ScreenKit.PillButton(bottom.Transform, "btn-TW", "blue", "txt_share", "Share", new Vector2(220, 92));
        second.RectTransform!.AnchoredPosition = new Vector2(120, 0);
        var coin = Picture(second.Transform, "img-coin", "icon-coin", new Vector2(44, 44), new Vector2(100, 40));
        coin.GameObject.SetActive(true);
        second.GameObject.SetActive(false);

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<EpisodeRewardsCollect>(close, popup, static (p, b) => p.OnCloseButtonClick(b));
        return screen;
    }

    /// <summary>
    /// The chest shown is the gold one whatever grade was won, since the builder takes no grade.
    /// Scaled to 0.6 and raised by 70, its box ends at about y 6, just above the message, which
    /// begins at -10.
    /// </summary>
    public static GameObject ClaimLater()
    {
        var screen = ScreenKit.Screen(EpisodeTreasureDetails.ClaimLaterPopupName);
        screen.SetActive(false);
        FitLandscape(screen);
        ScreenKit.Veiled(screen.Transform);
        var popup = screen.AddComponent<CommonPopupEpisodeClaim>();
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(560, 500));
        ScreenKit.Header(panel.Transform, "txt_error", "No connection");
        var chest = BigChest(panel.Transform, "img-chest", "gold", open: false);
        chest.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        chest.RectTransform!.AnchoredPosition = new Vector2(0, 70);
        var text = ScreenKit.Label(panel.Transform, "txt-message", "txt_treasure_later", "Your treasure is kept for you. Open it when you are back online!", 28, ScreenKit.Ink);
        text.RectTransform.AnchoredPosition = new Vector2(0, -60);
        text.RectTransform.SizeDelta = new Vector2(480, 100);
        var ok = ScreenKit.PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(240, 92));
        ok.RectTransform!.AnchoredPosition = new Vector2(0, -180);
        ScreenKit.OnClick<CommonPopupEpisodeClaim>(ok, popup, static (p, b) => p.OnPositionPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<CommonPopupEpisodeClaim>(close, popup, static (p, b) => p.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>
    /// The order is the slots' order from left to right. Each grade string is used in object names,
    /// sprite names, text ids and the tap argument, so it must match the names of the sprites and
    /// the values in TreasureType.
    /// </summary>
    private static readonly (string Grade, string Caption)[] Grades = [("gold", "Gold"), ("silver", "Silver"), ("wood", "Wood")];

    /// <summary>
    /// Built on first use and then shared by every slot's animator; each animator switches state by
    /// its own "chestEnable" value.
    /// </summary>
    private static readonly Lazy<AnimatorController> ChestBob = new(() =>
    {
        // Holds the scale at 0.55 so that a chest leaving the selected state returns to its
        // resting size. The empty path means the animated object itself, the chest inside the
        // slot, so the slot and its caption keep still.
        var rest = new AnimationClip("chest_rest", 1f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Constant(0.55f))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Constant(0.55f));
        // Starts and ends at 0.6, which makes the loop seamless. Halfway the width reaches 0.66
        // but the height only 0.64, a slight squash.
        var bob = new AnimationClip("chest_selected", 1.2f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 0.6f), (0.6f, 0.66f), (1.2f, 0.6f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0.6f), (0.6f, 0.64f), (1.2f, 0.6f)));
        var controller = new AnimatorController("TreasureChestButton").AddBool("chestEnable");
        var resting = controller.AddState("rest", rest);
        var bobbing = controller.AddState("selected", bob);
        controller.BaseLayer.DefaultState = resting;
        resting.AddTransition(bobbing).WhenBool("chestEnable", true);
        bobbing.AddTransition(resting).WhenBool("chestEnable", false);
        return controller;
    });

    /// <summary>The magenta title band at "Top-Panel/Image-Header/Text".</summary>
    private static void Header(Transform panel, string textId, string english)
    {
        // Anchored along the panel's whole top edge: a width delta of 0 means exactly the panel's
        // width, and the top pivot lets the 110 height hang downwards, whatever the panel's
        // height.
        var top = GameObject.CreateRect("Top-Panel", panel).RectTransform!;
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);
        top.SizeDelta = new Vector2(0, 110);
        var title = ScreenKit.Header(top.Transform, textId, english);
        // Renamed afterwards to give the path its expected names. This needs ScreenKit.Header to
        // put the label inside a band of its own; directly under the container, the rename would
        // hit "Top-Panel".
        title.Transform.Parent!.GameObject.Name = "Image-Header";
        title.GameObject.Name = "Text";
    }

    /// <summary>A chest as large as the popups show it: its box, and its lid shut or lifted.</summary>
    private static GameObject BigChest(Transform parent, string name, string grade, bool open)
    {
        // The box's top edge is at y 27. A shut lid at 52 reaches down to 4.5 and overlaps it,
        // while a lifted one at 84 ends at 36.5, before its tilt, and leaves a gap.
        var chest = Rect(parent, name, Vector2.Zero, new Vector2(220, 200));
        Picture(chest.Transform, "Chest_base", "treasure-base-" + grade, new Vector2(220, 134), new Vector2(0, -40));
        var lid = Picture(chest.Transform, "Chest_top", "treasure-lid-" + grade, new Vector2(220, 95), new Vector2(0, open ? 84 : 52));
        if (open)
        {
            lid.Transform.LocalEulerAngles = new Vector3(0, 0, 18f);
        }

        return chest.GameObject;
    }

    /// <summary>The two rows of rewards; the reward popup fills the second first, so it stands on top there.</summary>
    private static GameObject RowPanels(Transform panel, Vector2 at, bool secondOnTop = false)
    {
        var rows = Rect(panel, "Rewards", at, new Vector2(540, 260));

        // A hidden second row leaves the first in the middle.
        var stack = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 8f;
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the children stay packed in the centre at their spacing instead
        // of spreading over the full size.
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;
        // The order of creation decides which row stands on top; the names stay with their rows,
        // so code that fills "panel-1" works in both popups.
        foreach (var row in secondOnTop ? new[] { "panel-2", "panel-1" } : ["panel-1", "panel-2"])
        {
            // Rewards are 104 wide with 12 between them: four take 452 of the 540, five would need
            // 568.
            var line = Rect(rows.Transform, row, Vector2.Zero, new Vector2(540, RowSize.Y));
            var layout = line.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 12f;
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
        }

        return rows.GameObject;
    }

    /// <summary>The reward row copied for each reward: its picture on a soft disc and its amount.</summary>
    private static GameObject RowTemplate(Transform screen)
    {
        // The disc is made first, so it lies behind the picture at the same centre. The amount
        // spans -60 to -24, from the row's bottom edge to just under the picture, and shrinks from
        // 32 to as little as 16 to keep long numbers within the row.
        var row = Rect(screen, "RewardContent", Vector2.Zero, RowSize);
        var disc = Picture(row.Transform, "img-disc", "treasure-glow", new Vector2(100, 100), new Vector2(0, 14));
        disc.Color = new Color(1, 1, 1, 0.8f);
        Picture(row.Transform, "img-reward", "icon-coin", new Vector2(72, 72), new Vector2(0, 14));
        var amount = ScreenKit.Label(row.Transform, "txt-reward", "", "0", 32, Color.White, bold: true);
        amount.RectTransform.AnchoredPosition = new Vector2(0, -42);
        amount.RectTransform.SizeDelta = new Vector2(RowSize.X, 36);
        amount.ResizeTextForBestFit = true;
        amount.ResizeTextMinSize = 16;
        amount.ResizeTextMaxSize = 32;
        amount.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>A few coins or gems that rise and fade over the opened chest.</summary>
    private static void Sparkle(Transform parent, string name, string sprite)
    {
        var group = Rect(parent, name, Vector2.Zero, new Vector2(300, 260));
        for (var i = 0; i < 5; i++)
        {
            // Five pieces stand at x -100, -50, 0, 50 and 100, with every second one 30 higher.
            var piece = Picture(group.Transform, "piece-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite, new Vector2(40, 40), new Vector2(-100 + (i * 50), 40 + ((i % 2) * 30)));
            var rise = piece.GameObject.AddComponent<TweenAnimation>();
            rise.Kind = TweenAnimationKind.AnchoredMove;
            // The x repeats the starting one, so a piece rises straight up. Piece 3, for example,
            // goes from (50, 70) to (50, 150) in 1.7 s.
            rise.EndValue = new Vector3(-100 + (i * 50), 150 + ((i % 3) * 20), 0);
            rise.Duration = 1.4f + (i * 0.1f);
            rise.Ease = Ease.OutQuad;
            rise.Loops = -1;
            var fade = piece.GameObject.AddComponent<TweenAnimation>();
            fade.Kind = TweenAnimationKind.Fade;
            fade.EndFloat = 0f;
            // Must match the rise's duration, so that a piece has faded out just as it arrives.
            // Durations grow from 1.4 to 1.8 s, which keeps the pieces from moving as one.
            fade.Duration = 1.4f + (i * 0.1f);
            fade.Loops = -1;
        }

        group.GameObject.SetActive(false);
    }

    /// <summary>In landscape the whole popup shrinks a little, its veil still covering the screen.</summary>
    private static void FitLandscape(GameObject screen)
    {
        // Sits on the screen's root, so the scale reaches the whole popup: an 880 panel takes up
        // 704 in landscape and the 960 one 768.
        var fit = screen.AddComponent<UIPopup>();
        fit.LandscapeScale = LandscapeScale;
        fit.DoUpdateScale = true;
        fit.DoEnableStretch = true;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchoredPosition = at;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// Pictures ignore taps by default so that decoration cannot swallow those meant for a button
    /// beneath it; a picture that is itself a button has to turn raycasts back on.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        return image;
    }
}
