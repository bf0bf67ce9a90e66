using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// On the boost screen's power container: keeps the pointing hand (its particle container) shown only while its own
/// screen is on top, so a popup opened over the boost screen (the power's unlock, a purchase) never has the hand
/// drawn through it.
/// </summary>
public partial class BoostHandHide : Behaviour
{
    public Transform? ParticleContainer;

    /// <summary>The screen whose top the hand belongs to.</summary>
    public string PopupToCheck = "EpisodeScreen";

    /// <summary>Names that contain (or are contained in) <see cref="PopupToCheck"/> count as it.</summary>
    public bool IsContainsCheck;

    /// <summary>Whether the container was shown when this was enabled.</summary>
    public bool ActiveStatus = true;

    protected override void OnEnable()
    {
        ActiveStatus = ParticleContainer == null || ParticleContainer.GameObject.ActiveSelf;
        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatus;
    }

    protected override void OnDisable()
    {
        if (ParticleContainer != null)
        {
            ParticleContainer.LocalScale = Vector3.Zero;
        }

        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatus;
    }

    /// <summary>A screen opened or closed: the hand shows only under its own screen.</summary>
    public void OnScreenStatus(bool opened, string name)
    {
        if (ParticleContainer == null)
        {
            return;
        }

        if (opened && name != PopupToCheck)
        {
            ParticleContainer.LocalScale = IsContainsCheck && name.Contains(PopupToCheck, StringComparison.Ordinal) ? Vector3.One : Vector3.Zero;
            return;
        }

        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;
        if ((top == PopupToCheck || (IsContainsCheck && top.Length > 0 && PopupToCheck.Contains(top, StringComparison.Ordinal))) && ActiveStatus)
        {
            ParticleContainer.LocalScale = Vector3.One;
        }
    }
}
