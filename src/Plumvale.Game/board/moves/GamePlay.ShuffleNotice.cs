using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the notice a reshuffle shows, in the player's language. In English it stands on the board, at its
/// centre, drawn with the board; in every other language it is a text of the main canvas at the screen's centre,
/// where the UI's font carries every language's letters.
/// </summary>
public partial class GamePlay
{
    /// <summary>The notice's text id.</summary>
    public const string NoMoveTextId = "txt_noPossibleMove";

    /// <summary>The notice's name, in either form.</summary>
    public const string NoMoveNoticeName = "noPossibleMove(Clone)";

    /// <summary>What the notice says when the language has no text for it.</summary>
    private const string NoMoveFallback = "No more moves!\nShuffling";

    /// <summary>The canvas form sits in front of the HUD.</summary>
    private const float NoticeDepth = -650f;

    /// <summary>The canvas form's box and letter size, in design units.</summary>
    private static readonly Vector2 NoticeBox = new(500, 200);
    private const int NoticeFontSize = 48;

    private GameObject ShowNoMoveNotice()
    {
        var words = LocaleManager.HasInstance ? LocaleManager.Instance.GetTextFromID(NoMoveTextId) : "";
        if (words.Length == 0)
        {
            words = NoMoveFallback;
        }

        var english = !LocaleManager.HasInstance || LocaleManager.Instance.CurrentLocale?.LanguageLocale is null or "EN";
        var canvas = GameUIController.Instance?.UICanvas;
        var notice = english || canvas == null ? BoardNotice(words) : CanvasNotice(canvas.Transform, words);
        notice.Transform.LocalScale = Vector3.Zero;
        notice.Transform.TweenScale(1f, 0.8f * TimeDecreaseFactor).SetEase(Ease.OutElastic);
        return notice;
    }

    /// <summary>The English notice: words on the board, centred on it.</summary>
    private GameObject BoardNotice(string words)
    {
        var notice = new GameObject(NoMoveNoticeName, Transform);
        notice.Transform.Position = BoardCentre();
        notice.Transform.LocalPosition = notice.Transform.LocalPosition with { X = 0f, Z = -1f };

        // A dark rim drawn round the words keeps them readable over the candies.
        var rim = new Color(0.2f, 0.06f, 0.26f);
        foreach (var (x, y) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, 1), (-1, 1), (1, -1) })
        {
            var shade = new GameObject("rim", notice.Transform);
            shade.Transform.LocalPosition = new Vector3(x * 0.025f, y * 0.025f, 0.001f);
            BoardNoticeText(shade, words, rim, BoardLayers.CoverObject + 9);
        }

        BoardNoticeText(notice, words, Color.White, BoardLayers.CoverObject + 10);
        return notice;
    }

    private static void BoardNoticeText(GameObject holder, string words, Color colour, int order)
    {
        var text = holder.AddComponent<TextMesh>();
        text.Text = words;
        text.FontSize = 56;
        text.CharacterSize = 0.09f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.FontStyle = FontStyle.Bold;
        text.Color = colour;
        text.SortingOrder = order;
    }

    /// <summary>The notice in another language: a text of the main canvas, at its centre, in front of the level.</summary>
    private static GameObject CanvasNotice(Transform canvas, string words)
    {
        var notice = GameObject.CreateRect(NoMoveNoticeName, canvas);
        notice.Transform.SetAsLastSibling();
        var rect = notice.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = NoticeBox;
        rect.AnchoredPosition3D = new Vector3(0f, 0f, NoticeDepth);
        var text = notice.AddComponent<Text>();
        text.Value = words;
        text.FontSize = NoticeFontSize;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Color = Color.White;
        text.RaycastTarget = false;
        var rim = notice.AddComponent<Outline>();
        rim.EffectColor = new Color(0.2f, 0.06f, 0.26f);
        rim.EffectDistance = new Vector2(3, -3);
        return notice;
    }
}
