using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the objective panel shows as objectives close: the tick mark of a finished objective, and the pulse of the
/// objective icons once half the moves are gone.
/// </summary>
public partial class GamePlay
{
    /// <summary>Path of a slot's tick mark, under its icon.</summary>
    public const string TickMarkPath = "img-objective/img-status";

    /// <summary>Seconds (× the time factor) between the tick sound and the icon's completion, and before the tick shows.</summary>
    private const float TickSoundLead = 0.3f;
    private const float TickShowLead = 0.2f;

    /// <summary>Seconds (× the time factor) the rabbit waits on a mold level before it celebrates.</summary>
    private const float RabbitMoldDelay = 1.5f;

    /// <summary>Alpha of a finished objective's icon under its tick.</summary>
    private const float DoneIconAlpha = 0.51f;

    /// <summary>Side of a tick mark made for a slot that lacks one, in design units.</summary>
    private const float TickSize = 44f;

    /// <summary>How much an icon without its own animation swells when it pulses, and for how long.</summary>
    private const float IconPulse = 0.15f;
    private const float IconPulseTime = 0.5f;

    /// <summary>The tick mark of a finished objective: the count goes, the icon completes and fades, the tick shows.</summary>
    public IEnumerator RightMarkAnim(GameObject mark)
    {
        var icon = mark.Transform.Parent;
        if (icon?.Parent?.Find("txt-Count") is { } count)
        {
            count.GameObject.SetActive(true);
            if (count.GameObject.GetComponent<Text>() is { } label)
            {
                label.Value = "";
            }
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.Checkedd, 0, false));
        yield return Scaled(TickSoundLead);

        if (icon != null)
        {
            TriggerIcon(icon.GameObject, "ObjComplete");
        }

        if (AllObjectivesMet())
        {
            GirlCharacter.Instance?.OnlevelComplete();
        }

        yield return Scaled(TickShowLead);

        if (!mark)
        {
            yield break;
        }

        mark.SetActive(true);
        if (icon?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = Color.White.WithAlpha(DoneIconAlpha);
            if (GamePlayUI.Instance?.ThisLevelObjective == ObjectiveMode.Gumball
                && icon.Find("coin_objective/Coin_rotation_sprite")?.GameObject.GetComponent<Image>() is { } coin)
            {
                coin.Color = Color.White.WithAlpha(DoneIconAlpha);
            }
        }

        if (RabbitAnimationController.Instance is { } rabbit)
        {
            if (GamePlayUI.Instance?.ThisLevelObjective == ObjectiveMode.Mold)
            {
                yield return Scaled(RabbitMoldDelay);
            }

            rabbit.RabbitLevelComplete();
        }
    }

    /// <summary>The half-moves reminder: while the player may play, every shown objective icon pulses.</summary>
    public void OnObjHigh()
    {
        if (!InputController.CanInput || ObjectiveRootContainer == null)
        {
            return;
        }

        foreach (var slot in ObjectiveRootContainer.Children)
        {
            if (slot.GameObject.ActiveSelf && slot.Find("img-objective") is { } icon)
            {
                TriggerIcon(icon.GameObject, "ObjHigh");
            }
        }
    }

    /// <summary>The tick mark of an objective slot; a slot whose template brings none gets a hidden one.</summary>
    public static GameObject? TickMarkOf(Transform? slot)
    {
        if (slot?.Find(TickMarkPath) is { } mark)
        {
            return mark.GameObject;
        }

        if (slot?.Find("img-objective") is not { } icon)
        {
            return null;
        }

        var tick = GameObject.CreateRect("img-status", icon);
        var rect = tick.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(-TickSize / 4f, TickSize / 4f);
        rect.SizeDelta = new Vector2(TickSize, TickSize);
        tick.AddComponent<Image>().Sprite = Resources.Load<Sprite>("objective-tick");
        tick.SetActive(false);
        return tick;
    }

    /// <summary>Fires an icon's animation; an icon without one gives a short swell instead.</summary>
    private static void TriggerIcon(GameObject icon, string trigger)
    {
        if (icon.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(trigger);
            return;
        }

        if (!Tweening.IsTweening(icon.Transform))
        {
            icon.Transform.TweenPunchScale(new Vector3(IconPulse, IconPulse, 0f), IconPulseTime);
        }
    }
}
