using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The tokens that carry gained moves to the moves counter: "plus_3_5" (a moves badge reading "+5", with a "+3"
/// twin in "plus_3") and "plus_N_Move" (the same badge, whose "plus_5/Text" is written with the number). Each has a
/// soft "Ray" glow behind it, lit for the rescue wheel's reward.
/// </summary>
public static class ExtraMovesTemplates
{
    public const string ThreeOrFive = "plus_3_5";

    public const string AnyNumber = "plus_N_Move";

    /// <summary>The token's size on the level screen, a little under the moves counter's.</summary>
    private static readonly Vector2 TokenSize = new(112, 112);

    public static void Register(ResourceRegistry r)
    {
        foreach (var name in new[] { ThreeOrFive, AnyNumber })
        {
            if (!r.HasTemplate(name))
            {
                r.RegisterTemplate(name, () => Token(name));
            }
        }
    }

    private static GameObject Token(string name)
    {
        var token = GameObject.CreateRect(name);
        var box = token.RectTransform!;
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.5f);
        box.SizeDelta = TokenSize;
        var canvas = token.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 21;
        var ray = Picture(token.Transform, "Ray", "flight-glow", TokenSize * 2f);
        ray.GameObject.SetActive(false);
        Badge(token.Transform, "plus_5", "+5");
        Badge(token.Transform, "plus_3", "+3").GameObject.SetActive(false);
        return token;
    }

    /// <summary>A moves badge with its number; the number is the child "Text".</summary>
    private static RectTransform Badge(Transform parent, string name, string number)
    {
        var badge = Picture(parent, name, "hud-moves-panel", TokenSize);
        var label = GameObject.CreateRect("Text", badge).RectTransform!;
        label.Stretch();
        var text = label.GameObject.AddComponent<Text>();
        text.Value = number;
        text.FontSize = 46;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#5C2296");
        text.RaycastTarget = false;
        return badge;
    }

    private static RectTransform Picture(Transform parent, string name, string sprite, Vector2 size)
    {
        var rect = GameObject.CreateRect(name, parent).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return rect;
    }
}
