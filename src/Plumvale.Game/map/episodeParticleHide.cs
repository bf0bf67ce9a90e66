using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Shows a particle container of the map only while the given screen ("EpisodeScreen") is on top: any popup over
/// it hides the particles, and closing back to it shows them again if they were shown to begin with. Also the
/// guard a hard-level popup's particle reads: while set, the particles may show.
/// </summary>
public partial class episodeParticleHide : Behaviour
{
    /// <summary>Seconds after showing before the first look at the top screen.</summary>
    private const float FirstCheck = 0.2f;

    public GameObject? ParticleContainer;

    public string PopupToCheck = "EpisodeScreen";

    /// <summary>Match screen names by containment rather than equality.</summary>
    public bool isContainsCheck;

    public bool ActiveStatus = true;

    protected override void OnEnable()
    {
        if (ParticleContainer != null)
        {
            ActiveStatus = ParticleContainer.ActiveSelf;
        }

        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatus;
        Invoke(nameof(CheckTopScreen), FirstCheck);
    }

    protected override void OnDisable()
    {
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
            if (isContainsCheck && name.Contains(PopupToCheck, StringComparison.Ordinal))
            {
                ParticleContainer.SetActive(true);
            }

            return;
        }

        if (StackManager.HasInstance && StackManager.Instance.PeekScreen() is { } top
            && (top.Name == PopupToCheck || (isContainsCheck && PopupToCheck.Contains(top.Name, StringComparison.Ordinal))) && ActiveStatus)
        {
            ParticleContainer.SetActive(true);
        }
    }
}
