using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The story boards "StoryBoard2" to "StoryBoard4": over the picture of the land the story leads into, a framed
/// scene of its sweets and its troublemaker, the story's line ("txt_story_n") and the skip button "btn-skip".
/// </summary>
public static class StoryBoardTemplate
{
    /// <summary>Each story: the land it leads into, the teddy who waits there, the candies of its scene.</summary>
    private static readonly Dictionary<int, (int Land, string Teddy, string[] Candies)> Stories = new()
    {
        [2] = (3, "Defeat-5-Grouchy-Teddy", ["Candy_2", "Candy_6", "Candy_4"]),
        [3] = (4, "Defeat-7-Troublemaker-Teddy", ["Candy_1", "Candy_7", "Candy_5"]),
        [4] = (2, "Defeat-5-Crazy-Teddy", ["Candy_3", "Candy_5", "Candy_2"]),
    };

    /// <summary>The frame's height: the scene, the line's band under it and the skip button under that.</summary>
    private const float FrameHeight = 780f;

    /// <summary>The content's scale in landscape, where the frame must fit under the screen's height.</summary>
    private static readonly Vector3 LandscapeScale = new(0.8f, 0.8f, 1f);

    public static void Register(ResourceRegistry r)
    {
        foreach (var id in Stories.Keys)
        {
            r.RegisterTemplate(StoryBoard.TemplatePrefix + Text(id), () => Build(id));
        }
    }

    private static GameObject Build(int id)
    {
        var (land, teddy, candies) = Stories[id];
        var screen = ScreenKit.Screen(StoryBoard.TemplatePrefix + Text(id));
        screen.SetActive(false);
        var story = screen.AddComponent<StoryBoard>();
        var backdrop = GameObject.CreateRect("img-land", screen.Transform).AddComponent<Image>();
        backdrop.Sprite = ScreenKit.Sprite(EpisodeBackground.SpritePrefix + Text(land));
        backdrop.GameObject.AddComponent<UIBackground>();
        ScreenKit.Veiled(screen.Transform).Color = ScreenKit.Veil with { A = 0.35f };

        var content = GameObject.CreateRect("StoryBoard-Content", screen.Transform);
        content.RectTransform!.Stretch();

        // The frame is taller than a landscape screen leaves: there the content is drawn smaller.
        var fit = content.AddComponent<UIPopup>();
        fit.LandscapeScale = LandscapeScale;
        fit.DoUpdateScale = true;
        fit.DoEnableStretch = true;
        var frame = ScreenKit.Panel(content.Transform, "MainContent", new Vector2(600, FrameHeight));
        var scene = GameObject.CreateRect("Scene", frame.Transform).RectTransform!;
        scene.AnchoredPosition = new Vector2(0, 110);
        scene.SizeDelta = new Vector2(540, 440);
        scene.GameObject.AddComponent<RectMask2D>();
        var land2 = BoostScreenTemplate.Picture(scene.Transform, "img-scene", EpisodeBackground.SpritePrefix + Text(land), Vector2.Zero, 620);
        land2.RectTransform.SizeDelta = new Vector2(560, 784);
        BoostScreenTemplate.Picture(scene.Transform, "img-teddy", teddy, new Vector2(120, 40), 220);
        for (var i = 0; i < candies.Length; i++)
        {
            BoostScreenTemplate.Picture(scene.Transform, "candy-" + Text(i + 1), candies[i], new Vector2(-190 + (i * 90), -150 + (i % 2 * 30)), 96);
        }

        var line = ScreenKit.Label(frame.Transform, "txt-story", "txt_story_" + Text(id), "", 30, ScreenKit.Ink, bold: true);
        // The story's line has its own band between the scene and the skip button, and shrinks to fit a long one.
        line.RectTransform.AnchoredPosition = new Vector2(0, -190);
        line.RectTransform.SizeDelta = new Vector2(540, 130);
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.ResizeTextForBestFit = true;
        line.ResizeTextMinSize = 18;
        line.ResizeTextMaxSize = 30;

        var skip = ScreenKit.PillButton(frame.Transform, "btn-skip", "green", "txt_skip", "Skip", new Vector2(240, 90));
        var at = skip.RectTransform!;
        at.AnchorMin = at.AnchorMax = new Vector2(0.5f, 0);
        at.AnchoredPosition = new Vector2(0, 56);
        ScreenKit.OnClick<StoryBoard>(skip, story, static (s, b) => s.PressedStoryBoardPlay(b));
        story.SkipButton = skip.GameObject;
        ScreenKit.PopInOut(screen, frame.Transform);
        return screen;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
