using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// On the map: what went while the cloud did not answer comes back when it answers again, without leaving the map:
/// the store's sale and offer buttons as the offers stand, and the player's own picture on the marker, fetched again
/// when the sign-in's fetch was lost.
/// </summary>
public sealed class MapOnlineReturn : Behaviour
{
    public static void Attach(GameObject map) => map.AddComponent<MapOnlineReturn>();

    protected override void OnEnable() => ConnectionCheck.OnChanged += OnConnectionChanged;

    protected override void OnDisable() => ConnectionCheck.OnChanged -= OnConnectionChanged;

    public void OnConnectionChanged(bool up)
    {
        if (!up)
        {
            return;
        }

        FacebookManager.FetchOwnPictureIfMissing();
        GetComponent<StoreMapButtons>()?.OnCloudAnswersAgain();
    }
}
