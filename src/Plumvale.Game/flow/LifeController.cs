using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's lives. This file: the count left, the taking of a life when a level starts and its return when
/// the level is won; the refill over time joins it with the lives screens.
/// </summary>
public partial class LifeController : Singleton<LifeController>
{
    /// <summary>Lives a full stock holds.</summary>
    public const int MaxLives = 5;

    public const string StoredLivesKey = "StoredLivesCount";

    /// <summary>When a life last came back.</summary>
    public const string LastRefillKey = "LastLifeRefillTime";

    public int livesCount = MaxLives;

    /// <summary>Infinite lives are running: nothing is taken.</summary>
    public bool isInfiniteLifeRunning;

    /// <summary>Raised with the new count whenever lives are taken, for the lives displays.</summary>
    public event Action<int>? LivesChanged;

    protected override void Awake()
    {
        base.Awake();
        livesCount = Preferences.GetInt(StoredLivesKey, MaxLives);
    }

    /// <summary>Gives lives back, up to a full stock; <paramref name="isSaveTimerData"/> also stamps the refill time.</summary>
    public void AddLife(int count, bool isSaveTimerData)
    {
        if (livesCount >= MaxLives || count <= 0)
        {
            return;
        }

        livesCount = Math.Clamp(livesCount + count, 0, MaxLives);
        Preferences.SetInt(StoredLivesKey, livesCount);
        if (isSaveTimerData || livesCount == MaxLives)
        {
            Preferences.SetString(LastRefillKey, Time.Wall.Now.ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture));
        }

        // A life is the player's: it is stored at once, not at the next quiet point.
        Preferences.Save();
        if (count < MaxLives)
        {
            LivesChanged?.Invoke(livesCount);
        }
    }

    /// <summary>Announces the count again, for the displays.</summary>
    public void RefreshTimerData() => LivesChanged?.Invoke(livesCount);

    /// <summary>Takes <paramref name="count"/> lives, unless fewer are left or infinite lives run.</summary>
    public void ReduceLife(int count)
    {
        if (livesCount < count || isInfiniteLifeRunning || InfiniteSecondsLeft() > 0)
        {
            return;
        }

        livesCount -= count;
        Preferences.SetInt(StoredLivesKey, livesCount);
        Preferences.Save();
        LivesChanged?.Invoke(livesCount);
    }
}
