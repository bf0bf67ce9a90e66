using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Turns each word of the board's praise ("punch_line": "sweet", "yummy", "delicious") into a banner: the word on a
/// ribbon ("Image-Tag-Bg/Image-Congratulations") that pops in, holds and shrinks away. The grandest praise varies its
/// word, "Scrumptious" or "Mouthwatering".
/// </summary>
internal static class PraiseBanner
{
    /// <summary>The word that gives way to the grand words.</summary>
    public const string GrandWord = "delicious";

    /// <summary>The ribbon draws behind its word, both over the board's characters.</summary>
    private const int RibbonOrder = BoardLayers.Character + 3;

    /// <summary>The entrance: from this small, over these seconds; the exit: gone in these seconds.</summary>
    private const float EntranceFrom = 0.25f;
    private const float EntranceTime = 0.35f;
    private const float ExitTime = 0.12f;

    /// <summary>The banner's size on the board, and its word's on the ribbon (the longest word fits the band).</summary>
    private const float BannerScale = 1.1f;
    private const float WordScale = 0.84f;

    /// <summary>Dresses every word child of <paramref name="praise"/> as a banner, and returns it.</summary>
    public static GameObject Dress(GameObject praise)
    {
        foreach (var word in praise.Transform.Children.Select(c => c.GameObject).ToList())
        {
            var sprite = word.GetComponent<SpriteRenderer>();
            var wordSprite = sprite?.Sprite;
            if (sprite != null)
            {
                sprite.Sprite = null;
            }

            var ribbon = BoardTemplates.SpriteObject("Image-Tag-Bg", "praise-ribbon", RibbonOrder);
            ribbon.Transform.SetParent(word.Transform, false);
            ribbon.Transform.LocalScale = new Vector3(BannerScale, BannerScale, 1f);
            var text = BoardTemplates.SpriteObject("Image-Congratulations", null, RibbonOrder + 1);
            text.GetComponent<SpriteRenderer>()!.Sprite = wordSprite;
            text.Transform.SetParent(ribbon.Transform, false);
            text.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.01f);
            text.Transform.LocalScale = new Vector3(WordScale, WordScale, 1f);
            PraiseWords.Dress(word, ribbon, text, PraiseWords.IdOf(word.Name));

            var entrance = ribbon.AddComponent<TweenAnimation>();
            entrance.Id = GamePlayUITextAnimation.EntranceId;
            entrance.Kind = TweenAnimationKind.Scale;
            entrance.EndValue = new Vector3(EntranceFrom, EntranceFrom, 1f);
            entrance.From = true;
            entrance.Duration = EntranceTime;
            entrance.Ease = Ease.OutBack;
            entrance.PlayOnEnable = false;
            var exit = ribbon.AddComponent<TweenAnimation>();
            exit.Id = GamePlayUITextAnimation.ExitId;
            exit.Kind = TweenAnimationKind.Scale;
            exit.EndValue = new Vector3(0f, 0f, 1f);
            exit.Duration = ExitTime;
            exit.Ease = Ease.InBack;
            exit.PlayOnEnable = false;

            var banner = word.AddComponent<GamePlayUITextAnimation>();
            if (word.Name == GrandWord)
            {
                banner.DoChangeImage = true;
                banner.ImgScrumptious = Resources.Load<Sprite>("praise-scrumptious");
                banner.ImgMouthwatering = Resources.Load<Sprite>("praise-mouthwatering");
            }
        }

        return praise;
    }
}
