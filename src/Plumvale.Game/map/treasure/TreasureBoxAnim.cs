/*
 * Runs one chest's effects as a set of small steps that its animations call by name at key frames,
 * so the animation clips, not this code, set their order and timing. The steps share the
 * serialized objects and DoPlaySounds, and reach the tiers, badges and popup holder through the
 * EpisodeTreasureDetails on TreasureContainer. In the opening sequence SpawnUnlockPopup has to run
 * before OpenPopup, which only brings up what the former created. Missing objects make a step do
 * less or nothing rather than fail.
 */
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// One chest of "TreasureBox" ("Gold", "Silver" or "Wood"/"Treasure_Box"): the operations its animations call at
/// their key frames. Coming into view it bursts and shows its countdown badge; opening it darkens the map, shows the
/// gold chest's emblem, creates the reward popup of its grade hidden over it and then brings it up.
/// </summary>
public partial class TreasureBoxAnim : Behaviour
{
    /// <summary>Seconds the burst stays, and before the layer change.</summary>
    private const float BlastTime = 1f, LayerDelay = 0.3f;

    public TreasureType SelectedTreasureType;

    public GameObject? Sigil, Rays, BlastParticle, BlackBg, GlowParticle, ChestBase, ChestTop;

    public Transform? RaysForContainer, NormalBlastParticle, RewardPopup, TreasureContainer;

    public AudioClip? BoxGenerate, IntroSounds;

    /// <summary>
    /// Gates more than sound: with false, the glow, emblem, burst and badge steps do nothing
    /// either. PlayIntroSound and the popup steps ignore it.
    /// </summary>
    public bool DoPlaySounds = true;

    /// <summary>
    /// Looked up again on each read; null without a container or without the component on it, and
    /// callers then skip their work.
    /// </summary>
    private EpisodeTreasureDetails? Widget => TreasureContainer?.GameObject.GetComponent<EpisodeTreasureDetails>();

    private GameObject? Badge => SelectedTreasureType == TreasureType.Gold ? Widget?.GoldTimerBadge : Widget?.SilverTimerBadge;

    protected override void OnEnable()
    {
        if (DoPlaySounds)
        {
            GlowParticle?.SetActive(SelectedTreasureType != TreasureType.Wood);
        }
    }

    public void PlaySoundsForAnimation(AudioClip? clip)
    {
        if (!DoPlaySounds || !AudioManager.SoundStatus || clip == null)
        {
            return;
        }

        // This one clip is matched by its exact name and muted only when a map exists with
        // ShowTreasureAnim false; without a map it plays.
        if (EpisodeScreenManager.Instance is { EpisodeData.ShowTreasureAnim: false } && clip.Name == "TreasureBox Came Out")
        {
            return;
        }

        Source().PlayOneShot(clip);
    }

    public void PlayIntroSound()
    {
        if (AudioManager.SoundStatus && IntroSounds != null)
        {
            Source().PlayOneShot(IntroSounds);
        }
    }

    public void ActivateSigil()
    {
        if (!DoPlaySounds)
        {
            return;
        }

        if (SelectedTreasureType == TreasureType.Gold)
        {
            Sigil?.SetActive(true);
            Rays?.SetActive(true);
        }
        else
        {
            DeActivateSigil();
        }

        // Ends the burst at once; the switch-off that ActivateBlastParticle scheduled may still
        // come later and finds it already inactive.
        DeActivateBlastParticle();
    }

    public void DeActivateSigil()
    {
        if (DoPlaySounds)
        {
            Sigil?.SetActive(false);
            Rays?.SetActive(false);
        }
    }

    public void ActivateBlastParticle()
    {
        if (DoPlaySounds && BlastParticle != null)
        {
            BlastParticle.SetActive(true);
            Invoke(nameof(DeActivateBlastParticle), BlastTime);
        }
    }

    public void DeActivateBlastParticle()
    {
        if (DoPlaySounds)
        {
            BlastParticle?.SetActive(false);
        }
    }

    /// <summary>The countdown badge pops in while the running episode's treasure is not collected.</summary>
    public void SpawnTimer()
    {
        var page = EpisodeTreasureTimes.MapEpisode;
        // Only −1 passes, so a pending (0) or collected (1) treasure gets no badge, nor does a
        // page other than the running episode.
        if (!DoPlaySounds || page != EpisodeTreasureTimes.UnlockedEpisode || EpisodeTreasureTimes.Status(page) != -1 || Badge is not { } badge)
        {
            return;
        }

        badge.SetActive(true);
        // Zero scale before the tween makes the badge grow from nothing each time this is called.
        badge.Transform.LocalScale = Vector3.Zero;
        var gold = SelectedTreasureType == TreasureType.Gold;
        badge.Transform.TweenScale(Vector3.One, gold ? 0.3f : 0.5f).SetEase(gold ? Ease.InOutBounce : Ease.OutExpo);
    }

    public void DespawnTimer()
    {
        if (DoPlaySounds)
        {
            Badge?.SetActive(false);
        }
    }

    public void ActivateRewardScreen()
    {
        if (BlackBg != null)
        {
            BlackBg.SetActive(true);
            TweenAnimation.Restart(BlackBg, "0");
        }
    }

    public void ActiveBlastParticle() => NormalBlastParticle?.GameObject.SetActive(true);

    /// <summary>The reward popup of this chest's grade, for the episode whose treasure it is, created hidden over the chest.</summary>
    public void SpawnUnlockPopup()
    {
        if (EpisodeScreenManager.Instance is not { } map || Widget is not { } widget)
        {
            return;
        }

        var episode = map.EpisodeData.CurrentEpisodeNumber;
        if (widget.UnlockEpisode)
        {
            // An unlocking chest sits on the page after the episode it pays: page 5 pays episode
            // 4. Once the last unlocked level equals the total, page 5 pays episode 5 itself. Page
            // 1 or below gives 1.
            episode = episode <= 1 ? 1 : UserProfile.LastUnlockedLevel == UserProfile.TotalLevels ? episode : episode - 1;
        }

        var tier = widget.GetRewardsForEpisode(episode).Find(t => t.RewardType == SelectedTreasureType);
        map.SpawnRewardsPopup(tier, widget.UnlockEpisode);
        RaysForContainer?.GameObject.SetActive(false);
        DeActivateSigil();
    }

    public void OpenPopup() => EpisodeScreenManager.Instance?.StartCoroutine(nameof(EpisodeScreenManager.OpenRewardsPopup));

    public void ChangeOrderForBase()
    {
        // Read afresh at each call: the holder's first child, or null while the holder is absent
        // or empty.
        RewardPopup = Widget?.Transform.Find("PopupContainer") is { ChildCount: > 0 } holder ? holder.GetChild(0) : null;
        ChestBase?.Transform.SetAsFirstSibling();
    }

    public void ChangeOrderForTop() => ChestTop?.Transform.SetAsLastSibling();

    public void ChangeLayerForPopup() => Invoke(nameof(ChangeLayer), LayerDelay);

    public void ChangeLayer()
    {
    }

    /// <summary>
    /// The first sound adds the source if the object has none; later ones reuse it.
    /// </summary>
    private AudioSource Source() => GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
}
