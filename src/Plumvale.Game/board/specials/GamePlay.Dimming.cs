using System.Collections;

namespace Plumvale.Game;

/// <summary>The dimmed board behind the big blasts.</summary>
public partial class GamePlay
{
    /// <summary>The dimmed sky of a rainbow blast: its time on screen.</summary>
    public IEnumerator BlackBgAnimForButterfly(int mode, int color1, string color2)
    {
        yield return Scaled(2.5f);
        yield return Scaled(1.5f);
    }

    /// <summary>The dimmed background of an opening gift box, once per settled-board pass.</summary>
    public IEnumerator BlackBgAnimForSurprise()
    {
        if (shownBlackBg)
        {
            yield break;
        }

        shownBlackBg = true;
        yield return Scaled(0.4f);
    }
}
