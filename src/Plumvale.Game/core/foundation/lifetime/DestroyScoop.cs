using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Destroyed at once by its own animation's event.</summary>
public partial class DestroyScoop : Behaviour
{
    public void destroySelf()
    {
        if (GameObject)
        {
            Destroy(GameObject);
        }
    }
}
