/*
 * Supplies AudioSwitchButton with the sound switch, its button and its sprites; the base does the
 * subscribing, drawing and tap handling.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The settings screen's sound toggle.</summary>
public partial class SoundButton : AudioSwitchButton
{
    public Button? BtnSound;
    public Image? BtnSoundImage;
    public Sprite? SoundOnSprite;
    public Sprite? SoundOffSprite;

    protected override Button? Target => BtnSound;

    protected override Image? StateImage => BtnSoundImage;

    protected override Sprite? OnSprite => SoundOnSprite;

    protected override Sprite? OffSprite => SoundOffSprite;

    /// <summary>
    /// The base ignores the event's argument and reads this on each redraw, so the image also shows
    /// off while StopSoundWhenPlayVideo mutes.
    /// </summary>
    protected override bool Status => AudioManager.SoundStatus;

    protected override void Subscribe(Action<bool> handler) => AudioManager.OnSoundStatusChangedEvent += handler;

    protected override void Unsubscribe(Action<bool> handler) => AudioManager.OnSoundStatusChangedEvent -= handler;

    protected override void Toggle() => AudioManager.ToggleSoundStatus();
}
