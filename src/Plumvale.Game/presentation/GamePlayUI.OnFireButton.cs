using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the on-fire button in the level screen's lower right corner — a round badge with a flame over the
/// bar that special candies fill, the big flame of a nearly full bar, the lock of the first levels — its slides in
/// and out of view, its tap (the help that explains it) and the on-fire help popups.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The button's template child names, as the bar and the strike find them.</summary>
    public const string OnFireButtonName = "Onfire-Button";

    /// <summary>The on-fire help's template name, and the hint the on-fire tutorial leaves.</summary>
    public const string OnFireHelpTemplate = "OnfireHelp";

    public const string OnFireHintHelpTemplate = "OnfireHintHelp";

    /// <summary>The button's scale while shown.</summary>
    private const float OnFireShownScale = 0.9f;

    /// <summary>Seconds (unscaled) before the set-up's slide in starts.</summary>
    private const float OnFireInitDelay = 1f;

    /// <summary>Where the button rests while shown, by orientation (portrait: over a banner when one shows).</summary>
    private static readonly Vector2 OnFireShownPortrait = Vector2.Zero;
    private static readonly Vector2 OnFireShownLandscape = new(0, -70);

    /// <summary>The button's frame: its corner of the screen holds it, and the badge sits inside with a margin.</summary>
    private static readonly Vector2 OnFireFrameSize = new(130, 140);

    /// <summary>The badge's place in the frame: centred in portrait; raised in landscape, where the frame rests 70 lower.</summary>
    private static readonly Vector2 OnFireBadgeLandscape = new(0, 120);

    /// <summary>Sets the button up at its hidden place and slides it in a second later, unless the level keeps it away.</summary>
    public void InitOnFireButton(float delay, bool helpLevelcomplete)
    {
        var themed = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        if (!themed && (IsCageMode || UserProfile.CurrentLevel == 1 || (HelpLevelNoList.Contains(UserProfile.CurrentLevel) && !helpLevelcomplete)))
        {
            return;
        }

        if (OnFireContainer?.RectTransform is not { } button)
        {
            return;
        }

        Tweening.Kill(button);
        button.AnchoredPosition = IsLandscape() ? OnFireHiddenLandscape : OnFireHiddenPortrait;
        button.LocalScale = new Vector3(OnFireShownScale, OnFireShownScale, 1f);
        CancelInvoke(nameof(ShowOnFireButtonTemp));
        Invoke(nameof(ShowOnFireButtonTemp), OnFireInitDelay);
    }

    /// <summary>The set-up's delayed slide in.</summary>
    public void ShowOnFireButtonTemp() => ShowOnFireButton(0f);

    /// <summary>Slides the button to its place after <paramref name="delay"/> seconds, except in cage mode and on the first level.</summary>
    public void ShowOnFireButton(float delay)
    {
        if (IsCageMode || IsFirstLevelWithoutTheme() || OnFireContainer?.RectTransform is not { } button)
        {
            return;
        }

        button.LocalScale = new Vector3(OnFireShownScale, OnFireShownScale, 1f);
        button.TweenAnchoredMove(OnFireShownPosition(), ControlSlideTime).SetDelay(delay);
    }

    /// <summary>The booster panel brings the button back with it.</summary>
    partial void ShowOnFireControl(float delay) => ShowOnFireButton(delay);

    /// <summary>The button slides out of view and shrinks away.</summary>
    public void HideOnFireButton(bool isFromPause)
    {
        if (OnFireContainer?.RectTransform is not { } button)
        {
            return;
        }

        button.TweenAnchoredMove(IsLandscape() ? OnFireHiddenLandscape : OnFireHiddenPortrait, ControlSlideTime)
            .OnComplete(() =>
            {
                if (button)
                {
                    button.LocalScale = Vector3.Zero;
                }
            });
    }

    /// <summary>The button is on screen: shown at its scale, not sliding away.</summary>
    public bool IsOnFireButtonShown => OnFireContainer?.RectTransform is { } b && b.LocalScale.X > 0f;

    private static Vector2 OnFireShownPosition()
    {
        if (IsLandscape())
        {
            return OnFireShownLandscape;
        }

        return OnFireShownPortrait with { Y = BottomControlsLift };
    }

    /// <summary>Opens an on-fire help screen by name, a moment after input is allowed again.</summary>
    public void SpawnOnFirehelp(string screenName) => StartCoroutine(SpawnOnFireHinthelp(screenName));

    /// <summary>
    /// The on-fire help's routine: the level-7 help opens at once, the others wait for input. Without its screen
    /// the help is taken as seen, so the objective intro that waits for it never stalls.
    /// </summary>
    public IEnumerator SpawnOnFireHinthelp(string screenName)
    {
        if (screenName != OnFireHelpTemplate)
        {
            while (!InputController.CanInput)
            {
                yield return null;
            }
        }

        yield return GamePlay.Scaled(1f);
        var shown = StackManager.HasInstance ? StackManager.Instance.SpawnUIScreen(screenName, false, true) : null;
        if (shown == null)
        {
            OnFireHelpViewFlag = false;
            yield break;
        }

        if (shown.RectTransform is { } r)
        {
            r.AnchoredPosition3D = new Vector3(0f, 0f, -400f);
        }
    }

    /// <summary>A tap on the button explains it, while the level is played and nothing else is up.</summary>
    public void OnOnFireButtonTapped()
    {
        if (!InputController.CanInput || IsGamePaused || IsHelpOnScreen || IsPowerInUse || OnFireHelpViewFlag
            || GamePlay.Instance is null or { OnFireClickFlag: true } or { GameComplete: true } or { GameOver: true })
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        SpawnOnFirehelp(OnFireHintHelpTemplate);
    }

    /// <summary>Keeps a shown button at the shown place of the new orientation, and a hidden one hidden.</summary>
    internal void PlaceOnFireButtonForOrientation()
    {
        if (OnFireContainer?.RectTransform is not { } button || Tweening.IsTweening(button))
        {
            return;
        }

        button.AnchoredPosition = IsOnFireButtonShown ? OnFireShownPosition() : IsLandscape() ? OnFireHiddenLandscape : OnFireHiddenPortrait;
    }

    /// <summary>The button's tree, in the lower right corner of the level screen; it starts hidden.</summary>
    internal static GameObject BuildOnFireButton(Transform screen)
    {
        var frame = GameObject.CreateRect(OnFireButtonName, screen).RectTransform!;
        var corner = frame.GameObject.AddComponent<UIPivotHandler>();
        corner.PortraitPivot = corner.LandscapePivot = AnchorPreset.BottomRight;
        UIPivotHandler.SetAchor(frame, AnchorPreset.BottomRight);
        frame.SizeDelta = OnFireFrameSize;
        frame.AnchoredPosition = OnFireHiddenPortrait;
        frame.LocalScale = Vector3.Zero;
        frame.GameObject.AddComponent<OnFireButtonOrientation>();

        var back = Badge(frame, "img-score-back", "onfire-button", new Vector2(112, 112));
        back.GameObject.AddComponent<Button>().Transition = Transition.None;
        back.GameObject.AddComponent<Animator>().Controller = OnFireGlow.Value;
        back.GameObject.AddComponent<OnFireButtonTap>();

        Badge(back, "img-icon", "onfire-flame", new Vector2(46, 58), new Vector2(0, 12));
        var bear = Badge(back, "img-bear", "onfire-flame", new Vector2(46, 58), new Vector2(0, 12));
        bear.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#FF8AD8");
        bear.GameObject.SetActive(false);
        for (var i = 0; i <= 1; i++)
        {
            var big = Badge(back, "boss_onfire" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "onfire-flame-big", new Vector2(80, 94), new Vector2(0, 16));
            big.GameObject.SetActive(false);
        }

        var bar = Badge(back, "Onfire-Bar", "star-bar-bg", new Vector2(92, 24), new Vector2(0, -32));
        bar.GameObject.GetComponent<Image>()!.Type = ImageType.Sliced;
        var fill = Badge(bar, "barfill", "onfire-bar-fill", Vector2.Zero).GameObject.GetComponent<Image>()!;
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var flash = Badge(frame, "fairy_stick_flash", "onfire-glow", new Vector2(150, 150));
        flash.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.75f);
        flash.GameObject.SetActive(false);

        var locked = Badge(frame, "img-OnfireLock", "onfire-button", new Vector2(112, 112));
        locked.GameObject.GetComponent<Image>()!.Color = new Color(0.45f, 0.4f, 0.55f, 0.92f);
        Badge(locked, "img-lock", "icon-lock", new Vector2(52, 58));
        locked.GameObject.SetActive(false);

        foreach (var piece in new[] { back, flash, locked })
        {
            var place = piece.GameObject.AddComponent<CustomAnchorSetter>();
            place.DoUpdatePosition = true;
            place.AnchorMinP = place.AnchorMaxP = place.AnchorMinL = place.AnchorMaxL = new Vector2(0.5f, 0.5f);
            place.PositionP = Vector2.Zero;
            place.PositionL = OnFireBadgeLandscape;
        }

        return frame.GameObject;
    }

    private static RectTransform Badge(Transform parent, string name, string sprite, Vector2 size, Vector2 position = default)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        r.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>(sprite);
        return r;
    }

    /// <summary>The badge beats gently while "Indication" is set: the bar is nearly full.</summary>
    private static readonly Lazy<AnimatorController> OnFireGlow = new(() =>
    {
        var beat = new AnimationClip("OnFireBeat", 0.9f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.25f, 1.1f), (0.55f, 1f), (0.9f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.25f, 1.1f), (0.55f, 1f), (0.9f, 1f)));
        var still = new AnimationClip("OnFireStill", 0.1f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.1f, 1f))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.1f, 1f));
        var controller = new AnimatorController("OnFireGlow").AddBool("Indication");
        var idle = controller.AddState("Idle", still);
        var glow = controller.AddState("Indicate", beat);
        controller.BaseLayer.DefaultState = idle;
        idle.AddTransition(glow).WhenBool("Indication", true);
        glow.AddTransition(idle).WhenBool("Indication", false);
        return controller;
    });
}
