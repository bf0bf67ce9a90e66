namespace Plumvale.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Follows the scaled game time.</summary>
    Normal,

    /// <summary>Runs on real time, through pauses and slow motion.</summary>
    UnscaledTime,
}
