namespace Plumvale.Game;

/// <summary>The player's consent record. This file: whether consent was given and whether ads may be personalised.</summary>
public partial class UserGDPR
{
    public bool ConsentReceived;
    public bool AdsPersonalizedStatus;
}
