using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A marker component that screens carry; it has no behaviour of its own.</summary>
public partial class ZQComponentController : Behaviour;
