using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Put on a connect button: while the player is logged in the button hides and its sibling "Text" moves to the
/// middle, so the row reads whole without it. A sign-out is the screen's to answer: the menu shows its button again.
/// </summary>
public sealed class UpdateFacebookButton : Behaviour
{
    protected override void OnEnable()
    {
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        HideOnceLoggedIn();
    }

    protected override void Start() => HideOnceLoggedIn();

    protected override void OnDisable() => FacebookManager.OnLoginCompleted -= OnLoginCompleted;

    public void OnLoginCompleted(bool loggedIn)
    {
        if (loggedIn)
        {
            Hide();
        }
    }

    private void HideOnceLoggedIn()
    {
        // Not the stored "ever logged in" mark: after a sign-out that would take the way back in away for good.
        if (FacebookManager.IsUserLoggedIn)
        {
            Hide();
        }
    }

    private void Hide()
    {
        if (Transform.Parent?.Find("Text")?.RectTransform is { } text)
        {
            text.AnchoredPosition = new Vector2(0, text.AnchoredPosition.Y);
        }

        GameObject.SetActive(false);
    }
}
