using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The settings screen's music toggle: shows the switch and flips it on a tap.</summary>
public partial class MusicButton : Behaviour
{
    public Button? btnMusic;
    public Image? btnMusicImage;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    protected override void OnEnable()
    {
        AudioManager.OnMusicStatusChangedEvent += Show;
        btnMusic?.OnClick.AddListener(OnTap);
        Show(AudioManager.MusicStatus);
    }

    protected override void OnDisable()
    {
        AudioManager.OnMusicStatusChangedEvent -= Show;
        btnMusic?.OnClick.RemoveListener(OnTap);
    }

    private void OnTap()
    {
        if (!SwitchButton.Tap(btnMusic))
        {
            return;
        }

        AudioManager.ToggleMusicStatus();
    }

    private void Show(bool _)
    {
        if (btnMusicImage != null)
        {
            btnMusicImage.Sprite = AudioManager.MusicStatus ? musicOnSprite : musicOffSprite;
        }
    }
}
