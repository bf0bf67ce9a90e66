using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: what the marker's routines use of the map: the unlock sparkle, the star glint's sound on the
/// event map and the current-level glow, each made the first time it is needed when the screen has none.</summary>
public partial class EpisodeScreenManager
{
    /// <summary>The level-unlock sparkle, one object moved from level to level.</summary>
    public GameObject? PLevelUnlock;

    /// <summary>The check mark's sound on the event map's levels.</summary>
    public AudioClip? EventCheckMarkLevelAudio;

    public AudioClip? CheckMarkSound => EventCheckMarkLevelAudio ??= Resources.Load<AudioClip>("EventCheckMarkLevelAudio");

    public GameObject UnlockSparkle => PLevelUnlock ??= MapMarkerTemplates.BuildUnlockSparkle(Transform);
}
