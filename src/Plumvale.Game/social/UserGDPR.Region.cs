namespace Plumvale.Game;

/// <summary>This file: whether the player was asked as one whose region needs the consent record.</summary>
public partial class UserGDPR
{
    public bool GDPR_user;
}
