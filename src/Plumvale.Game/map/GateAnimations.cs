using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A gate of an episode page: the end gate ("EndGate") that an episode unlock opens, and the start gate ("StartGate")
/// where the ship brings the player into a new episode. A gate the player has passed stands open; a closed one
/// shows its lock and shakes when tapped. Its two looks are "Gate_Open" (the doors swing aside) and
/// "Gate_Vibration_On_Tap" (the doors rattle).
/// </summary>
public partial class GateAnimations : Behaviour
{
    public const string OpenAnimation = "Gate_Open", TapAnimation = "Gate_Vibration_On_Tap";

    /// <summary>Seconds of the doors' swing and of their rattle.</summary>
    private const float SwingTime = 0.8f, RattleTime = 0.4f;

    /// <summary>The ship's stay at the gate and the arrival's sparkle, in seconds.</summary>
    private const float ShipStay = 5.5f, ShipSparkle = 2.5f;

    private static readonly HostLocal<GateAnimations> Latest = new();

    /// <summary>The gate started last; none once a gate is disabled.</summary>
    public static GateAnimations? Instance => Latest.Value ? Latest.Value : null;

    /// <summary>The doors' holder; its parent is the gate's button.</summary>
    public GameObject? Gate;

    /// <summary>The burst shown while the gate opens, when the gate has one.</summary>
    public GameObject? GateBlast;

    /// <summary>The lock; the trigger "GateTouch" shakes it.</summary>
    public GameObject? GateLock;

    /// <summary>The start gate's ship, with children "boss1" to "boss3" that ride it.</summary>
    public GameObject? Ship, ShipParticles;

    /// <summary>Decorations of a closed gate.</summary>
    [NotCloned]
    public List<GameObject> ObjectsToDeactivate = [];

    /// <summary>The look the doors last played.</summary>
    public string ShownAnimation = string.Empty;

    protected override void Start()
    {
        Latest.Value = this;
        SetUp();
    }

    protected override void OnEnable()
    {
        if (Gate != null)
        {
            SetUp();
        }
    }

    protected override void OnDisable()
    {
        if (Latest.Value == this)
        {
            Latest.Value = null!;
        }
    }

    /// <summary>A page before the player's episode has its gate open; otherwise the gate stands closed with its lock.</summary>
    public void SetUp()
    {
        if (Gate == null || EpisodeScreenManager.Instance is not { } map)
        {
            return;
        }

        var reached = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);
        // The start gate is the way the player came in: it always stands open.
        var passed = GameObject.Name == "StartGate" || map.EpisodeData.CurrentEpisodeNumber < reached;
        Play(passed ? OpenAnimation : TapAnimation);
        GateLock?.Transform.Parent?.GameObject.SetActive(!passed);
        foreach (var decoration in ObjectsToDeactivate)
        {
            decoration.SetActive(!passed);
        }

        if (passed && Gate.Transform.Parent?.GameObject is { } button)
        {
            if (button.GetComponent<Image>() is { } picture)
            {
                picture.RaycastTarget = false;
            }

            if (button.GetComponent<Button>() is { } tap)
            {
                tap.Interactable = false;
            }
        }
    }

    /// <summary>A tap on a closed gate rattles it and its lock.</summary>
    public void OnGateTap()
    {
        if (!InputController.CanInput || EpisodeScreenManager.Instance is not { } map || ShownAnimation == OpenAnimation)
        {
            return;
        }

        var reached = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);
        if (map.EpisodeData.CurrentEpisodeNumber < reached)
        {
            return;
        }

        GateLock?.GetComponent<Animator>()?.SetTrigger("GateTouch");
        GateLock?.Transform.TweenShakeRotation(18f, RattleTime);
        Play(TapAnimation);
        map.PlayGateSounds(map.GateTap);
        InputController.DisableInputForDelay(0.5f);
    }

    /// <summary>The episode unlock's opening: the lock goes, the burst shows, then the doors swing open with their sound.</summary>
    public IEnumerator OpenGate()
    {
        GateLock?.Transform.Parent?.GameObject.SetActive(false);
        GateBlast?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        var map = EpisodeScreenManager.Instance;
        map?.PlayGateSounds(map.GateOpen);
        yield return new WaitForSeconds(0.5f);
        Play(OpenAnimation);
    }

    /// <summary>Opens at once: doors aside, no lock, no burst, no closed-gate decorations.</summary>
    public void UnlockGate()
    {
        Play(OpenAnimation);
        GateLock?.Transform.Parent?.GameObject.SetActive(false);
        GateBlast?.SetActive(false);
        foreach (var decoration in ObjectsToDeactivate)
        {
            decoration.SetActive(false);
        }
    }

    /// <summary>The ship sails in with its boss aboard and leaves after a while.</summary>
    public void EnableShipAnimation()
    {
        if (Ship == null)
        {
            return;
        }

        Ship.Transform.Parent?.GameObject.SetActive(true);
        if (Ship.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }

        ShipParticles?.SetActive(true);
        var moored = Ship.Transform.LocalPosition;
        Ship.Transform.LocalPosition = moored - new Vector3(260, 0, 0);
        Ship.Transform.TweenLocalMove(moored, 1.2f).SetEase(Ease.OutQuad);
        EnableBossForShip();
        Invoke(nameof(DisableShip), ShipStay);
        Invoke(nameof(DisableEntryGateParticles), ShipSparkle);
    }

    /// <summary>The boss of the last boss level read rides the ship ("boss1" unless it was the second or third).</summary>
    public void EnableBossForShip()
    {
        var kind = Preferences.GetInt("lastbossLevel", 1);
        var name = kind switch
        {
            3 => "boss3",
            2 => "boss2",
            _ => "boss1",
        };
        if (Ship?.Transform.Find(name) is { ChildCount: > 0 } boss)
        {
            boss.GetChild(0).GameObject.SetActive(true);
        }
    }

    public void DisableShip()
    {
        Ship?.Transform.Parent?.GameObject.SetActive(false);
        InputController.DisableInputForDelay(0.5f);
    }

    public void DisableEntryGateParticles() => ShipParticles?.SetActive(false);

    /// <summary>Plays one of the doors' two looks.</summary>
    private void Play(string animation)
    {
        ShownAnimation = animation;
        if (Gate == null)
        {
            return;
        }

        var left = Gate.Transform.Find("door-left");
        var right = Gate.Transform.Find("door-right");
        foreach (var door in (Transform?[])[left, right])
        {
            if (door == null)
            {
                continue;
            }

            Tweening.Kill(door);
            if (animation == OpenAnimation)
            {
                door.TweenScale(new Vector3(0.18f, 1f, 1f), SwingTime).SetEase(Ease.InOutQuad);
            }
            else
            {
                door.LocalScale = Vector3.One;
                door.TweenShakeRotation(6f, RattleTime);
            }
        }
    }
}
