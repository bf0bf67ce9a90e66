/*
 * Builds the level-fail screen as a tree of UI objects and hands its parts to a LevelFail
 * component. LevelEndTemplates.Register registers Build as the template for that screen's name,
 * and the shared ResultScreen helper supplies the veil, the content and the panel. Build then
 * fills the panel, storing in the component the objects it works on at run time. The hard-level
 * look and the pop animation come last, because they take the finished panel, header and close
 * disc.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "LevelFail": the title with the level's number ("LevelFailed-Content/MainContent/Top-Panel/Image-Header/Text"),
/// the objective that was missed (its kind's line under "Objectives-Content/objective-&lt;n&gt;" and what was left of
/// each objective under "ObjectiveContent"), the heart row that loses the spent life, and "Bottom-Panel/btn-replay"
/// with the close disc.
/// </summary>
public static class LevelFailTemplates
{
    private static readonly Vector2 PanelSize = new(560, 620);

    public static GameObject Build()
    {
        var (screen, panel) = LevelEndTemplates.ResultScreen(LevelEndTemplates.LevelFailName, "LevelFailed-Content", PanelSize);
        ResultMusic.AddTo(screen, "LevelFailedSound");
        // ResultScreen has already switched the screen off, so the component gets its references
        // below before the screen is ever active. Activating the screen inside Build would break
        // that order.
        var fail = screen.AddComponent<LevelFail>();
        fail.HeartBreakSound = Resources.Load<AudioClip>("thud-crack");

        var top = GameObject.CreateRect("Top-Panel", panel.Transform);
        top.RectTransform!.Stretch();
        fail.TxtTitle = ScreenKit.Header(top.Transform, "txt_level_failed", "Level Failed");
        // Looked up under the name ScreenKit.Header gives it, so this has to run before the rename
        // on the next line. The reference is kept because the hard-level dressing needs the
        // header's Image.
        var header = top.Transform.Find("Header")!.GameObject;
        header.Name = "Image-Header";
        fail.TxtTitle.GameObject.Name = "Text";

        var objective = GameObject.CreateRect("Objective", panel.Transform).RectTransform!;
        objective.AnchoredPosition = new Vector2(0, 90);
        objective.SizeDelta = new Vector2(480, 240);
        fail.ObjectiveTemplate = objective.Transform;
        var back = GameObject.CreateRect("img-back", objective.Transform).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel-inset");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        var left = GameObject.CreateRect("ObjectiveContent", objective.Transform).RectTransform!;
        left.AnchoredPosition = new Vector2(0, 36);
        left.SizeDelta = new Vector2(440, 130);
        GameObject.CreateRect("ObjectiveContent-Over", objective.Transform).RectTransform!.SizeDelta = new Vector2(440, 130);
        var kinds = GameObject.CreateRect("Objectives-Content", objective.Transform).RectTransform!;
        kinds.AnchoredPosition = new Vector2(0, -78);
        kinds.SizeDelta = new Vector2(440, 70);
        // Makes one hidden line per ObjectiveMode value, named by the value's number, so a new
        // mode gets its line without a change here. All the lines stretch over the same box, so
        // two shown at once would overprint. They differ only in text id; the English text is
        // shared.
        foreach (var mode in Enum.GetValues<ObjectiveMode>())
        {
            var n = ((int)mode).ToString(CultureInfo.InvariantCulture);
            var line = ScreenKit.Label(kinds.Transform, "objective-" + n, GamePlayUI.ObjectiveTextId(mode, false), "Reach every goal before the moves run out!", 26, ScreenKit.Ink);
            line.RectTransform.Stretch();
            line.HorizontalOverflow = HorizontalWrapMode.Wrap;
            // Long wording wraps first, then shrinks from 26 to no less than 16 to fit the box.
            line.ResizeTextForBestFit = true;
            line.ResizeTextMinSize = 16;
            line.ResizeTextMaxSize = 26;
            line.GameObject.SetActive(false);
        }

        var slot = GameObject.CreateRect("objective-slot", left.Transform).RectTransform!;
        slot.SizeDelta = new Vector2(110, 130);
        LevelEndTemplates.Picture(slot.Transform, "Image", "objective-tick", new Vector2(0, 16), new Vector2(76, 76)).PreserveAspect = true;
        var count = ScreenKit.Label(slot.Transform, "Text", "", "", 28, ScreenKit.Ink, bold: true);
        count.RectTransform.AnchoredPosition = new Vector2(0, -44);
        count.RectTransform.SizeDelta = new Vector2(110, 36);
        // Sits at the same spot as the count, so the two are alternatives; the tick starts hidden
        // and the count is visible.
        LevelEndTemplates.Picture(slot.Transform, "yes", "objective-tick", new Vector2(0, -44), new Vector2(36, 36)).GameObject.SetActive(false);
        slot.GameObject.SetActive(false);
        fail.ObjectiveSlot = slot.GameObject;

        var hearts = GameObject.CreateRect("Hearts", panel.Transform).RectTransform!;
        hearts.AnchoredPosition = new Vector2(0, -70);
        hearts.SizeDelta = new Vector2(400, 64);
        for (var i = 0; i < LifeController.MaxLives; i++)
        {
            // Subtracting 2 centres a row of five: i = 0 lands at -140, i = 2 at 0 and i = 4 at
            // 140. Another MaxLives would need a different offset to stay centred.
            LevelEndTemplates.Picture(hearts.Transform, "heart-" + (i + 1).ToString(CultureInfo.InvariantCulture), "icon-heart", new Vector2((i - 2) * 70, 0), new Vector2(56, 56));
        }

        fail.HeartRoot = hearts.Transform;
        // Shares the heart row's centre, so it overlaps the middle heart whenever both are
        // visible.
        var infinite = LevelEndTemplates.Picture(panel.Transform, "InfiniteHeart", "icon-heart", new Vector2(0, -70), new Vector2(64, 64));
        fail.InfHeartRoot = infinite.Transform;
        var burst = LevelEndTemplates.Picture(panel.Transform, "HeartAnimation", "flight-glow", Vector2.Zero, new Vector2(90, 90));
        fail.HeartAnimation = burst.Transform;

        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_level_failed", "Don't give up, try again!", 30, ScreenKit.Ink).FitToBox(20);
        message.RectTransform.AnchoredPosition = new Vector2(0, -90);
        message.RectTransform.SizeDelta = new Vector2(460, 60);

        // ResultScreen returns only the screen and the panel, so the content is found by name; the
        // string must match the one passed to ResultScreen above.
        fail.SocialPanel = FacebookPanelTemplate.Attach(screen.Transform.Find("LevelFailed-Content")!);

        var bottom = LevelEndTemplates.BottomPanel(panel.Transform);
        var replay = ScreenKit.PillButton(bottom, "btn-replay", "green", "txt_retry", "Try Again", new Vector2(260, 96));
        ScreenKit.OnClick<LevelFail>(replay, fail, static (s, b) => s.OnReplayButtonPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<LevelFail>(close, fail, static (s, b) => s.OnCloseButtonPressed(b));
        ResetHardLevelDesign.Dress(screen, panel, header.GetComponent<Image>()!, close.GameObject.GetComponent<Image>()!, fail.TxtTitle.GameObject);
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
