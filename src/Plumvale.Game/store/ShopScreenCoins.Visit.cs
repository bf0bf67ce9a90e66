using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the coin shop's visit, as the gem shop's: its time open and the pack bought, sent as it closes.</summary>
public partial class ShopScreenCoins
{
    private readonly ShopVisitClock visit = new();

    private string boughtDescription = string.Empty;

    private void BeginVisit()
    {
        visit.Start();
        boughtDescription = string.Empty;
        ShopVisit.NoteShortOf(LastScreen);
    }

    private void EndVisit()
    {
        var name = GameObject.GetComponentInChildren<OfferScreen>() is { } offer && offer.GameObject.ActiveSelf ? "Coins Shop With Offers" : "Coins Shop";
        ShopVisit.Send(LastScreen, visit.Seconds(), boughtDescription, name, boughtPack && Constants.AWSSync);
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);
}
