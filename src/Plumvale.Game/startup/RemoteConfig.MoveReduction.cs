using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the remote values of the move reduction and of the combo power's moves. Each is fetched under its own
/// name and cached in the preferences under that name; until a fetch has stored one, the default answers.
/// </summary>
public partial class RemoteConfig
{
    /// <summary>Moves the combo power grants.</summary>
    public int power_combo_move_count => Preferences.GetInt(nameof(power_combo_move_count), 5);

    /// <summary>1 switches the cut on; any other value switches it off.</summary>
    public int movesreduce_gameplay_enable => Preferences.GetInt(nameof(movesreduce_gameplay_enable), 1);

    /// <summary>Levels won in a row without a rewarded video before a cut may be made.</summary>
    public int movesreduce_after_nooflevels_withoutvideo => Preferences.GetInt(nameof(movesreduce_after_nooflevels_withoutvideo), 4);

    /// <summary>Moves cut from an ordinary level.</summary>
    public int movesreduce_level => Preferences.GetInt(nameof(movesreduce_level), 2);

    /// <summary>Moves cut from a hard level.</summary>
    public int movesreduce_hard_level => Preferences.GetInt(nameof(movesreduce_hard_level), 1);

    /// <summary>The first and last level number (inclusive) of the band in which levels may be cut, joined by ",".</summary>
    public string movesreduce_lvlno_start_end => Preferences.GetString(nameof(movesreduce_lvlno_start_end), "10,500");

    /// <summary>Extra moves of the combo power after repeated failures with it.</summary>
    public int movesreduce_combopower_extramoves => Preferences.GetInt(nameof(movesreduce_combopower_extramoves), 2);

    /// <summary>A level file must give more moves than this to be cut.</summary>
    public int movesreduce_min_moves_required_in_level => Preferences.GetInt(nameof(movesreduce_min_moves_required_in_level), 7);
}
