using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the episode unlock. Winning an episode's last level plays on the page just finished: the marker goes
/// to the episode's end, the end gate's lock is blasted and the gate opens, the marker passes through and the
/// episode-unlock popup celebrates the new episode; when it closes the map turns to the new episode, where the ship
/// arrives at the start gate and the marker settles on the first level.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds the end-gate sequence and the ship hold input.</summary>
    private const float UnlockLock = 8f;

    /// <summary>The moments of the end-gate sequence, in seconds: the marker at the lock, the blast, the burst, the gate opening, the passage.</summary>
    private const float AtLockWait = 2.5f, BlastWait = 0.5f, BurstWait = 0.5f, OpenWait = 1.5f, PassWait = 1f;

    /// <summary>Seconds before the game's last level hands back to a fresh pass.</summary>
    private const float LastLevelWait = 1f;

    /// <summary>The marker's move to the lock and through the gate, in seconds.</summary>
    private const float MarkerMove = 0.8f;

    public const string UnlockPopupName = "EpisodeUnlockPopup";

    /// <summary>The gate sounds: the lock's blast, the gate opening, a tap on a closed gate, the ship's arrival.</summary>
    public AudioClip? GateBlast, GateOpen, GateTap, ShipAppear;

    /// <summary>The new episode's start gate, found when the ship shows.</summary>
    public GameObject? EntryGate;

    /// <summary>
    /// The marker's journey to the end of the episode just finished, then the end gate (the argument is not used). The
    /// pass that led here stops; the unlock popup's closing starts the next.
    /// </summary>
    public IEnumerator EpisodeUnlockAnimation(int episodeNumber)
    {
        LockScrolling();
        var finished = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel - 1, string.Empty);
        var records = (UserProfile.LevelDetails ?? []).Where(r => r.EpisodeNumber == finished).OrderBy(r => r.LevelNo).ToList();
        var total = EpisodeTable.TotalLevelsOf(finished);
        if (records.Count >= total && total > 0 && LevelButton(total)?.Transform.Find("enable/star") is { } stars)
        {
            // The last level's stars wait for the marker to reveal them.
            stars.LocalScale = Vector3.Zero;
            for (var k = 1; k <= 3; k++)
            {
                stars.Find("star-" + k.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(k <= records[total - 1].LevelStar);
            }
        }

        if (MovingObject != null)
        {
            yield return StartCoroutine(MovingObject.MoveToPath(total + 1));
        }

        AbandonPass();
        if (UserProfile.LastUnlockedLevel == UserProfile.TotalLevels)
        {
            Invoke(nameof(CallStatemanager), LastLevelWait);
        }
        else
        {
            OpenTreasureOrGate();
        }

        yield return null;
    }

    /// <summary>Starts the episode unlock and waits for it; nothing in the map's own flow calls it.</summary>
    public IEnumerator CallEpisodeUnlock(int episodeNumber)
    {
        yield return StartCoroutine(EpisodeUnlockAnimation(episodeNumber));
    }

    /// <summary>
    /// The end gate opens: the lock comes to the centre and the marker to it, the lock is blasted, the gate opens, the
    /// marker passes through, and the unlock popup opens. The episode's treasure, where there is one, opens before it.
    /// </summary>
    public IEnumerator AfterUnlockRewardsCollected()
    {
        InputController.DisableInputForDelay(UnlockLock);
        GetComponent<EpisodeScreen>()?.EnableButtons();
        while (CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform))
        {
            yield return null;
        }

        var gate = EndGate != null ? EndGate : ContainerEpisodeContent?.Transform.Find("EpisodeContainer/LevelContainer/EndGate")?.GameObject;
        var gateLook = gate?.GetComponent<GateAnimations>();
        if (gate?.Transform.Find("gate_lock") is { } lockPart)
        {
            BringThisLevelToCenter(lockPart.GameObject, true, CentreTime);
            MoveMarkerTo(lockPart);
            yield return new WaitForSeconds(AtLockWait);
            if (CurrentScrollrect != null)
            {
                CurrentScrollrect.Enabled = false;
            }

            PlayGateSounds(GateBlast);
            if (Resources.Spawn("lock_blast") is { } blast)
            {
                blast.Name = "lock_blast";
                blast.Transform.SetParent(gate.Transform, false);
                blast.Transform.LocalScale = Vector3.One;
                if (blast.RectTransform is { } at && lockPart is RectTransform from)
                {
                    at.AnchoredPosition = from.AnchoredPosition;
                }

                blast.SetActive(false);
                yield return new WaitForSeconds(BlastWait);
                blast.SetActive(true);
            }
            else
            {
                yield return new WaitForSeconds(BlastWait);
            }

            yield return new WaitForSeconds(BurstWait);
        }

        if (gateLook != null)
        {
            gateLook.StartCoroutine(nameof(GateAnimations.OpenGate));
        }

        yield return new WaitForSeconds(OpenWait);
        if (gate?.Transform.Find("TransitionPosition") is { } through)
        {
            MoveMarkerTo(through);
        }

        yield return new WaitForSeconds(PassWait);
        if (CurrentScrollrect != null)
        {
            CurrentScrollrect.Enabled = true;
        }

        StackManager.Instance.SpawnUIScreen(UnlockPopupName, false, true);
        EpisodeData.ClearEpisodeUnlock();
    }

    /// <summary>After the unlock popup: the new episode's page plays its level unlock on level 1, with the ship.</summary>
    public void AfterUnlockAnimation()
    {
        EpisodeData.EpisodeUnlockShown(UserProfile.CurrentLevel == UserProfile.LastUnlockedLevel);
        RestartStateManager();
    }

    /// <summary>The ship arrives at the start gate, with the last boss read riding it.</summary>
    public void EnableShipAnimation()
    {
        InputController.DisableInputForDelay(UnlockLock);
        EntryGate = GameObject.Find("StartGate");
        EntryGate?.GetComponent<GateAnimations>()?.EnableShipAnimation();
        PlayGateSounds(ShipAppear);
    }

    /// <summary>Plays a gate or popup sound once, while the sound setting is on.</summary>
    public void PlayGateSounds(AudioClip? clipToPlay)
    {
        if (clipToPlay == null || !AudioManager.SoundStatus)
        {
            return;
        }

        var source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        source.PlayOneShot(clipToPlay);
    }

    /// <summary>The marker glides to an object of the page, in the page's own coordinates.</summary>
    private void MoveMarkerTo(Transform target)
    {
        if (MovingObject?.Transform is not { } marker || marker.Parent is not { } page)
        {
            return;
        }

        var local = page.InverseTransformPoint(target.Position);
        marker.TweenLocalMove(new Vector3(local.X, local.Y, marker.LocalPosition.Z), MarkerMove).SetEase(Ease.InOutQuad);
    }
}
