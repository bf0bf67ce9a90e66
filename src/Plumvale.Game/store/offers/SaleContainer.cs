using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The running dated sale's artwork: of its children "&lt;sale&gt;_Content", only the running sale's shows
/// ("None_Content" while none runs), each time it is shown.
/// </summary>
public sealed class SaleContainer : Behaviour
{
    protected override void OnEnable()
    {
        var shown = SingleDaySaleController.Instance.RunnungSale + "_Content";
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.GameObject.SetActive(child.GameObject.Name == shown);
        }
    }
}
