using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Every five seconds while its page is shown, a shooting star starts from a random point of this rectangle.</summary>
public partial class GalaxyCometEpisode : Behaviour
{
    /// <summary>The packaged shooting star.</summary>
    public const string CometResource = "galaxy_star_trail";

    /// <summary>Seconds between two comets.</summary>
    private const float Interval = 5f;

    /// <summary>How far below the drawn point a comet starts.</summary>
    private const float Drop = 300f;

    public Vector2 RectSize;

    protected override void Start()
    {
        RectSize = RectTransform?.Rect.Size ?? Vector2.Zero;
        StartCoroutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        while (true)
        {
            if (GameHost.Current.Resources.Spawn(CometResource, Transform) is { } comet)
            {
                comet.Transform.LocalScale = Vector3.One;
                if (comet.RectTransform is { } r)
                {
                    // The cosmetic generator, so the sky never shifts the boards' own draws.
                    r.AnchoredPosition = new Vector2(CharacterRandom.Range(0f, RectSize.X), CharacterRandom.Range(0f, RectSize.Y) - Drop);
                }

                comet.SetActive(true);
            }

            yield return new WaitForSeconds(Interval);
        }
    }
}
