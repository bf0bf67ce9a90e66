using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The question before leaving for a promoted game's store page: the game's banner, "txtVisitStoreDesc", yes and
/// later. Yes opens the page with the referrer campaign and leaves the popup open; later closes it.
/// </summary>
public sealed class RedirectToStorePopup : Behaviour
{
    public const string TemplateName = "RedirectHouseAdPopup";

    public string GameId = string.Empty;
    public RawImage? BannerImage;

    /// <summary>Opens the question for a game of the parent list (or, for the packaged games, of the packaged table).</summary>
    public static void Ask(string gameId)
    {
        if (StackManager.Instance.SpawnUIScreen(TemplateName, false, true)?.GetComponent<RedirectToStorePopup>() is { } popup)
        {
            popup.GameId = gameId;
        }
    }

    protected override void OnEnable()
    {
        CancelInvoke(nameof(SetBanner));
        Invoke(nameof(SetBanner), 0.02f);
    }

    public void SetBanner()
    {
        if (SpotAdController.Existing is not { } c || BannerImage == null)
        {
            return;
        }

        var id = GameId.ToUpperInvariant();
        var row = c.ParentGameList.Find(r => r.GameId?.ToUpperInvariant() == id)
            ?? c.ChildGameList.Find(r => r.GameId?.ToUpperInvariant() == id);
        if (row != null)
        {
            BannerImage.Texture = c.LoadSpotAdBanner(row.BannerName);
        }
        else if (c.SpotAdDataListLocal.Find(r => r.GameId?.ToUpperInvariant() == id) is { } packaged)
        {
            BannerImage.Texture = SpotAdController.LoadSpotAdIconResource(packaged.IconName);
        }
    }

    public void OnYesButtonClick()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    /// <summary>The downloaded game's page, or a packaged game's from its packaged row.</summary>
    public void OpenClickedBannerURL()
    {
        if (SpotAdController.Existing is not { } c)
        {
            return;
        }

        if (c.SpotAdDataList.Exists(r => r.GameId == GameId))
        {
            c.RedirectToStore(GameId);
        }
        else
        {
            c.RedirectToStoreOfflie(GameId);
        }
    }

    public void OnLaterButtonClick()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OnLaterButton), 0.3f);
    }

    public void OnLaterButton() => StackManager.Instance.OnBackButtonPressed(true);

    public static void Register(ResourceRegistry r) => r.RegisterTemplate(TemplateName, Build);

    private static GameObject Build()
    {
        var root = StorePageQuestion.Build<RedirectToStorePopup>(TemplateName, "txtredirect", static p => p.OnYesButtonClick(), static p => p.OnLaterButtonClick(), out var popup, out var banner);
        popup.BannerImage = banner;
        return root;
    }
}
