using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Ends a map particle object a while after it is shown: destroyed, hidden, or handed back to a parent.</summary>
public partial class EpisodeParticleDespawn : Behaviour
{
    public bool DoDestroyObject;

    public bool SetParentAfterCompletion;

    public Transform? Parent;

    /// <summary>Seconds before the end; 0 waits for someone else to end it.</summary>
    public float Duration = 3f;

    public bool DiactivateOnDisable;

    public bool SetparentOnDisable;

    /// <summary>The object has been switched off in this showing.</summary>
    public bool Activeoff;

    protected override void OnEnable()
    {
        Activeoff = false;
        if (Duration != 0f)
        {
            CancelInvoke(nameof(DisableAndSetParent));
            Invoke(nameof(DisableAndSetParent), Duration);
        }
    }

    protected override void OnDisable() => DisableThisObject();

    /// <summary>The end of the object's time.</summary>
    public void DisableAndSetParent()
    {
        if (DoDestroyObject)
        {
            Destroy(GameObject);
        }
        else if (!SetParentAfterCompletion)
        {
            DisableThisObject();
        }
        else
        {
            var to = Parent ?? EpisodeScreenManager.Instance?.Transform;
            if (to != null)
            {
                Transform.SetParent(to, false);
            }
        }
    }

    /// <summary>Switches the object off, once a showing, handing it back to its parent first when asked.</summary>
    public void DisableThisObject()
    {
        if (Activeoff)
        {
            return;
        }

        Activeoff = true;
        if (DiactivateOnDisable && SetparentOnDisable && Parent != null && Parent.GameObject.ActiveInHierarchy && GameObject.ActiveSelf)
        {
            Transform.SetParent(Parent, false);
        }

        GameObject.SetActive(false);
    }
}
