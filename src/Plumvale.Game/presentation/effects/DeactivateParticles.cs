using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Hides its object <see cref="delay"/> seconds after each showing, so a pooled effect parks itself. With
/// <see cref="isDisable"/>, an object hidden earlier by someone else drops the pending call and stays hidden.
/// </summary>
public partial class DeactivateParticles : Behaviour
{
    public float delay = 0.5f;

    public bool isDisable;

    protected override void OnEnable() => Invoke(nameof(deactivateObject), delay);

    protected override void OnDisable()
    {
        if (isDisable && IsInvoking(nameof(deactivateObject)))
        {
            CancelInvoke(nameof(deactivateObject));
            deactivateObject();
        }
    }

    public void deactivateObject() => GameObject.SetActive(false);
}
