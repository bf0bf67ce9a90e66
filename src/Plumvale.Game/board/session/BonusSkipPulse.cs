using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>Breathes the opacity of its object's canvas group between full and a little over half, on real time.</summary>
public partial class BonusSkipPulse : Behaviour
{
    /// <summary>Seconds of one breath.</summary>
    public float Period = 0.9f;

    /// <summary>The faintest the line gets.</summary>
    private const float Faintest = 0.55f;

    [NotCloned]
    private CanvasGroup? group;

    [NotCloned]
    private float shownAt;

    protected override void OnEnable()
    {
        group = GetComponent<CanvasGroup>();
        shownAt = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        if (group == null || Period <= 0f)
        {
            return;
        }

        var phase = (Time.RealtimeSinceStartup - shownAt) / Period * MathF.Tau;
        group.Alpha = Faintest + ((1f - Faintest) * 0.5f * (1f + MathF.Cos(phase)));
    }
}
