using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The sound of a screen over an ended level: the level's music stops, the screen's jingle plays once (with sound
/// on) and then its own music loops (with music on) until the screen goes.
/// </summary>
public partial class ResultMusic : Behaviour
{
    public AudioClip? Jingle, Loop;

    [NotCloned]
    private AudioSource? source;

    /// <summary>Adds the screen's music to <paramref name="screen"/>: its jingle and the loop that follows.</summary>
    public static ResultMusic AddTo(GameObject screen, string jingle)
    {
        screen.AddComponent<AudioSource>().PlayOnAwake = false;
        var holder = new GameObject("music", screen.Transform);
        holder.AddComponent<AudioSource>().PlayOnAwake = false;
        var music = holder.AddComponent<ResultMusic>();
        music.Jingle = Resources.Load<AudioClip>(jingle);
        music.Loop = Resources.Load<AudioClip>("UIBGSound");
        return music;
    }

    protected override void OnEnable()
    {
        GamePlayUI.Instance?.GameplayBG?.Stop();
        var screen = Transform.Parent?.GameObject;
        if (Jingle != null && screen.AudioPlayOneShot(Jingle))
        {
            Invoke(nameof(PlayLoop), Jingle.Length);
        }
        else
        {
            PlayLoop();
        }
    }

    protected override void OnDisable() => source?.Stop();

    public void PlayLoop()
    {
        source ??= GetComponent<AudioSource>();
        if (source is not { } player || Loop == null || !AudioManager.MusicStatus)
        {
            return;
        }

        player.Clip = Loop;
        player.Loop = true;
        player.Play();
    }
}
