using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The hint's marker on an animated jelly sprite: the hint display finds the jelly cells to pulse by it.</summary>
public partial class jellyHintAnim : Behaviour
{
}
