/*
 * Writes one of two sprites to the Image looked up on enable, driven by ButtonTapBehaviour's calls
 * to OnPressed and OnRelease.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>Swaps a button's picture while its pressed animation state runs.</summary>
public partial class ButtonTapSpriteChanger : Behaviour
{
    public Sprite? MainImage;
    public Sprite? SwapImage;
    public Image? CurrentSprite;

    public void OnPressed() => Show(SwapImage);

    public void OnRelease() => Show(MainImage);

    protected override void OnEnable() => CurrentSprite = GetComponent<Image>();

    /// <summary>
    /// ButtonTapBehaviour stops listening when disabled, so a button disabled mid-press gets its
    /// main picture back here.
    /// </summary>
    protected override void OnDisable() => Show(MainImage);

    private void Show(Sprite? sprite)
    {
        if (CurrentSprite != null)
        {
            CurrentSprite.Sprite = sprite;
        }
    }
}
