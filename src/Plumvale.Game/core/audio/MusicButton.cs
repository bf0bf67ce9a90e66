using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The settings screen's music toggle.</summary>
public partial class MusicButton : AudioSwitchButton
{
    public Button? btnMusic;
    public Image? btnMusicImage;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    protected override Button? Target => btnMusic;

    protected override Image? StateImage => btnMusicImage;

    protected override Sprite? OnSprite => musicOnSprite;

    protected override Sprite? OffSprite => musicOffSprite;

    protected override bool Status => AudioManager.MusicStatus;

    protected override void Subscribe(Action<bool> handler) => AudioManager.OnMusicStatusChangedEvent += handler;

    protected override void Unsubscribe(Action<bool> handler) => AudioManager.OnMusicStatusChangedEvent -= handler;

    protected override void Toggle() => AudioManager.ToggleMusicStatus();
}
