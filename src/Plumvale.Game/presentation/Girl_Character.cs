using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The fairy of the level screen, where a level brings her; the level reads her through <see cref="instance"/>.</summary>
public partial class Girl_Character : Behaviour
{
    private static readonly HostLocal<Girl_Character> Live = new();

    /// <summary>The live fairy, or null.</summary>
    public static Girl_Character? instance => Live.Value ? Live.Value : null;

    /// <summary>Her cue when the level's last objective closes.</summary>
    public void OnlevelComplete()
    {
    }

    /// <summary>Her cheer when a collected item lands.</summary>
    public void OnSaying_Yes()
    {
    }

    protected override void Awake() => Live.Value = this;
}
