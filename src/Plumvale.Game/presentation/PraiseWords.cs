using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The praise banner's word in the player's world-text language. The word pictures are lettered in English, so
/// they show only while that language is English (<see cref="DisableForOtherLanguage"/>); in another language the
/// ribbon carries the word as a world text of that language's strings ("Locales/World/Strings-XX"), which English
/// leaves out, so the picture and the text never show together.
/// </summary>
internal static class PraiseWords
{
    /// <summary>The text on the ribbon and its shadow, under the ribbon beside the word picture.</summary>
    public const string TextName = "Text-Word";

    public const string ShadowName = "Text-Word-Shadow";

    /// <summary>The world-text id of a banner's word.</summary>
    public static string IdOf(string word) => "txt_praise_" + word;

    public const string ScrumptiousId = "txt_praise_scrumptious";

    public const string MouthwateringId = "txt_praise_mouthwatering";

    /// <summary>The word's size on the ribbon: font size and world units per ten font units, as tall as the lettered pictures.</summary>
    private const int FontSize = 56;

    private const float CharacterSize = 0.115f;

    /// <summary>Just in front of the ribbon, the shadow a little down and right of the word, behind it.</summary>
    private static readonly Vector3 WordAt = new(0f, 0.06f, -0.02f);

    private static readonly Vector3 ShadowOffset = new(0.035f, -0.045f, 0.005f);

    private static readonly Color Ink = Color.White;

    private static readonly Color ShadowInk = Color.FromHex("#3A1F5C");

    /// <summary>Gives the banner <paramref name="word"/> its world text <paramref name="id"/> on <paramref name="ribbon"/>,
    /// the picture <paramref name="picture"/> showing only in English.</summary>
    public static void Dress(GameObject word, GameObject ribbon, GameObject picture, string id)
    {
        // The world texts need their manager before they show; a start that skipped the start-up scenes has none yet.
        LocaleManagerThistlecove.Init();
        var order = picture.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        Text(ribbon, ShadowName, id, WordAt + ShadowOffset, ShadowInk, order);
        Text(ribbon, TextName, id, WordAt, Ink, order + 1);
        word.AddComponent<DisableForOtherLanguage>().ObjectToDisable.Add(picture);
    }

    /// <summary>Puts the banner's texts on word <paramref name="id"/> (the grand word's draw).</summary>
    public static void Show(GameObject banner, string id)
    {
        foreach (var name in new[] { ShadowName, TextName })
        {
            if (banner.Transform.Find("Image-Tag-Bg/" + name)?.GameObject.GetComponent<LocaleTextThistlecove>() is { } text)
            {
                text.SetLocaleTextID(id, 0f);
            }
        }
    }

    private static void Text(GameObject ribbon, string name, string id, Vector3 at, Color ink, int order)
    {
        var go = new GameObject(name, ribbon.Transform);
        go.Transform.LocalPosition = at;
        var mesh = go.AddComponent<TextMesh>();
        mesh.FontSize = FontSize;
        mesh.CharacterSize = CharacterSize;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Alignment = TextAlignment.Center;
        mesh.FontStyle = FontStyle.Bold;
        mesh.Color = ink;
        mesh.SortingOrder = order;
        var text = go.AddComponent<LocaleTextThistlecove>();
        text.TextFontSize = FontSize;
        text.TxtID = id;
    }
}
