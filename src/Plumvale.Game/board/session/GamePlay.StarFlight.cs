using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The star that flies into a slot of the star bar: the star, its sparkle trail and the burst it ends in.</summary>
public partial class GamePlay
{
    /// <summary>Design units below its slot where a new star starts its flight.</summary>
    private static readonly Vector2 StarRiseFrom = new(0f, -150f);

    /// <summary>Size of the flying star, in design units.</summary>
    private static readonly Vector2 StarFlightSize = new(44f, 44f);

    /// <summary>Registers the flying star's template on first use, unless the game brings its own.</summary>
    private static void RegisterStarParticle()
    {
        var r = GameHost.Current.Resources;
        if (!r.HasTemplate(StarParticleTemplate))
        {
            r.RegisterTemplate(StarParticleTemplate, BuildStarParticle);
        }
    }

    private static GameObject BuildStarParticle()
    {
        var root = GameObject.CreateRect("StarPaticle");
        root.RectTransform!.SizeDelta = StarFlightSize;
        var trail = GameObject.CreateRect("level_complete_star_trail", root.Transform);
        trail.RectTransform!.SizeDelta = StarFlightSize * 1.6f;
        var sparkle = GameObject.CreateRect("trail", trail.Transform);
        sparkle.RectTransform!.Stretch();
        sparkle.AddComponent<Image>().Sprite = Resources.Load<Sprite>("flight-sparkle");
        var star = GameObject.CreateRect("Star", root.Transform);
        star.RectTransform!.Stretch();
        star.AddComponent<Image>().Sprite = Resources.Load<Sprite>("star-bar-star-on");
        var burst = GameObject.CreateRect("score_star", root.Transform);
        burst.RectTransform!.SizeDelta = StarFlightSize * 2f;
        burst.AddComponent<Image>().Sprite = Resources.Load<Sprite>("flight-ring");
        burst.SetActive(false);
        return root;
    }
}
