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
    public Text? txtLives;

    public Text? txtTimer;

    public Text? InfiniteLifeTimer;

    public Transform? btn_life;

    public Transform? btn_infiniteLife;

    /// <summary>The infinite-lives look is shown.</summary>
    public bool changeDesignforInfinitelives;

    public void LifeController_OnLifeCountUpdatedEvent(int livesCount, bool isInfiniteLives)
    {
        if (isInfiniteLives)
        {
            if (!changeDesignforInfinitelives)
            {
                SetInfiniteLifStatus(true);
            }

            if (txtLives != null)
            {
                txtLives.Value = string.Empty;
            }

            return;
        }

        if (txtLives != null)
        {
            txtLives.Value = livesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (LifeController.Instance.livesCount >= LifeController.MaxLives)
        {
            txtTimer?.setTextWithID("txt_full");
        }

        if (changeDesignforInfinitelives)
        {
            SetInfiniteLifStatus(false);
        }
    }

    public void LifeController_OnLifeTimerUpdateEvent(string remainingTime, bool isInfiniteLives)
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
            txtTimer?.setTextWithID("txt_full");
        }
        else if (txtTimer != null)
        {
            txtTimer.Value = remainingTime;
        }

        if (changeDesignforInfinitelives != isInfiniteLives)
        {
            SetInfiniteLifStatus(isInfiniteLives);
        }
    }

    /// <summary>Remembers the look asked for; what shows follows whether infinite lives really run.</summary>
    public void SetInfiniteLifStatus(bool infiniteLifeStatus)
    {
        changeDesignforInfinitelives = infiniteLifeStatus;
        var infinite = LifeController.Instance.isInfiniteTimer;
        btn_life?.GameObject.SetActive(!infinite);
        btn_infiniteLife?.GameObject.SetActive(infinite);
    }

    protected override void OnEnable()
    {
        if (txtLives != null)
        {
            txtLives.Value = LifeController.Instance.livesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        LifeController.OnLifeCountUpdatedEvent += LifeController_OnLifeCountUpdatedEvent;
        LifeController.OnLifeTimerUpdateEvent += LifeController_OnLifeTimerUpdateEvent;
        LifeController.Instance.RefreshTimerData();
    }

    protected override void OnDisable()
    {
        LifeController.OnLifeCountUpdatedEvent -= LifeController_OnLifeCountUpdatedEvent;
        LifeController.OnLifeTimerUpdateEvent -= LifeController_OnLifeTimerUpdateEvent;
    }
}
