using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>Slides its picture's texture sideways without end, <see cref="Speed"/> texture widths a second.</summary>
public partial class ScrollScript : Behaviour
{
    public float Speed;

    [NotCloned]
    private RawImage? picture;

    protected override void OnEnable() => picture = GetComponent<RawImage>();

    protected override void Update()
    {
        if (picture != null)
        {
            picture.UvRect = picture.UvRect with { X = Time.Elapsed * Speed };
        }
    }
}
