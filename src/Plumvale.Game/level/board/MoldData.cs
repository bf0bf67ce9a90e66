using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The colour slots of a mold bucket, on the bucket's "mold" object.</summary>
public partial class MoldData : Behaviour
{
    /// <summary>Per slot, the colour digit it asks for ("1" to "7"); "-1" once the slot is served.</summary>
    public List<string> Colors = [];

    /// <summary>Per slot, whether a candy of its colour was matched beside the mold; collected when none is false.</summary>
    public List<bool> ColorsStatus = [];
}
