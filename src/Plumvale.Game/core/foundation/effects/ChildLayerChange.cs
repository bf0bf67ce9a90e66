using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Lifts every particle and sprite of its subtree to one drawing order for a moment (a piece flying over
/// the board), remembering each one's first order so that the reset puts them all back.</summary>
public partial class ChildLayerChange : Behaviour
{
    public int LayerToChange;

    public Dictionary<GameObject, int> ChangedObj = new(ReferenceEqualityComparer.Instance);

    public void StartlayerChange() => ChangeSortingLayers(Transform);

    public void ChangeSortingLayers(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (OrderedPart(child.GameObject) is { } renderer)
            {
                ChangedObj.TryAdd(child.GameObject, renderer.SortingOrder);
                renderer.SortingOrder = LayerToChange;
            }

            if (child.ChildCount > 0)
            {
                ChangeSortingLayers(child);
            }
        }
    }

    public void ResetLayerChange()
    {
        if (ChangedObj.Count == 0)
        {
            return;
        }

        foreach (var (child, order) in ChangedObj)
        {
            if (child && OrderedPart(child) is { } renderer)
            {
                renderer.SortingOrder = order;
            }
        }

        ChangedObj.Clear();
    }

    /// <summary>The particles when the object has them, else its sprite.</summary>
    private static Renderer? OrderedPart(GameObject go) =>
        (Renderer?)go.GetComponent<ParticleSystem>() ?? go.GetComponent<SpriteRenderer>();
}
