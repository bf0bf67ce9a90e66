using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The life a rewarded video on the lives screen earns. It is the player's from the moment the video ends: it is
/// stored as owed at once, the map flies a heart to the lives counter and pays it as the heart lands, and if the map
/// goes away before that (the player leaves it, or nothing of the map is on screen), it is paid then, or at the next
/// showing of the map after a crash. It is paid once.
/// </summary>
public static class VideoLifeReward
{
    /// <summary>Lives earned by videos and not yet paid.</summary>
    public const string PendingKey = "PendingVideoLives";

    public static int Pending => Preferences.GetInt(PendingKey, 0);

    /// <summary>The video ended: the life is owed, then the map plays its flight when it is on screen, or it is paid now.</summary>
    public static void Reward()
    {
        Preferences.SetInt(PendingKey, Pending + 1);
        Preferences.Save();
        if (EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            map.StartCoroutine(nameof(EpisodeScreenManager.OnWatchVideoComplete));
        }
        else
        {
            GrantPending();
        }
    }

    /// <summary>Pays one owed life, when one is owed.</summary>
    public static void GrantOne()
    {
        if (Pending > 0)
        {
            Pay(1);
        }
    }

    /// <summary>Pays every owed life.</summary>
    public static void GrantPending()
    {
        if (Pending > 0)
        {
            Pay(Pending);
        }
    }

    private static void Pay(int lives)
    {
        Preferences.SetInt(PendingKey, Pending - lives);
        LifeController.Instance.AddLife(lives, false);
        LifeController.Instance.RefreshTimerData();
    }
}
