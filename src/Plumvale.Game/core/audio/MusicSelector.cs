/*
 * Carries a slider's value to a music source and a text, and remembers the last volume in state
 * that the panels share. Enabling a panel sends the slider's current value through the same
 * handler as later moves, so the slider, not the remembered volume, decides what the source gets.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A volume panel for a music source: the slider sets the volume and the text shows it.</summary>
public partial class MusicSelector : Behaviour
{
    private static readonly HostLocal<Selection> State = new();

    public AudioSource? BGAudio;
    public Slider? VolumeSlider;
    public Text? Txt;

    public static int MusicID
    {
        get => S.MusicID;
        set => S.MusicID = value;
    }

    public static float MusicVolume
    {
        get => S.MusicVolume;
        set => S.MusicVolume = value;
    }

    private static Selection S => State.Value ??= new Selection();

    public void OnVolumeChange(float value)
    {
        MusicVolume = value;
        if (BGAudio != null)
        {
            BGAudio.Volume = MusicVolume;
        }

        if (Txt != null)
        {
            // The slider's own value wins over the argument when there is a slider; 0.5 reads
            // "00.50", with a point in any culture.
            Txt.Value = (VolumeSlider?.Value ?? value).ToString("00.00", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Choosing a track does nothing: one menu track plays.</summary>
    public void OnMusicBGSelected(int musidID)
    {
    }

    protected override void OnEnable()
    {
        if (VolumeSlider != null)
        {
            VolumeSlider.OnValueChanged.AddListener(OnVolumeChange);
            OnVolumeChange(VolumeSlider.Value);
        }
    }

    protected override void OnDisable() => VolumeSlider?.OnValueChanged.RemoveListener(OnVolumeChange);

    private sealed class Selection
    {
        public int MusicID = 1;
        public float MusicVolume = 1f;
    }
}
