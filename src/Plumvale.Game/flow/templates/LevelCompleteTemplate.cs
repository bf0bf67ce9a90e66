using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level-complete screen "LevelComplete", built from the UI kit. Over a veil, "LevelComplete-Content" holds
/// candies peeking round the panel ("Candies"), the panel "MainContent" (title band, the three star slots "Stars"
/// with "star-1" to "star-3", the score and reward rows in "Text-Content", "btn-next" and "btn-share" in "Bottom-Panel", the close
/// disc) and the burst "level complete particle". Each star slot carries the curve its star flies along, the
/// flying star "star-active" with its streak "star_trail/trail", and its sparkle "starParticle". Built inactive,
/// so its component fills it in when the stack shows it.
/// </summary>
public static class LevelCompleteTemplate
{
    private static readonly Vector2 PanelSize = new(611, 690);
    private static readonly Vector2 ButtonSize = new(280, 96);
    private static readonly Vector2 ShareSize = new(184, 96);

    /// <summary>The gold of the sparkles.</summary>
    private static readonly Color SparkleGold = Color.FromHex("#FFE27A");

    /// <summary>Streak pictures behind each flying star.</summary>
    private const int StreakLength = 4;

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(LevelEndTemplates.LevelCompleteName);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var content = GameObject.CreateRect("LevelComplete-Content", screen.Transform);
        content.RectTransform!.Stretch();
        var complete = screen.AddComponent<LevelComplete>();
        Candies(content.Transform);

        var panel = ScreenKit.Panel(content.Transform, "MainContent", PanelSize);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -30);
        complete.SocialPanel = FacebookPanelTemplate.Attach(content.Transform);
        complete.LevelTitle = ScreenKit.Header(panel.Transform, "txt_levelComplete", "Level Complete!");
        Stars(panel.Transform, complete);
        Texts(panel.Transform, complete);
        TournamentPanel(panel.Transform, "img-blastpowers", "icon-trophy", "txt_blast_tournament_total", "Tournament");
        TournamentPanel(panel.Transform, "img-starCount", "icon-star", "txt_star_tournament_total", "Star tournament");

        var bottom = GameObject.CreateRect("Bottom-Panel", panel.Transform).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.SizeDelta = new Vector2(480, 100);
        var row = bottom.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var next = ScreenKit.PillButton(bottom.Transform, "btn-next", "green", "txt_next", "Next", ButtonSize);
        ScreenKit.OnClick<LevelComplete>(next, complete, static (s, b) => s.OnNextButtonPressed(b));

        // Beside next, or alone on the last level; the screen shows it while the social network is there.
        var share = ScreenKit.PillButton(bottom.Transform, "btn-share", "blue", "txt_share", "Share", ShareSize);
        ScreenKit.OnClick<LevelComplete>(share, complete, static (s, b) => s.OnShareButtonPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<LevelComplete>(close, complete, static (s, b) => s.OnCloseButtonPressed(b));
        ResetHardLevelDesign.Dress(screen, panel, complete.LevelTitle!.Transform.Parent!.GameObject.GetComponent<Image>()!, close.GameObject.GetComponent<Image>()!, complete.LevelTitle.GameObject);

        HouseAdPlace.Attach(content.Transform);

        var burst = GameObject.CreateRect("level complete particle", content.Transform).RectTransform!;
        burst.AnchoredPosition = new Vector2(0, 90);
        Ring(burst.Transform, 12, 300f, 56f);
        burst.GameObject.SetActive(false);

        complete.WinSound = Resources.Load<AudioClip>("LevelCompleteSound");
        complete.StarSound = Resources.Load<AudioClip>("chime-star");
        var music = new GameObject("ResultMusic", screen.Transform).AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>("UIBGSound");
        music.Loop = true;
        music.PlayOnAwake = false;
        complete.ResultMusic = music;
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>The three slots; each star waits under the panel and flies in along its slot's curve.</summary>
    private static void Stars(Transform panel, LevelComplete complete)
    {
        var stars = GameObject.CreateRect("Stars", panel).RectTransform!;
        stars.AnchoredPosition = new Vector2(0, 110);
        stars.SizeDelta = new Vector2(460, 170);
        complete.StarAnimations = stars.GameObject.AddComponent<Canvas>();
        (Vector2 At, float Size, Vector3 Start)[] slots =
        [
            (new(-150, -6), 124, new(-330, -694, 0)),
            (new(0, 18), 156, new(-900, -1300, 0)),
            (new(150, -6), 124, new(-900, -1300, 0)),
        ];
        var made = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            var (at, size, start) = slots[i];
            var slot = Picture(stars.Transform, "star-" + (i + 1).ToString(CultureInfo.InvariantCulture), "star-big-empty", at, size);
            var curve = slot.GameObject.AddComponent<BezierCurve>();
            curve.P0 = Vector3.Zero;
            curve.P1 = new Vector3(start.X * 0.15f, 320, 0);
            curve.P2 = new Vector3(start.X * 1.1f, 160, 0);
            curve.P3 = start;

            var sparkle = GameObject.CreateRect("starParticle", slot.Transform).RectTransform!;
            Ring(sparkle.Transform, 6, size * 0.62f, size * 0.34f);
            sparkle.GameObject.SetActive(false);

            var flying = Picture(slot.Transform, "star-active", "star-big", new Vector2(start.X, start.Y), size);
            var streak = GameObject.CreateRect("star_trail", flying.Transform);
            var trail = GameObject.CreateRect("trail", streak.Transform);
            for (var g = 1; g <= StreakLength; g++)
            {
                var ghost = Picture(trail.Transform, "ghost-" + g.ToString(CultureInfo.InvariantCulture), "star-big", Vector2.Zero, size * (1f - (g * 0.14f)));
                ghost.Color = new Color(1f, 0.92f, 0.55f, 0.55f - (g * 0.11f));
                ghost.Transform.SetAsFirstSibling();
            }

            streak.SetActive(false);
            flying.GameObject.SetActive(false);
            made[i] = slot.Transform;
        }

        complete.Star1 = made[0];
        complete.Star2 = made[1];
        complete.Star3 = made[2];
    }

    /// <summary>The score row and, under it, the coin reward row.</summary>
    private static void Texts(Transform panel, LevelComplete complete)
    {
        var text = GameObject.CreateRect("Text-Content", panel).RectTransform!;
        text.SizeDelta = new Vector2(520, 150);
        complete.ScoreTitleText = Row(text.Transform, "Text-ScoreTitlle", "txt_score", "Score", new Vector2(-130, 30), TextAnchor.MiddleLeft, 34, false);
        // A won level's bonus can run the score into eight digits: the row shrinks to keep them whole.
        complete.ScoreText = Row(text.Transform, "Text-Score", "", "0", new Vector2(110, 30), TextAnchor.MiddleRight, 44, true).FitToBox(24);
        Row(text.Transform, "Text-RewardTitle", "txt_reward", "Reward", new Vector2(-130, -40), TextAnchor.MiddleLeft, 34, false);
        Picture(text.Transform, "Image", "icon-coin", new Vector2(110, -40), 56);
        complete.TxtReward = Row(text.Transform, "Text-Reward", "", "0", new Vector2(190, -40), TextAnchor.MiddleRight, 40, true);
        complete.TxtReward.RectTransform.SizeDelta = new Vector2(90, 56);
    }

    /// <summary>
    /// A tournament's total under the reward row, hidden until the screen finds that tournament running: its
    /// picture, its name and "txt-blastCount".
    /// </summary>
    internal static void TournamentPanel(Transform panel, string name, string icon, string textId, string english, float y = -195)
    {
        var plate = GameObject.CreateRect(name, panel).AddComponent<Image>();
        plate.Sprite = ScreenKit.Sprite("panel-inset");
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform.AnchoredPosition = new Vector2(0, y);
        plate.RectTransform.SizeDelta = new Vector2(400, 70);
        Picture(plate.Transform, "icon", icon, new Vector2(-160, 0), 54);
        var title = Row(plate.Transform, "txt-title", textId, english, new Vector2(-40, 0), TextAnchor.MiddleLeft, 28, false).FitToBox(18);
        title.RectTransform.SizeDelta = new Vector2(200, 50);
        var count = Row(plate.Transform, "txt-blastCount", "", "0", new Vector2(110, 0), TextAnchor.MiddleRight, 36, true);
        count.RectTransform.SizeDelta = new Vector2(140, 50);
        plate.GameObject.SetActive(false);
    }

    /// <summary>Candies half hidden behind the panel's edges, settling and bobbing as the screen shows.</summary>
    private static void Candies(Transform content)
    {
        var candies = GameObject.CreateRect("Candies", content).RectTransform!;
        candies.AnchoredPosition = new Vector2(0, -40);
        candies.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1f);
        (string Sprite, Vector2 From)[] pieces = [("Candy_6", new(-120, -260)), ("Candy_3", new(-260, 40)), ("Candy_2", new(260, -200))];
        for (var i = 0; i < pieces.Length; i++)
        {
            Picture(candies.Transform, "object" + (i + 1).ToString(CultureInfo.InvariantCulture), pieces[i].Sprite, pieces[i].From, 74);
        }

        candies.GameObject.AddComponent<LevelCompleteCandyAnimation>();
    }

    /// <summary><paramref name="count"/> gold sparkles of <paramref name="size"/> in a ring of <paramref name="radius"/>.</summary>
    private static void Ring(Transform parent, int count, float radius, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var at = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.8f);
            var piece = Picture(parent, "sparkle-" + (i + 1).ToString(CultureInfo.InvariantCulture), "flight-sparkle", at, size * (i % 2 == 0 ? 1f : 0.7f));
            piece.Color = SparkleGold;
        }
    }

    private static Text Row(Transform parent, string name, string textId, string english, Vector2 at, TextAnchor anchor, int size, bool bold)
    {
        var text = ScreenKit.Label(parent, name, textId, english, size, ScreenKit.Ink, bold);
        text.Alignment = anchor;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = new Vector2(240, 56);
        return text;
    }

    /// <summary>A square picture of the art kit that lets taps through.</summary>
    private static Image Picture(Transform parent, string name, string sprite, Vector2 at, float size) =>
        LevelEndTemplates.Picture(parent, name, sprite, at, new Vector2(size, size));
}
