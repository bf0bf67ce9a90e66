using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Draws its effect above the map's panels ("particle" layer) for <see cref="Duration"/> seconds after it is shown,
/// then back with the map ("Default"). On the map's canvas the effect's own canvas carries the layer.
/// </summary>
public partial class EpisodeParticleLayerChange : Behaviour
{
    public const string RaisedLayer = "particle", PlainLayer = "Default";

    /// <summary>Seconds the effect stays raised; 0 keeps it raised while shown.</summary>
    public float Duration = 2f;

    protected override void OnEnable()
    {
        SetLayer(RaisedLayer);
        if (Duration != 0f)
        {
            CancelInvoke(nameof(DisableThisObject));
            Invoke(nameof(DisableThisObject), Duration);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(DisableThisObject));
        SetLayer(PlainLayer);
    }

    /// <summary>The raised time is over.</summary>
    public void DisableThisObject() => SetLayer(PlainLayer);

    /// <summary>The layer the effect draws on now.</summary>
    public string Layer => GetComponent<ParticleSystem>()?.SortingLayerName ?? GetComponent<Canvas>()?.SortingLayerName ?? PlainLayer;

    private void SetLayer(string layer)
    {
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            particles.SortingLayerName = layer;
        }
        else if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = layer;
        }
    }
}
