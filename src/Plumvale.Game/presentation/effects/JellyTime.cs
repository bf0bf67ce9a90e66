using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The bonus phase's "jelly time" banner: when it shows, its animation plays and the board darkens behind it; the
/// animation calls <see cref="FadeAlpha"/> to lift the dark and <see cref="PlaySounds"/> at its beats.
/// </summary>
public partial class JellyTime : Behaviour
{
    /// <summary>The animation's child, and its state.</summary>
    public const string AnimationChild = "jelly_time_anim";
    public const string AnimationState = "jelyy_time_anim";

    /// <summary>The darkening behind the banner.</summary>
    public const string DarkChild = "BlackBg";

    /// <summary>How dark the board goes, and the seconds of each fade (× the level's time factor).</summary>
    private const float DarkAlpha = 0.7f;
    private const float FadeTime = 0.3f;

    protected override void OnEnable()
    {
        Transform.Find(AnimationChild)?.GameObject.GetComponent<Animator>()?.Play(AnimationState);
        Transform.Find(DarkChild)?.GameObject.FadeInAlpha(FadeTime, DarkAlpha);
    }

    /// <summary>The dark behind the banner lifts; it hides once faded.</summary>
    public void FadeAlpha()
    {
        if (Transform.Find(DarkChild)?.GameObject.GetComponent<Game.FadeAlpha>() is { } fade)
        {
            fade.FadeOutAlpha(FadeTime, 0f, false);
        }
    }

    /// <summary>A beat of the banner's sound.</summary>
    public void PlaySounds(AudioClip clip)
    {
        if (AudioManager.SoundStatus)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }
}
