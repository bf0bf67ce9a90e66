namespace Plumvale.Game;

/// <summary>This file: what the level build counts of the level screen, for its checks.</summary>
public partial class GamePlayUI
{
    /// <summary>How many times the cage intro was started on this screen.</summary>
    internal int CageIntroCount { get; private set; }
}
