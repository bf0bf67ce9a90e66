using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A trail drawn in the map's canvas behind a flying object: the object's own child pictures stand where the object
/// was a few frames ago, one after another, each smaller and fainter, so the flight leaves a fading tail. The
/// pictures come with the template and are reused at every showing.
/// </summary>
public partial class MapTrail : Behaviour
{
    /// <summary>Frames between two pictures of the tail.</summary>
    public int Spacing = 2;

    [NotCloned]
    private readonly List<Vector3> history = [];

    protected override void OnEnable()
    {
        history.Clear();
        Pose();
    }

    protected override void LateUpdate()
    {
        history.Insert(0, Transform.Position);
        var keep = (Transform.ChildCount * Spacing) + 1;
        if (history.Count > keep)
        {
            history.RemoveRange(keep, history.Count - keep);
        }

        Pose();
    }

    private void Pose()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            var at = (i + 1) * Spacing;
            child.Position = at < history.Count ? history[at] : Transform.Position;
            var share = 1f - ((i + 1f) / (count + 1f));
            child.LocalScale = new Vector3(0.35f + (0.65f * share), 0.35f + (0.65f * share), 1f);
            if (child.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = image.Color.WithAlpha(share);
            }
        }
    }
}
