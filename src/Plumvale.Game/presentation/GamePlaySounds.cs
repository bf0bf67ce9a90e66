using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level's sound clips, held by the level screen; the board's rules play them through
/// <see cref="GamePlay.PlayClip"/>. A level screen that brings no holder gets one on first use.
/// </summary>
public partial class GamePlaySounds : Behaviour
{
    private static readonly HostLocal<GamePlaySounds> Live = new();

    [Clip("MatchClip")] public AudioClip? MatchClip;
    [Clip("MatchClipFiveRemain")] public AudioClip? MatchClipFiveRemain;
    [Clip("StripeBlastClip5")] public AudioClip? StripeBlastClip5;
    [Clip("WrapBlastClip")] public AudioClip? WrapBlastClip;
    [Clip("bombplusbomb3Clip")] public AudioClip? Bombplusbomb3Clip;
    [Clip("bombplusbomb5Clip")] public AudioClip? Bombplusbomb5Clip;
    [Clip("TwoStarDrag")] public AudioClip? TwoStarDrag;
    [Clip("StarNormalDrag")] public AudioClip? StarNormalDrag;
    [Clip("WhooshTwoStarDrag")] public AudioClip? WhooshTwoStarDrag;
    [Clip("DoubleBlast")] public AudioClip? DoubleBlast;
    [Clip("RainbowTrailEffect")] public AudioClip? RainbowTrailEffect;
    [Clip("RainbowPowerCombSound")] public AudioClip? RainbowPowerCombSound;
    [Clip("SurprisePowerBoxOpen")] public AudioClip? SurprisePowerBoxOpen;
    [Clip("colorCountDecrease")] public AudioClip? ColorCountDecrease;
    [Clip("ShuffleClip")] public AudioClip? ShuffleClip;
    [Clip("deliciousSound")] public AudioClip? DeliciousSound;
    [Clip("yummySound")] public AudioClip? YummySound;
    [Clip("sweetSound")] public AudioClip? SweetSound;
    [Clip("textSplashSound")] public AudioClip? TextSplashSound;
    [Clip("gumMineBlast")] public AudioClip? GumMineBlast;
    [Clip("powerChargerBlastSound")] public AudioClip? PowerChargerBlastSound;
    [Clip("honeyCombBlastSound")] public AudioClip? HoneyCombBlastSound;

    private AudioSource? source;

    /// <summary>The live level's sound holder; made on the level screen when it has none, null without a level screen.</summary>
    public static GamePlaySounds? Instance
    {
        get
        {
            if (!Live.Value && GameHost.HasCurrent && GamePlayUI.Instance is { } ui)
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
