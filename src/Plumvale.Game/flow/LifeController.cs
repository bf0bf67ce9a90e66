using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's lives. This file: the count left and the taking of lives when a level starts; the refill over
/// time joins it with the lives screens.
/// </summary>
public partial class LifeController : Singleton<LifeController>
{
    /// <summary>Lives a full stock holds.</summary>
    public const int MaxLives = 5;

    public const string StoredLivesKey = "StoredLivesCount";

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

    /// <summary>Takes <paramref name="count"/> lives, unless fewer are left or infinite lives run.</summary>
    public void ReduceLife(int count)
    {
        if (livesCount < count || isInfiniteLifeRunning)
        {
            return;
        }

        livesCount -= count;
        Preferences.SetInt(StoredLivesKey, livesCount);
        LivesChanged?.Invoke(livesCount);
    }
}
