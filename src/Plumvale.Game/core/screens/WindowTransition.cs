using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A screen that animates in and out. Opening replays the template's tweens with the id "0" and plays the popup
/// sound; closing replays the tweens with the id "1", closes the content panels' animators and then removes (or
/// hides) the screen, which stays visible off the stack while its closing plays. All delays run on scaled time.
/// </summary>
public partial class WindowTransition : Behaviour
{
    /// <summary>The tween id a template gives its opening animations.</summary>
    public const string OpenTweenId = "0";

    /// <summary>The tween id a template gives its closing animations.</summary>
    public const string CloseTweenId = "1";

    /// <summary>Direct children with these name parts are content panels whose animator goes from "Open" to "Close".</summary>
    private static readonly string[] ContentPanels =
        ["MainContent", "Facebook-Content", "BoostScreen-Content", "LevelFailed-Content", "LevelComplete-Content"];

    public bool DoAnimateOnSpawn = true;
    public bool DoAnimateOnDespawn;

    /// <summary>Destroy the screen at the end of the closing; false only hides it, for the stack to show again.</summary>
    public bool RemoveOnDespawn = true;

    /// <summary>Put the screen's anchored position back to zero at the end of the closing.</summary>
    public bool ResetOnDespawn = true;

    /// <summary>Seconds before the closing animations start.</summary>
    public float DespawnAnimationDelay;

    /// <summary>Seconds from the start of the closing animations to the removal.</summary>
    public float DespawnDelay = 0.4f;

    public bool DoPlayTransitionSound = true;

    /// <summary>Play the closing sound (only when the closing does not wait for <see cref="DespawnAnimationDelay"/>).</summary>
    public bool DoplayDespawnSound = true;

    public void OnWindowSpawn()
    {
        if (!DoAnimateOnSpawn)
        {
            return;
        }

        TweenAnimation.Restart(GameObject, OpenTweenId);
        if (DoPlayTransitionSound && UIAudioController.HasInstance)
        {
            UIAudioController.Instance.PlayPopupSound();
        }
    }

    public void OnWindowDespawn()
    {
        if (DespawnAnimationDelay > 0f)
        {
            Invoke(nameof(DoAnimateDespawnDelay), DespawnAnimationDelay);
            return;
        }

        AnimateClosing();
        if (DoplayDespawnSound && UIAudioController.HasInstance)
        {
            UIAudioController.Instance.PlayDespawnSound();
        }
    }

    /// <summary>The closing started after its delay; it plays no sound.</summary>
    public void DoAnimateDespawnDelay() => AnimateClosing();

    public void RemoveScreen()
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }

        if (ResetOnDespawn && RectTransform is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        if (RemoveOnDespawn)
        {
            Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void AnimateClosing()
    {
        if (DoAnimateOnDespawn)
        {
            TweenAnimation.Restart(GameObject, CloseTweenId);
            foreach (var child in Transform.Children)
            {
                if (IsContentPanel(child.Name) && child.GameObject.GetComponent<Animator>() is { } animator && animator.CurrentStateName == "Open")
                {
                    animator.Play("Close");
                }
            }
        }

        Invoke(nameof(RemoveScreen), DespawnDelay);
    }

    private static bool IsContentPanel(string name)
    {
        foreach (var part in ContentPanels)
        {
            if (name.Contains(part, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
