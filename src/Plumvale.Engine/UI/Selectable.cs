using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum Transition
{
    None,

    /// <summary>Tints the target graphic by the state's colour in <see cref="Selectable.Colors"/>.</summary>
    ColorTint,

    /// <summary>Shows the state's sprite of <see cref="Selectable.SpriteState"/> on the target image.</summary>
    SpriteSwap,

    /// <summary>Shrinks the object to <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale,
}

/// <summary>The tint of each state; the defaults are a near-white idle and a grey press.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>The sprite of each state for <see cref="Transition.SpriteSwap"/>; a null one shows the normal sprite.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite);

/// <summary>
/// Base of the widgets the player presses: it tracks pressed, selected and disabled states and shows them by the
/// chosen <see cref="Transition"/>. <see cref="Interactable"/> false (or an enclosing canvas group that is not
/// interactable) makes it ignore the pointer.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private bool pressed;
    private bool selected;
    private Vector3? restScale;
    private State shown = (State)(-1);

    protected enum State
    {
        Normal,
        Pressed,
        Selected,
        Disabled,
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                pressed = false;
            }

            ApplyState(instant: false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    /// <summary>The scale, relative to the resting one, of <see cref="Transition.Scale"/> while pressed.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>The graphic the transition acts on: the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic as an image, for sprite swaps.</summary>
    public Image? Image => TargetGraphic as Image;

    /// <summary>True while held down by the pointer.</summary>
    protected bool IsPressed => pressed;

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactable && !IsDestroyed && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        pressed = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyState(instant: false);
    }

    public virtual void OnSelect()
    {
        selected = true;
        ApplyState(instant: false);
    }

    public virtual void OnDeselect()
    {
        selected = false;
        ApplyState(instant: false);
    }

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => EventSystem.Current.SetSelectedGameObject(GameObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        pressed = false;
        ApplyState(instant: true);
    }

    // Canvas groups can turn interaction off at any time; the state follows within the frame.
    protected internal override void LateUpdate()
    {
        if (CurrentState() != shown)
        {
            ApplyState(instant: false);
        }
    }

    protected State CurrentState()
    {
        if (!IsInteractable())
        {
            return State.Disabled;
        }

        if (pressed)
        {
            return State.Pressed;
        }

        return selected ? State.Selected : State.Normal;
    }

    private void ApplyState(bool instant)
    {
        if (IsDestroyed)
        {
            return;
        }

        var state = IsActiveAndEnabled ? CurrentState() : State.Normal;
        shown = state;
        switch (Transition)
        {
            case Transition.ColorTint when TargetGraphic != null:
                var c = Colors;
                var tint = state switch
                {
                    State.Pressed => c.Pressed,
                    State.Selected => c.Selected,
                    State.Disabled => c.Disabled,
                    _ => c.Normal,
                };
                var m = c.ColorMultiplier;
                TargetGraphic.CrossFadeColor(new Color(tint.R * m, tint.G * m, tint.B * m, tint.A * m), instant ? 0f : c.FadeDuration);
                break;
            case Transition.SpriteSwap when Image != null:
                var s = SpriteState;
                Image.OverrideSprite = state switch
                {
                    State.Pressed => s.PressedSprite,
                    State.Selected => s.SelectedSprite,
                    State.Disabled => s.DisabledSprite,
                    _ => null,
                };
                break;
            case Transition.Scale:
                restScale ??= Transform.LocalScale;
                Transform.LocalScale = state == State.Pressed ? restScale.Value * PressedScale : restScale.Value;
                break;
        }
    }
}
