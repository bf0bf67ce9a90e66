using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Watches the animator on its object: entering the pressed state shows the button's swap picture, leaving it
/// shows the main picture again (through the <see cref="ButtonTapSpriteChanger"/> on the same object).
/// </summary>
public partial class ButtonTapBehaviour : Behaviour
{
    /// <summary>The animator state during which the button shows its pressed picture.</summary>
    public string StateName = "Pressed";

    private Animator? watched;

    protected override void OnEnable()
    {
        watched = GetComponent<Animator>();
        if (watched != null)
        {
            watched.StateEntered += OnStateEnter;
            watched.StateExited += OnStateExit;
        }
    }

    protected override void OnDisable()
    {
        if (watched != null)
        {
            watched.StateEntered -= OnStateEnter;
            watched.StateExited -= OnStateExit;
        }
    }

    private void OnStateEnter(string state)
    {
        if (state == StateName)
        {
            GetComponent<ButtonTapSpriteChanger>()?.OnPressed();
        }
    }

    private void OnStateExit(string state)
    {
        if (state == StateName)
        {
            GetComponent<ButtonTapSpriteChanger>()?.OnRelease();
        }
    }
}
