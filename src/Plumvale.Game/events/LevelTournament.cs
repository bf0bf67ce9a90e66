namespace Plumvale.Game;

/// <summary>The running level event (the level-5 or level-10 event) as the level file choice reads it.</summary>
public partial class LevelTournament
{
    /// <summary>The event's slot, "group_slot", which names the folder of its level files.</summary>
    public string levelSlot = "";
}
