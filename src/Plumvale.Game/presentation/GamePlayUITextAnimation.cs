using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A praise banner's own component. A banner set to vary its word (<see cref="DoChangeImage"/>) draws it once, when
/// it first shows: "Scrumptious" four times in ten, else "Mouthwatering". When it starts, its entrance tweens (id
/// "0") play, and a moment and a half later its exit tweens (id "1").
/// </summary>
public partial class GamePlayUITextAnimation : Behaviour
{
    /// <summary>Where the banner's word is drawn.</summary>
    public const string WordPath = "Image-Tag-Bg/Image-Congratulations";

    /// <summary>The ids of the entrance and the exit tweens, and the seconds between them (unscaled).</summary>
    public const string EntranceId = "0";
    public const string ExitId = "1";
    private const float ExitAfter = 1.5f;

    /// <summary>Draw the word when the banner first shows.</summary>
    public bool DoChangeImage;

    public Sprite? ImgScrumptious;
    public Sprite? ImgMouthwatering;

    protected override void OnEnable()
    {
        if (!DoChangeImage)
        {
            return;
        }

        var scrumptious = ScrumptiousFor(FlightRandom.Range(1, 11));
        SetWord(scrumptious ? ImgScrumptious : ImgMouthwatering);
        PraiseWords.Show(GameObject, scrumptious ? PraiseWords.ScrumptiousId : PraiseWords.MouthwateringId);
        DoChangeImage = false;
    }

    protected override void Start() => StartCoroutine(nameof(StartBgAnimation));

    /// <summary>Whether a draw of 1 to 10 gives "Scrumptious" (1 to 4) rather than "Mouthwatering".</summary>
    public static bool ScrumptiousFor(int draw) => draw < 5;

    public IEnumerator StartBgAnimation()
    {
        TweenAnimation.Restart(GameObject, EntranceId);
        yield return new WaitForSecondsRealtime(ExitAfter);
        TweenAnimation.Restart(GameObject, ExitId);
    }

    /// <summary>The word goes into the banner at its natural size, whether the banner is on the board or on a screen.</summary>
    private void SetWord(Sprite? word)
    {
        if (Transform.Find(WordPath)?.GameObject is not { } target)
        {
            return;
        }

        if (target.GetComponent<Image>() is { } image)
        {
            image.Sprite = word;
            image.SetNativeSize();
        }
        else if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Sprite = word;
        }
    }
}
