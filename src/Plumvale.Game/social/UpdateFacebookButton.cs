using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Put on a connect button: once the player has logged in (ever, or now) the button hides and its sibling "Text"
/// moves to the middle, so the row reads whole without it.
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
        if (Preferences.GetInt("isFacebookLoginSucessfully", 0) == 1)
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
