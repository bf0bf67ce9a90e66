using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Starts a map figure on its first clip when its page is first shown; from then on the figure's own decoration
/// component chains its clips.
/// </summary>
public partial class MapFigureStart : Behaviour
{
    public string StartClip = string.Empty;

    public bool Loop;

    protected override void Start()
    {
        if (GetComponent<SkeletonAnimation>() is { } figure && figure.GetCurrent(0) == null && figure.HasClip(StartClip))
        {
            figure.SetAnimation(0, StartClip, Loop);
        }
    }
}
