namespace Plumvale.Game;

/// <summary>The consent and age gate. This file: the player's consent record, which the back key consults on the main menu.</summary>
public partial class GDPRController : Singleton<GDPRController>
{
    private static readonly HostLocal<UserGDPR> Record = new();

    /// <summary>The consent record of this run.</summary>
    public static UserGDPR UserGDPRData => Record.Value ??= new UserGDPR();
}
