using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The settings screen's sound toggle: shows the switch and flips it on a tap.</summary>
public partial class SoundButton : Behaviour
{
    public Button? btnSound;
    public Image? btnSoundImage;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;

    protected override void OnEnable()
    {
        AudioManager.OnSoundStatusChangedEvent += Show;
        btnSound?.OnClick.AddListener(OnTap);
        Show(AudioManager.SoundStatus);
    }

    protected override void OnDisable()
    {
        AudioManager.OnSoundStatusChangedEvent -= Show;
        btnSound?.OnClick.RemoveListener(OnTap);
    }

    private void OnTap()
    {
        if (!SwitchButton.Tap(btnSound))
        {
            return;
        }

        AudioManager.ToggleSoundStatus();
    }

    private void Show(bool _)
    {
        if (btnSoundImage != null)
        {
            btnSoundImage.Sprite = AudioManager.SoundStatus ? soundOnSprite : soundOffSprite;
        }
    }
}
