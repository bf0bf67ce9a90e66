using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// What the settings screen's sound and music toggles share: while enabled they follow their switch's event and
/// show its state; a tap, while input is allowed, plays the tap sound (so only when sound was on before), locks
/// input for a moment and flips the switch.
/// </summary>
public abstract partial class AudioSwitchButton : Behaviour
{
    protected abstract Button? Target { get; }

    protected abstract Image? StateImage { get; }

    protected abstract Sprite? OnSprite { get; }

    protected abstract Sprite? OffSprite { get; }

    protected abstract bool Status { get; }

    protected override void OnEnable()
    {
        Subscribe(Show);
        Target?.OnClick.AddListener(OnTap);
        Show(Status);
    }

    protected override void OnDisable()
    {
        Unsubscribe(Show);
        Target?.OnClick.RemoveListener(OnTap);
    }

    protected abstract void Subscribe(Action<bool> handler);

    protected abstract void Unsubscribe(Action<bool> handler);

    protected abstract void Toggle();

    private void OnTap()
    {
        if (ButtonTap.Accept(Target, ButtonTypes.CirclebuttonOrange))
        {
            Toggle();
        }
    }

    private void Show(bool _)
    {
        if (StateImage != null)
        {
            StateImage.Sprite = Status ? OnSprite : OffSprite;
        }
    }
}
