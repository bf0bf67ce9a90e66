using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Hides its object <see cref="Delay"/> seconds after each showing, so a pooled effect parks itself. With
/// <see cref="IsDisable"/>, an object hidden earlier by someone else drops the pending call and stays hidden.
/// </summary>
public partial class DeactivateParticles : Behaviour
{
    public float Delay = 0.5f;

    public bool IsDisable;

    protected override void OnEnable() => Invoke(nameof(DeactivateObject), Delay);

    protected override void OnDisable()
    {
        if (IsDisable && IsInvoking(nameof(DeactivateObject)))
        {
            CancelInvoke(nameof(DeactivateObject));
            DeactivateObject();
        }
    }

    public void DeactivateObject() => GameObject.SetActive(false);
}
