using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the remote values that decide whether the in-level combo power is offered.</summary>
public partial class RemoteConfig
{
    /// <summary>1 offers the combo; any other value never does.</summary>
    public int power_combo_available => Preferences.GetInt(nameof(power_combo_available), 1);

    /// <summary>Combo offers a session may make.</summary>
    public int power_combo_per_session => Preferences.GetInt(nameof(power_combo_per_session), 3);

    /// <summary>The last unlocked level from which the combo is offered.</summary>
    public int power_combo_cap_level => Preferences.GetInt(nameof(power_combo_cap_level), 6);
}
