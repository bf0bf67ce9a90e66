using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The fairy of quest levels, once per install on the first quest level played with tutorials on: one box of text
/// with an OK button over the darkened board, the fairy standing above the dark. It lifts no cell and asks for no
/// move; OK is the way out. The level start has already written "CageModeHelpshow", so leaving early does not
/// bring it back. Stage <see cref="GamePlay.HelpMatchFairyModeStage"/>: 1 pending or shown, 0 after.
/// </summary>
public partial class HelpMatchFairyMode : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchFairyModeStage);

    /// <summary>The box stands beside the fairy in landscape; a portrait screen is too narrow for that, so it is centred there.</summary>
    private static readonly Vector2 BoxAt = new(120f, 0f);

    private static readonly Vector2 PortraitBoxAt = Vector2.Zero;

    private static readonly Vector2 BoxSize = new(420f, 300f);

    private const float TextRise = 35f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_fairyhelp", [], PortraitBoxAt, BoxAt) { HideTag = true, Hand = false },
    ];

    /// <summary>OK has been touched.</summary>
    public bool TaOKbtn;

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override Vector3 OkButtonAt => new(0f, -85f, -210f);

    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>The one screen: the dark board, the box and, a moment later, OK.</summary>
    protected override IEnumerator StartRoutine()
    {
        BuildRoot();
        InputController.DisableInput();
        yield return new WaitForSeconds(0.1f * F);
        yield return WaitForLevelScreen();
        InputController.EnableInput();
        ShownStep = 1;
        var box = ShowHelpBox(Script[0].TextId, PortraitBoxAt, BoxAt, hideTag: true);
        if (box?.RectTransform is { } rect)
        {
            // In portrait the box is placed from the screen's centre.
            if (TutorialKit.Orientation == ScreenOrientation.Portrait)
            {
                rect.Pivot = Centre;
                rect.AnchorMin = Centre;
                rect.AnchorMax = Centre;
                rect.AnchoredPosition = Screen.Width < Screen.Height ? PortraitBoxAt : BoxAt;
            }

            rect.SizeDelta = BoxSize;
        }

        if (box?.Transform.Find("HelpText")?.RectTransform is { } text)
        {
            text.AnchoredPosition = text.AnchoredPosition with { Y = TextRise };
        }

        BlackBgHelp.Instance?.BlackBgBlock([]);
        Invoke(nameof(GenerateOkBtn), 0.5f * F);
        InputController.EnableInput();
        while (!TaOKbtn)
        {
            yield return null;
        }
    }

    /// <summary>OK: the board opens, and the tutorial ends a moment later.</summary>
    protected override void OnPurpleButton(GameObject button)
    {
        if (TaOKbtn)
        {
            return;
        }

        TaOKbtn = true;
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        InputController.DisableInput();
        UIAudioController.Instance.PlayButtonTapSound();
        Press(button);
        Invoke(nameof(FinishAfterOk), 0.5f * F);
    }

    /// <summary>The finish, once OK's press has shown.</summary>
    public void FinishAfterOk()
    {
        InputController.EnableInput();
        StartCoroutine(nameof(FinishThisHelp));
    }
}
