using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The settings screen's sound toggle.</summary>
public partial class SoundButton : AudioSwitchButton
{
    public Button? btnSound;
    public Image? btnSoundImage;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;

    protected override Button? Target => btnSound;

    protected override Image? StateImage => btnSoundImage;

    protected override Sprite? OnSprite => soundOnSprite;

    protected override Sprite? OffSprite => soundOffSprite;

    protected override bool Status => AudioManager.SoundStatus;

    protected override void Subscribe(Action<bool> handler) => AudioManager.OnSoundStatusChangedEvent += handler;

    protected override void Unsubscribe(Action<bool> handler) => AudioManager.OnSoundStatusChangedEvent -= handler;

    protected override void Toggle() => AudioManager.ToggleSoundStatus();
}
