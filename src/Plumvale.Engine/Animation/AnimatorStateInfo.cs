namespace Plumvale.Engine;

/// <summary>What an animator layer is playing. <see cref="Length"/> is the seconds one pass of the clip takes at
/// the current speeds; <see cref="NormalizedTime"/> counts passes (1.5 = halfway through the second).</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float Length, float NormalizedTime, bool IsLooping)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
