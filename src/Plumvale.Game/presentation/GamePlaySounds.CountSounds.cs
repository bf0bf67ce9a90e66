using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The count clips of a chain: clip i plays when the chain reaches length i + 1 (they repeat after 11).</summary>
public partial class GamePlaySounds
{
    public List<AudioClip?> CandyCountSounds = [];
}
