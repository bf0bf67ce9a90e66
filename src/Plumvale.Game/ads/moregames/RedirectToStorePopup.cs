using System.Numerics;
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
    public RawImage? bannerImage;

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
        if (SpotAdController.instance is not { } c || bannerImage == null)
        {
            return;
        }

        var id = GameId.ToUpperInvariant();
        var row = c.ParentGameList.Find(r => r.GameId?.ToUpperInvariant() == id)
            ?? c.ChildGameList.Find(r => r.GameId?.ToUpperInvariant() == id);
        if (row != null)
        {
            bannerImage.Texture = c.LoadSpotAdBanner(row.BannerName);
        }
        else if (c.SpotAdDataList_Local.Find(r => r.GameId?.ToUpperInvariant() == id) is { } packaged)
        {
            bannerImage.Texture = SpotAdController.LoadSpotAdIcon_Resource(packaged.IconName);
        }
    }

    public void OnYesButtonClick()
    {
        if (!InputController.canInput)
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
        if (SpotAdController.instance is not { } c)
        {
            return;
        }

        if (c.SpotAdDataList.Exists(r => r.GameId == GameId))
        {
            c.RedirectToStore(GameId);
        }
        else
        {
            c.RedirectToStore_Offlie(GameId);
        }
    }

    public void OnLaterButtonClick()
    {
        if (!InputController.canInput)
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
        var root = ScreenKit.Screen(TemplateName);
        ScreenKit.Veiled(root.Transform);
        var panel = ScreenKit.Panel(root.Transform, "MainContent", new Vector2(600, 620));
        ScreenKit.Header(panel.Transform, "txt_more_games", "More Games", 86f);
        var popup = root.AddComponent<RedirectToStorePopup>();
        var banner = GameObject.CreateRect("BannerImage", panel.Transform).AddComponent<RawImage>();
        banner.RectTransform.SizeDelta = new Vector2(500, 268);
        banner.RectTransform.AnchoredPosition = new Vector2(0, 60);
        banner.RaycastTarget = false;
        popup.bannerImage = banner;
        var text = ScreenKit.Label(panel.Transform, "txtredirect", "txtVisitStoreDesc", "Visit this game's page in the store?", 28, ScreenKit.Ink).FitToBox(16);
        text.RectTransform.SizeDelta = new Vector2(520, 70);
        text.RectTransform.AnchoredPosition = new Vector2(0, -130);
        var yes = ScreenKit.PillButton(panel.Transform, "btn-yes", "green", "txt_yes", "Yes", new Vector2(220, 80));
        yes.GameObject.RectTransform!.AnchoredPosition = new Vector2(125, -230);
        ScreenKit.OnClick(yes, popup, static (p, _) => p.OnYesButtonClick());
        var later = ScreenKit.PillButton(panel.Transform, "btn-later", "blue", "txt_later", "Later", new Vector2(220, 80));
        later.GameObject.RectTransform!.AnchoredPosition = new Vector2(-125, -230);
        ScreenKit.OnClick(later, popup, static (p, _) => p.OnLaterButtonClick());
        ScreenKit.PopInOut(root, panel.Transform);
        return root;
    }
}
