using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>How a tutorial takes itself down; the classes name their form.</summary>
public enum TutorialTeardown
{
    /// <summary>Boxes and Skip go, then once input is allowed the flags reset, the hint is asked back and the root goes.</summary>
    Pattern,

    /// <summary>Boxes and Skip go, the cells come down and the hint is asked back, the root goes, then once input is allowed the flags reset.</summary>
    Immediate,

    /// <summary>Half a second first; the cells come down, boxes and Skip go, then once input is allowed the flags reset and the root goes.</summary>
    Delayed,

    /// <summary>At once, without waiting for input.</summary>
    Plain,
}

/// <summary>A step's move other than a chain: a UI control to press, or a board cell to tap.</summary>
public sealed record TutorialBotMove(GameObject? Press, BlockManager? Tap)
{
    /// <summary>What the move touches, for the driver's lines.</summary>
    public string Name => Press?.Name ?? Tap?.Block.Name ?? "nothing";
}

/// <summary>This file: the Skip and OK buttons, the touch-up that answers them, the highlight loop and the finish.</summary>
public abstract partial class InLevelTutorial
{
    /// <summary>Skip's places: portrait on a screen over 1.9 times as tall as wide, other portrait, landscape.</summary>
    public static readonly Vector3 SkipPortraitTall = new(-90f, 220f, -210f);

    public static readonly Vector3 SkipPortrait = new(-90f, 160f, -210f);

    public static readonly Vector3 SkipLandscape = new(-120f, 70f, -210f);

    /// <summary>The OK button's place under the help box, and its scale.</summary>
    protected virtual Vector3 OkButtonAt => new(0f, -150f, -210f);

    private static readonly Vector3 OkScale = new(1.5f, 1.5f, 1f);

    /// <summary>Seconds a pressed button shows before its action (plain seconds).</summary>
    private const float ClickAnim = 0.5f;

    /// <summary>How the class takes itself down.</summary>
    protected virtual TutorialTeardown Teardown => TutorialTeardown.Pattern;

    /// <summary>Seconds (plain) the delayed teardown waits first, so the last move's special candy is seen.</summary>
    protected virtual float FinishDelay => ClickAnim;

    /// <summary>The routine a pressed Skip starts once its press has shown.</summary>
    protected virtual string SkipRoutine => nameof(FinishThisHelp);

    /// <summary>Skip was pressed (before its press shows); a class that waits on its own flag raises it here.</summary>
    protected virtual void OnSkipPressed()
    {
    }

    /// <summary>The Skip button, beside the root so it outlives the steps' boxes.</summary>
    public void GenerateSkipBtn()
    {
        if (OkBtn)
        {
            DestroyImmediate(OkBtn!);
        }

        OkBtn = null;
        if (GamePlayUI.Instance?.PrefabbtnSkip is not { } template || HelpRoot == null)
        {
            return;
        }

        var skip = Instantiate(template, HelpRoot.Transform.Parent);
        skip.SetActive(true);
        skip.Name = SkipName;
        skip.Transform.LocalScale = Vector3.One;
        OkBtn = skip;
        var portrait = TutorialKit.ExtraTall ? SkipPortraitTall : SkipPortrait;
        if (skip.GetComponent<BtnSkip>() is { } place)
        {
            place.PortraitSkipBtnPosition = portrait;
            place.LandScapeSkipBtnPosition = SkipLandscape;
        }

        if (skip.RectTransform is { } rect)
        {
            var orientation = TutorialKit.Orientation;
            if (orientation == ScreenOrientation.LandscapeLeft)
            {
                rect.AnchoredPosition3D = SkipLandscape;
            }
            else if (orientation == ScreenOrientation.Portrait)
            {
                rect.AnchoredPosition3D = portrait;
            }
        }

        if (skip.Transform.Find("btnTxt")?.GameObject is { } label && label.GetComponent<Text>() is { } text)
        {
            _ = label.GetComponent<LocaleTextUGUI>() ?? label.AddComponent<LocaleTextUGUI>();
            text.SetTextWithID("txt_skip");
            HelpokText = text;
        }
    }

    /// <summary>The OK button under the help box shown now; it goes with the box.</summary>
    public void GenerateOkBtn()
    {
        var box = HelpRoot?.Transform.Find(BlackBgHelp.HelpBoxName);
        if (GamePlayUI.Instance?.PrefabbtnPurple is not { } template || box == null)
        {
            return;
        }

        var ok = Instantiate(template, box);
        ok.SetActive(true);
        ok.Transform.LocalPosition = OkButtonAt;
        ok.Transform.LocalScale = OkScale;
        if (ok.Transform.Find("btnTxt")?.GameObject is { } label && label.GetComponent<Text>() is { } text)
        {
            _ = label.GetComponent<LocaleTextUGUI>() ?? label.AddComponent<LocaleTextUGUI>();
            text.SetTextWithID("ok");
        }
    }

    /// <summary>
    /// A finger left the screen at (<paramref name="x"/>, <paramref name="y"/>): the purple button runs the class's
    /// action, Skip ends the tutorial. Both wait for input to be allowed; Skip also for the level screen on top.
    /// </summary>
    public void OnTouchUpEvent(float x, float y)
    {
        if (Ended || HitButton(new Vector2(x, y)) is not { } hit)
        {
            return;
        }

        // The hit list reaches through every screen above the level: a button under the pause screen takes nothing.
        if (!InputController.CanInput || TopScreenName() != GamePlayUI.ScreenTemplate)
        {
            return;
        }

        if (hit.Name == PurpleName)
        {
            OnPurpleButton(hit);
        }
        else if (hit.Name == SkipName)
        {
            OnSkipPressed();
            UIAudioController.Instance.PlayButtonTapSound();
            GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
            BlackBgHelp.Instance?.BlackBgBlockDisable();
            Press(hit);
            StartCoroutine(nameof(OnButtonClick), SkipName);
        }
    }

    /// <summary>The purple (story or OK) button when it shows and takes a touch, for the driver's bot.</summary>
    public GameObject? PurpleButtonShown()
    {
        if (!InputController.CanInput || HelpRoot == null)
        {
            return null;
        }

        foreach (var t in HelpRoot.GetComponentsInChildren<RectTransform>())
        {
            if (t.GameObject.Name == PurpleName && t.GameObject.ActiveInHierarchy)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>The purple button's action; the pattern's classes have none.</summary>
    protected virtual void OnPurpleButton(GameObject button)
    {
    }

    /// <summary>The delayed action of a pressed button.</summary>
    public IEnumerator OnButtonClick(string btnName)
    {
        yield return new WaitForSecondsRealtime(ClickAnim);
        if (btnName == SkipName)
        {
            StartCoroutine(SkipRoutine);
        }
        else if (btnName == "btnPurple")
        {
            OnPurpleClicked();
        }
    }

    /// <summary>
    /// What the step now shown waits for besides a chain or the purple button, for the driver's bot and scripts: a
    /// control to press (a booster of the panel) or a board cell to tap. Null while it waits for neither.
    /// </summary>
    public virtual TutorialBotMove? BotMove() => null;

    /// <summary>What the purple button does once its press has shown.</summary>
    protected virtual void OnPurpleClicked()
    {
    }

    /// <summary>The current candies pulse every five seconds until the finish.</summary>
    public IEnumerator ShowMatch()
    {
        yield return new WaitForSecondsRealtime(2f);
        foreach (var candy in CandyList)
        {
            if (candy && candy.GetComponent<Animator>() is { } animator)
            {
                animator.SetTrigger("CandyHightLight");
            }
        }

        yield return new WaitForSecondsRealtime(3f);
        StartCoroutine(nameof(ShowMatch));
    }

    /// <summary>The tutorial's end, in the class's form: boxes, Skip and root go, the board and its hint come back.</summary>
    public IEnumerator FinishThisHelp()
    {
        StopCoroutine(nameof(ShowMatch));
        var ui = GamePlayUI.Instance;
        switch (Teardown)
        {
            case TutorialTeardown.Plain:
                RemoveButtons();
                ui?.DisablehelpOnScreen();
                ResetFlags();
                Finish();
                yield break;
            case TutorialTeardown.Delayed:
                yield return new WaitForSecondsRealtime(FinishDelay);
                BlackBgHelp.Instance?.BlackBgBlockDisable();
                RemoveButtons();
                yield return WaitForInput();
                ResetFlags();
                ui?.DisablehelpOnScreen();
                Finish();
                yield break;
            case TutorialTeardown.Immediate:
                RemoveButtons();
                BlackBgHelp.Instance?.BlackBgBlockDisable();
                ui?.DisablehelpOnScreen();
                DestroyRoot();
                yield return WaitForInput();
                ResetFlags();
                Finish();
                yield break;
            default:
                RemoveButtons();
                yield return WaitForInput();
                ResetFlags();
                ui?.DisablehelpOnScreen();
                Finish();
                yield break;
        }
    }

    /// <summary>The stage back at 0 and the level's tutorial flags down.</summary>
    protected void ResetFlags()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpCompleted = false;
            ui.IsGamePaused = false;
        }

        Stage = 0;
        ShownStep = 0;
    }

    private void RemoveButtons()
    {
        ClearRoot();
        if (OkBtn)
        {
            Destroy(OkBtn!);
        }

        OkBtn = null;
    }

    private void DestroyRoot()
    {
        if (HelpRoot)
        {
            Destroy(HelpRoot!);
        }

        HelpRoot = null;
    }

    private void Finish()
    {
        Ended = true;
        DestroyRoot();
        Destroy(this);
    }

    private static IEnumerator WaitForInput()
    {
        while (!InputController.CanInput)
        {
            yield return null;
        }
    }

    /// <summary>The tutorial's button under the finger: Skip or a purple button, found through the UI under the point.</summary>
    private GameObject? HitButton(Vector2 point)
    {
        if (EventSystem.Current is not { } events)
        {
            return null;
        }

        foreach (var hit in events.RaycastAll(point))
        {
            for (var t = hit.GameObject.Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.Name is SkipName or PurpleName)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>The pressed look: the button's state animator when it has one, and a short squeeze.</summary>
    protected static void Press(GameObject button)
    {
        button.GetComponent<ButtonUIState>()?.TriggerState("Pressed");
        var s = button.Transform.LocalScale;
        button.Transform.TweenPunchScale(new Vector3(-0.12f * s.X, -0.12f * s.Y, 0f), 0.3f).SetLink(button);
    }
}
