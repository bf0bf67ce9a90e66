using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Draws the eye to a shop's buy buttons: while the shop is shown they pop one after another, a fifth of a second
/// apart, then rest two seconds, over and over. A player who bought before, in the second shop form, sees them from
/// the last tile to the first.
/// </summary>
public sealed class ShopButtonHighlight : Behaviour
{
    /// <summary>Seconds before the first pop, between two buttons, and of the rest after the last.</summary>
    private const float FirstWait = 1f, Between = 0.2f, Rest = 2f;

    /// <summary>Seconds of a button's pop and of its settling back to its size.</summary>
    private const float PopTime = 0.8f, SettleTime = 0.1f;

    private static readonly Vector3 Pop = new(-0.15f, 0.2f, 0f);

    public List<GameObject> ShopButton = [];

    private Routine? running;

    protected override void OnEnable()
    {
        foreach (var button in ShopButton)
        {
            button.Transform.LocalScale = Vector3.One;
        }

        running = StartCoroutine(StartButtonAnimation());
        if (UserProfile.GetTotalInAppCount() >= 1 && Preferences.GetInt("ShopScreenType", 0) == 1)
        {
            ShopButton.Sort((a, b) => string.CompareOrdinal(b.Transform.Parent?.GameObject.Name, a.Transform.Parent?.GameObject.Name));
        }
    }

    protected override void OnDisable()
    {
        if (running != null)
        {
            StopCoroutine(running);
            running = null;
        }
    }

    public IEnumerator StartButtonAnimation()
    {
        while (true)
        {
            yield return new WaitForSeconds(FirstWait);
            foreach (var button in ShopButton.Where(b => b != null && b.ActiveInHierarchy))
            {
                var animator = button.GetComponent<Animator>();
                if (animator != null)
                {
                    animator.Enabled = false;
                }

                button.Transform.TweenPunchScale(Pop, PopTime);
                button.Transform.TweenScale(Vector3.One, SettleTime).SetDelay(PopTime).OnComplete(() => OnButtonAnimationComplete(button));
                yield return new WaitForSeconds(Between);
            }

            yield return new WaitForSeconds(Rest);
        }
    }

    public void OnButtonAnimationComplete(GameObject button)
    {
        if (button != null && button.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }
    }
}
