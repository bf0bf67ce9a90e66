using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The fairy's platform beside the board: her voice lines and gestures by occasion (a hello with a hint or the
/// objective, claps for stars and powers, a jump for a won level, sadness for a lost one).
/// </summary>
public partial class GamePlayPlatform : Behaviour
{
    public List<AudioClip?> LevelCompleteSound = [];
    public List<AudioClip?> ObjectiveSound = [];
    public List<AudioClip?> MotivationSound = [];
    public List<AudioClip?> BallonSuggest = [];
    public AudioClip? PowerSound;
    public AudioClip? LevelFailedSound;
    public AudioClip? GirlClapping;
    public Animator? GirlAnimation;

    protected override void OnEnable() => GirlAnimation = GetComponent<Animator>();

    /// <summary>
    /// The fairy's gesture and line for <paramref name="audioType"/>; for "Star", <paramref name="audioNumber"/> picks the
    /// motivation line (from 1; 0 for a random one).
    /// </summary>
    public void PlayAudio(string audioType, int audioNumber)
    {
        var (trigger, clip, clap) = LineFor(audioType, audioNumber);
        if (trigger == null)
        {
            return;
        }

        GirlAnimation?.SetTrigger(trigger);
        if (GetComponent<AudioSource>() is not { } source || !AudioManager.SoundStatus)
        {
            return;
        }

        if (clap)
        {
            source.PlayOneShot(GirlClapping);
        }

        if (clip != null)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>The gesture, the line and whether she claps first, for an occasion; no gesture for an unknown one.</summary>
    public (string? Trigger, AudioClip? Clip, bool Clap) LineFor(string audioType, int audioNumber) =>
        audioType switch
        {
            "IdealState" => ("hi", Pick(BallonSuggest), false),
            "Objective" => ("hi", Pick(ObjectiveSound), false),
            "LevelFailed" => ("sad", LevelFailedSound, false),
            "Star" => ("clap", audioNumber != 0 ? At(MotivationSound, audioNumber - 1) : Pick(MotivationSound), true),
            "LevelComplete" => ("jump", At(LevelCompleteSound, 1), false),
            "Power" => ("clap", PowerSound, true),
            "LoopAnimationJump" => ("LoopAnimationJump", null, false),
            "LoopAnimationClap" => ("LoopAnimationClap", null, false),
            _ => ((string?)null, (AudioClip?)null, false),
        };

    /// <summary>Ends a looping gesture.</summary>
    public void StopLoop() => GirlAnimation?.SetTrigger("stop");

    private static AudioClip? Pick(List<AudioClip?> clips) => clips.Count == 0 ? null : clips[FlightRandom.Range(0, clips.Count)];

    private static AudioClip? At(List<AudioClip?> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
