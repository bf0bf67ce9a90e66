namespace Plumvale.Game;

/// <summary>One entry of a tournament slot's level plan: the loading hint shown before the levels it covers.</summary>
public partial class LoadingHintDetails
{
    public string? Levels;

    public int TipId;
}
