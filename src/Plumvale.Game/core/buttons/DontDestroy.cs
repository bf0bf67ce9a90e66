using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Keeps its object alive across scene loads.</summary>
public partial class DontDestroy : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(GameObject);
}
