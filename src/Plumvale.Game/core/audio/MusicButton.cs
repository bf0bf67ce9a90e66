/*
 * Ties the toggle behaviour of AudioSwitchButton to the music switch: the base listens while
 * enabled, and an accepted tap stores the flipped value and raises the event that redraws the
 * image.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The settings screen's music toggle.</summary>
public partial class MusicButton : AudioSwitchButton
{
    public Button? BtnMusic;
    public Image? BtnMusicImage;
    public Sprite? MusicOnSprite;
    public Sprite? MusicOffSprite;

    protected override Button? Target => BtnMusic;

    protected override Image? StateImage => BtnMusicImage;

    protected override Sprite? OnSprite => MusicOnSprite;

    protected override Sprite? OffSprite => MusicOffSprite;

    protected override bool Status => AudioManager.MusicStatus;

    protected override void Subscribe(Action<bool> handler) => AudioManager.OnMusicStatusChangedEvent += handler;

    /// <summary>
    /// Delegates compare by target and method, so this removes the handler added on enable.
    /// </summary>
    protected override void Unsubscribe(Action<bool> handler) => AudioManager.OnMusicStatusChangedEvent -= handler;

    protected override void Toggle() => AudioManager.ToggleMusicStatus();
}
