using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Shows a particle container of the map only while the given screen ("EpisodeScreen") is on top: any popup over
/// it hides the particles, and closing back to it shows them again if they were shown to begin with. Also the
/// guard a hard-level popup's particle reads: while set, the particles may show.
/// </summary>
public partial class EpisodeParticleHide : Behaviour
{
    /// <summary>Seconds after showing before the first look at the top screen.</summary>
    private const float FirstCheck = 0.2f;

    public GameObject? ParticleContainer;

    public string PopupToCheck = "EpisodeScreen";

    /// <summary>Match screen names by containment rather than equality.</summary>
    public bool IsContainsCheck;

    public bool ActiveStatus = true;

    /// <summary>The container was shown when this guard was last hidden, and hidden only by that.</summary>
    [NotCloned]
    private bool hiddenWithGuard;

    protected override void OnEnable()
    {
        if (ParticleContainer != null)
        {
            // Hiding the guard hides the particles too; they come back with it (the first look hides them again
            // when a popup is on top), rather than staying hidden for good.
            if (hiddenWithGuard)
            {
                ParticleContainer.SetActive(true);
            }

            ActiveStatus = ParticleContainer.ActiveSelf;
        }

        hiddenWithGuard = false;

        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatus;
        Invoke(nameof(CheckTopScreen), FirstCheck);
    }

    protected override void OnDisable()
    {
        hiddenWithGuard = ParticleContainer is { ActiveSelf: true };
        ParticleContainer?.SetActive(false);
        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatus;
    }

    public void CheckTopScreen()
    {
        if (StackManager.HasInstance && StackManager.Instance.PeekScreen() is { } top && top.Name != PopupToCheck)
        {
            ParticleContainer?.SetActive(false);
        }
    }

    private void OnScreenStatus(bool shown, string name)
    {
        if (ParticleContainer == null)
        {
            return;
        }

        if (shown && name != PopupToCheck)
        {
            ParticleContainer.SetActive(false);
            if (IsContainsCheck && name.Contains(PopupToCheck, StringComparison.Ordinal))
            {
                ParticleContainer.SetActive(true);
            }

            return;
        }

        if (StackManager.HasInstance && StackManager.Instance.PeekScreen() is { } top
            && (top.Name == PopupToCheck || (IsContainsCheck && PopupToCheck.Contains(top.Name, StringComparison.Ordinal))) && ActiveStatus)
        {
            ParticleContainer.SetActive(true);
        }
    }
}
