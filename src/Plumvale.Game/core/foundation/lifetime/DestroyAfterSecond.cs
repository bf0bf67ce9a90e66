using Plumvale.Engine;

namespace Plumvale.Game;

#pragma warning disable CS8981 // the templates name the component in lower case
/// <summary>Destroys its object a second after it starts.</summary>
public partial class DestroyAfterSecond : Behaviour
{
    protected override void Start() => Destroy(GameObject, 1f);
}
