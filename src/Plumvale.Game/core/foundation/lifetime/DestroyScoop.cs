using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Destroyed at once by its own animation's event.</summary>
public partial class DestroyScoop : Behaviour
{
    public void DestroySelf()
    {
        if (GameObject)
        {
            Destroy(GameObject);
        }
    }
}
