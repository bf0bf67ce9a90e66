using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level-complete screen "LevelComplete", built from the UI kit: over a veil, "LevelComplete-Content" holds
/// the panel "MainContent" with the title, the level's number, three stars, the score, "btn-next" and the close
/// disc. It is built inactive, so its component fills it in when the stack shows it.
/// </summary>
public static class LevelCompleteTemplate
{
    private static readonly Vector2 ButtonSize = new(260, 96);

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(LevelEndTemplates.LevelCompleteName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var content = GameObject.CreateRect("LevelComplete-Content", screen.Transform);
        content.RectTransform!.Stretch();
        var panel = ScreenKit.Panel(content.Transform, "MainContent", new Vector2(560, 640));
        var complete = screen.AddComponent<LevelComplete>();
        complete.txtTitle = ScreenKit.Header(panel.Transform, "txt_level_complete", "Level Complete!");

        complete.txtLevel = ScreenKit.Label(panel.Transform, "txt-LevelNo", "", "", 30, ScreenKit.Ink, bold: true);
        complete.txtLevel.RectTransform.AnchoredPosition = new Vector2(0, 196);
        complete.txtLevel.RectTransform.SizeDelta = new Vector2(460, 44);

        var stars = GameObject.CreateRect("Stars", panel.Transform).RectTransform!;
        stars.AnchoredPosition = new Vector2(0, 96);
        stars.SizeDelta = new Vector2(440, 150);
        for (var i = 0; i < 3; i++)
        {
            var name = "star-" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var middle = i == 1;
            var star = GameObject.CreateRect(name, stars.Transform).AddComponent<Image>();
            star.Sprite = ScreenKit.Sprite("star-big-empty");
            star.RectTransform.AnchoredPosition = new Vector2((i - 1) * 140, middle ? 18 : 0);
            star.RectTransform.SizeDelta = middle ? new Vector2(140, 140) : new Vector2(112, 112);
            star.RaycastTarget = false;
            complete.stars.Add(star);
        }

        var text = GameObject.CreateRect("Text-Content", panel.Transform).RectTransform!;
        text.AnchoredPosition = new Vector2(0, -40);
        text.SizeDelta = new Vector2(460, 130);
        var title = ScreenKit.Label(text.Transform, "Text-ScoreTitlle", "txt_score", "Score", 30, ScreenKit.Ink);
        title.RectTransform.AnchoredPosition = new Vector2(0, 34);
        title.RectTransform.SizeDelta = new Vector2(460, 44);
        complete.txtScore = ScreenKit.Label(text.Transform, "Text-Score", "", "0", 52, ScreenKit.Ink, bold: true);
        complete.txtScore.RectTransform.AnchoredPosition = new Vector2(0, -26);
        complete.txtScore.RectTransform.SizeDelta = new Vector2(460, 70);

        var bottom = GameObject.CreateRect("Bottom-Panel", panel.Transform).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 92);
        bottom.SizeDelta = new Vector2(480, 100);
        var next = ScreenKit.PillButton(bottom.Transform, "btn-next", "green", "txt_next", "Next", ButtonSize);
        ScreenKit.OnClick<LevelComplete>(next, complete, static (s, b) => s.OnNextButtonPressed(b));
        complete.btnNext = next.GameObject;
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<LevelComplete>(close, complete, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
