using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level's sound clips, held by the level screen; the board's rules play them through
/// <see cref="GamePlay.PlayClip"/>. A level screen that brings no holder gets one on first use.
/// </summary>
public partial class GamePlaySounds : Behaviour
{
    private static readonly HostLocal<GamePlaySounds> Live = new();

    public AudioClip? MatchClip;
    public AudioClip? MatchClipFiveRemain;
    public AudioClip? StripeBlastClip5;
    public AudioClip? WrapBlastClip;
    public AudioClip? bombplusbomb3Clip;
    public AudioClip? bombplusbomb5Clip;
    public AudioClip? TwoStarDrag;
    public AudioClip? StarNormalDrag;
    public AudioClip? WhooshTwoStarDrag;
    public AudioClip? DoubleBlast;
    public AudioClip? RainbowTrailEffect;
    public AudioClip? RainbowPowerCombSound;
    public AudioClip? SurprisePowerBoxOpen;
    public AudioClip? colorCountDecrease;
    public AudioClip? ShuffleClip;
    public AudioClip? deliciousSound;
    public AudioClip? yummySound;
    public AudioClip? sweetSound;
    public AudioClip? textSplashSound;
    public AudioClip? gumMineBlast;
    public AudioClip? powerChargerBlastSound;
    public AudioClip? honeyCombBlastSound;

    private AudioSource? source;

    /// <summary>The live level's sound holder; made on the level screen when it has none, null without a level screen.</summary>
    public static GamePlaySounds? instance
    {
        get
        {
            if (!Live.Value && GameHost.HasCurrent && GamePlayUI.instance is { } ui)
            {
                Live.Value = ui.GetComponent<GamePlaySounds>() ?? ui.AddComponent<GamePlaySounds>();
            }

            return Live.Value ? Live.Value : null;
        }
    }

    /// <summary>Plays a clip once over whatever else is playing.</summary>
    public void PlayOnce(AudioClip clip)
    {
        source ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    /// <summary>
    /// One holder plays at a time: a second one made while a live holder stands on an active level screen removes
    /// itself (the holder, not the screen it sits on); a holder left on a screen put away is taken over.
    /// </summary>
    protected override void Awake()
    {
        if (Live.Value is { } live && live && live != this && live.GameObject.ActiveInHierarchy)
        {
            Destroy(this);
            return;
        }

        Live.Value = this;
        LoadClips();
    }
}
