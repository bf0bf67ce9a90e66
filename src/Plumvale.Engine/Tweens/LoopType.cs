namespace Plumvale.Engine;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards, and so on; each way counts as one loop.</summary>
    Yoyo,

    /// <summary>Carries on from where the pass ended by the same change again (endless spins, steady drifts).</summary>
    Incremental,
}
