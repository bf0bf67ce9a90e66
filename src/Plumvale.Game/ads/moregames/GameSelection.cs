using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A game icon of the online more-games menu that takes its tab's selection frame when the menu names its game.</summary>
public sealed class GameSelection : Behaviour
{
    protected override void OnEnable() => MoreGamesMenu.GameSelection += SelectionPopupSet;

    protected override void OnDisable() => MoreGamesMenu.GameSelection -= SelectionPopupSet;

    public void SelectionPopupSet(string gameId, string selectedSectionName)
    {
        if (MoreGamesMenu.Live is MoreGamesMainMenu menu && menu && string.Equals(GameObject.Name.ToUpperInvariant(), gameId.ToUpperInvariant(), StringComparison.Ordinal))
        {
            menu.GameSelectionImageSet(GameObject, selectedSectionName);
        }
    }
}

/// <summary>
/// Scales an object of a more-games menu by the screen's aspect: on a tall screen (width under 1.4 times the height)
/// it shrinks with the aspect's distance from 16:9, never below 0.85; the live menus then put their landscape strips
/// back on their pages.
/// </summary>
public sealed class IconSizeHandler : Behaviour
{
    /// <summary>The aspect the menus are drawn for.</summary>
    private const float DesignAspect = 1.77f;

    protected override void OnEnable() => Invoke(nameof(OnScreenSizeChangedOtherPlategorm), 0.2f);

    public void OnScreenSizeChangedOtherPlategorm()
    {
        var a = Aspect();
        if (a >= 1.4f)
        {
            return;
        }

        var v = Distance(a);
        Apply(v < 0.8f ? 0.85f : v);
    }

    /// <summary>The same for any aspect, raised to at least 0.8; kept for a screen-size notification.</summary>
    public void OnScreenSizeChanged() => Apply(Math.Max(Distance(Aspect()), 0.8f));

    public static float Distance(float aspect) => Math.Abs(1 - Math.Abs((DesignAspect - aspect) / DesignAspect));

    private static float Aspect() => Screen.Width / (float)Math.Max(1, Screen.Height);

    private void Apply(float v)
    {
        if (Transform.LocalScale.X != v)
        {
            if (MoreGamesMenu.Live is { } menu && menu)
            {
                menu.AdjestPaggingLandScapeOriChg();
            }
        }

        Transform.LocalScale = new Vector3(v, v, 1);
    }
}
