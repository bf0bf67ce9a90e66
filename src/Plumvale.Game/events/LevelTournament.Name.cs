namespace Plumvale.Game;

/// <summary>This file: the running event's name, which stands for the special theme while it runs.</summary>
public partial class LevelTournament
{
    /// <summary>"Level_5" or "Level_10".</summary>
    public string eventName = "";
}
