namespace Plumvale.Game;

/// <summary>This file: whether the store holds a newer version of the game, as the remote constants last said.</summary>
public partial class UserProfile
{
    private static readonly HostLocal<Flag> UpdateDue = new();

    /// <summary>The update screen is due; the map's popup chain opens it while this is set and the map is on top.</summary>
    public static bool DoShowUpdateScreen
    {
        get => (UpdateDue.Value ??= new Flag()).Value;
        set => (UpdateDue.Value ??= new Flag()).Value = value;
    }

    private sealed class Flag
    {
        public bool Value;
    }
}
