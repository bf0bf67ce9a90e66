using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// What the coin and gem counters share: the text follows the profile's notifications (after the delay each one
/// carries, 0.5 s after a purchase, the newest replacing one still waiting) and is filled again whenever the counter is enabled; a counter that must
/// follow a landscape-left screen moves with the orientation. A disabled counter stops its pending updates, so
/// a hidden screen never writes a stale balance.
/// </summary>
public abstract partial class BalanceWidget : Behaviour
{
    /// <summary>The counter follows orientation changes.</summary>
    public bool DoUpdatePosition;

    /// <summary>Where the counter stood when it was last enabled.</summary>
    public Vector2 Localposition;

    [NotCloned]
    private Routine? pending;

    protected abstract Text? Label { get; }

    /// <summary>Writes the balance after <paramref name="delay"/> seconds; every notification has its own update.</summary>
    public IEnumerator UpdateWithDelay(int currentBalance, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (Label != null)
        {
            Label.Value = Format(currentBalance);
        }
    }

    /// <summary>Places the counter for the orientation the detector holds now.</summary>
    public void OnOrientationChanged(ScreenOrientation orientation)
    {
        if (GameObject.RectTransform is not { } rect)
        {
            return;
        }

        var current = OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation : orientation;
        if (current != ScreenOrientation.LandscapeLeft)
        {
            rect.AnchoredPosition = Localposition;
            return;
        }

        var parentScale = rect.Parent?.LocalScale ?? Vector3.One;
        rect.AnchoredPosition = new Vector2((parentScale.Y * Screen.Height) - Localposition.X, -Localposition.Y - (parentScale.X * Screen.Width));
    }

    /// <summary>"##,#": 1234567 shows as 1,234,567; 0 shows as "0".</summary>
    public static string Format(int balance) => balance == 0 ? "0" : balance.ToString("##,#", CultureInfo.InvariantCulture);

    protected abstract void Listen(bool on);

    protected abstract void AskForBalance();

    /// <summary>
    /// Shows <paramref name="currentBalance"/> after <paramref name="delay"/>. Each notification carries the newest
    /// balance, so it replaces one still waiting: a purchase's half second must not land after the cloud's refresh
    /// and show the older balance, which the player would then buy against.
    /// </summary>
    protected void Show(int currentBalance, float delay)
    {
        if (Label == null)
        {
            return;
        }

        StopCoroutine(pending);
        pending = null;
        if (currentBalance == 0)
        {
            Label.Value = "0";
            return;
        }

        pending = StartCoroutine(UpdateWithDelay(currentBalance, delay));
    }

    protected override void OnEnable()
    {
        Listen(true);
        if (DoUpdatePosition && GameObject.RectTransform is { } rect)
        {
            Localposition = rect.AnchoredPosition;
            OrientationDetector.OnOrientationChanged += OnOrientationChanged;
            OnOrientationChanged(OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation : ScreenOrientation.Portrait);
        }

        AskForBalance();
    }

    protected override void OnDisable()
    {
        Listen(false);
        if (DoUpdatePosition)
        {
            OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        }

        StopAllCoroutines();
    }
}

/// <summary>A coin counter: its text shows the coin balance.</summary>
public sealed partial class GameCurrency : BalanceWidget
{
    public Text? TxtCurrency;

    protected override Text? Label => TxtCurrency;

    public void OnCurrencyUpdatedEvent(int currentBalance, float delay) => Show(currentBalance, delay);

    protected override void Listen(bool on)
    {
        UserProfile.OnCurrencyUpdated -= OnCurrencyUpdatedEvent;
        if (on)
        {
            UserProfile.OnCurrencyUpdated += OnCurrencyUpdatedEvent;
        }
    }

    protected override void AskForBalance() => UserProfile.UpdateCurrencyBalance();
}

/// <summary>A gem counter: its text shows the gem balance.</summary>
public sealed partial class GameGems : BalanceWidget
{
    public Text? TxtGems;

    protected override Text? Label => TxtGems;

    public void OnGemsUpdatedEvent(int currentBalance, float delay) => Show(currentBalance, delay);

    protected override void Listen(bool on)
    {
        UserProfile.OnGemsUpdated -= OnGemsUpdatedEvent;
        if (on)
        {
            UserProfile.OnGemsUpdated += OnGemsUpdatedEvent;
        }
    }

    protected override void AskForBalance() => UserProfile.UpdateGemsBalance();
}

/// <summary>The counters' keeper: one for the life of the game, with no behaviour of its own.</summary>
public sealed partial class GameCurrencyManager : Behaviour
{
    private static readonly HostLocal<GameCurrencyManager> Live = new();

    public static GameCurrencyManager? Instance => Live.Value ? Live.Value : Live.Value = FindObjectOfType<GameCurrencyManager>();

    protected override void Awake()
    {
        if (Live.Value && Live.Value != this)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
        DontDestroyOnLoad(GameObject);
    }
}
