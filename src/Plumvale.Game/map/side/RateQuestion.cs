using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The question the map's star button asks before the store's review page ("RateUsQuestion"): the star it showed,
/// "Rate us" and the store question; yes opens the page (without a connection it says so and stays), later closes.
/// </summary>
public sealed class RateQuestion : Behaviour
{
    public const string TemplateName = "RateUsQuestion";

    private const float ActDelay = 0.4f;

    /// <summary>Called once the review page has opened, to put the map's button away.</summary>
    public Action? Rated;

    public static RateQuestion? Ask() => StackManager.Instance.SpawnUIScreen(TemplateName, false, true)?.GetComponent<RateQuestion>();

    public void OnYesButtonPressed()
    {
        if (ButtonTap.Accept((GameObject?)null, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(OnYesButton), ActDelay);
        }
    }

    public void OnYesButton()
    {
        if (!ConnectionCheck.IsOnline)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        UserProfile.Instance?.OpenApplicationReviewPage(false);
        Rated?.Invoke();
        OnLaterButton();
    }

    public void OnLaterButtonPressed()
    {
        if (ButtonTap.Accept((GameObject?)null, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(OnLaterButton), ActDelay);
        }
    }

    public void OnLaterButton() => StackManager.Instance.OnBackButtonPressed(true);

    internal static GameObject Build()
    {
        var root = StorePageQuestion.Build<RateQuestion>(TemplateName, "TxtDesc", static s => s.OnYesButtonPressed(), static s => s.OnLaterButtonPressed(), out _, out var banner);
        var panel = banner.Transform.Parent!;
        panel.Find("Header/txt-title")?.GameObject.GetComponent<Text>()?.SetTextWithID("txt_rate_us");
        if (panel.Find("Header/txt-title")?.GameObject.GetComponent<LocaleTextUGUI>() is { } title)
        {
            title.TxtID = "txt_rate_us";
        }

        // The star the button showed stands where a game's banner would.
        banner.GameObject.SetActive(false);
        var star = GameObject.CreateRect("img-star", panel).AddComponent<Image>();
        star.Sprite = ScreenKit.Sprite("star-big");
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        star.RectTransform.SizeDelta = new Vector2(220, 220);
        star.RectTransform.AnchoredPosition = banner.RectTransform.AnchoredPosition;
        return root;
    }
}
