using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A lives display: the count, the time to the next life (or "Full"), and the infinite-lives badge with its time
/// while infinite lives run. It follows the lives events while enabled and asks for the current state when it is
/// enabled, so it is right from its first frame. Every reference may be absent on a given screen; the timer's text
/// carries no language id of its own, so a language change never puts a stale word over the time.
/// </summary>
public partial class LifePanel : Behaviour
{
    public Text? TxtLives;

    public Text? TxtTimer;

    public Text? InfiniteLifeTimer;

    public Transform? BtnLife;

    public Transform? BtnInfiniteLife;

    /// <summary>The infinite-lives look is shown.</summary>
    public bool ChangeDesignforInfinitelives;

    public void LifeControllerOnLifeCountUpdatedEvent(int livesCount, bool isInfiniteLives)
    {
        if (isInfiniteLives)
        {
            if (!ChangeDesignforInfinitelives)
            {
                SetInfiniteLifStatus(true);
            }

            if (TxtLives != null)
            {
                TxtLives.Value = string.Empty;
            }

            return;
        }

        if (TxtLives != null)
        {
            TxtLives.Value = livesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (LifeController.Instance.LivesCount >= LifeController.MaxLives)
        {
            TxtTimer?.SetTextWithID("txt_full");
        }

        if (ChangeDesignforInfinitelives)
        {
            SetInfiniteLifStatus(false);
        }
    }

    public void LifeControllerOnLifeTimerUpdateEvent(string remainingTime, bool isInfiniteLives)
    {
        if (isInfiniteLives)
        {
            if (InfiniteLifeTimer != null)
            {
                InfiniteLifeTimer.Value = remainingTime;
            }
        }
        else if (remainingTime.Contains(LifeController.FullText, StringComparison.Ordinal))
        {
            TxtTimer?.SetTextWithID("txt_full");
        }
        else if (TxtTimer != null)
        {
            TxtTimer.Value = remainingTime;
        }

        if (ChangeDesignforInfinitelives != isInfiniteLives)
        {
            SetInfiniteLifStatus(isInfiniteLives);
        }
    }

    /// <summary>Remembers the look asked for; what shows follows whether infinite lives really run.</summary>
    public void SetInfiniteLifStatus(bool infiniteLifeStatus)
    {
        ChangeDesignforInfinitelives = infiniteLifeStatus;
        var infinite = LifeController.Instance.IsInfiniteTimer;
        BtnLife?.GameObject.SetActive(!infinite);
        BtnInfiniteLife?.GameObject.SetActive(infinite);
    }

    protected override void OnEnable()
    {
        if (TxtLives != null)
        {
            TxtLives.Value = LifeController.Instance.LivesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        LifeController.OnLifeCountUpdatedEvent += LifeControllerOnLifeCountUpdatedEvent;
        LifeController.OnLifeTimerUpdateEvent += LifeControllerOnLifeTimerUpdateEvent;
        LifeController.Instance.RefreshTimerData();
    }

    protected override void OnDisable()
    {
        LifeController.OnLifeCountUpdatedEvent -= LifeControllerOnLifeCountUpdatedEvent;
        LifeController.OnLifeTimerUpdateEvent -= LifeControllerOnLifeTimerUpdateEvent;
    }
}
