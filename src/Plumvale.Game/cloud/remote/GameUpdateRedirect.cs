using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The question before the update button leaves the game for the releases page, as every store link asks first.
/// Yes opens the page through the device bridge and closes the question (and an update screen that may close);
/// Later only closes the question.
/// </summary>
public sealed class GameUpdateRedirect : Behaviour
{
    public const string ScreenName = "GameUpdateRedirect";

    /// <summary>Seconds the tap shows before the button acts.</summary>
    private const float ActDelay = 0.4f;

    private static readonly HostLocal<OpenedPage> Opened = new();

    /// <summary>The releases page opened in this run, or null.</summary>
    public static string? LastOpened => Opened.Value?.Page;

    /// <summary>The screen to close as well once the page is open: an update screen that is not forced.</summary>
    public GameObject? Closes;

    public static void Ask(GameObject? closes)
    {
        if (StackManager.Instance.SpawnUIScreen(ScreenName, false, true)?.GetComponent<GameUpdateRedirect>() is { } question)
        {
            question.Closes = closes;
        }
    }

    public void OnYesPressed(GameObject clicked)
    {
        if (ButtonTap.Accept(clicked, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(OpenReleases), ActDelay);
        }
    }

    public void OnLaterPressed(GameObject clicked)
    {
        if (ButtonTap.Accept(clicked, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Close), ActDelay);
        }
    }

    public void OpenReleases()
    {
        var page = KeyManager.Instance.GetFieldValueString("ReleasesURL", "");
        if (!Uri.TryCreate(page, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warn("update: the releases address is not a web page, not opened: " + page);
        }
        else
        {
            (Opened.Value ??= new OpenedPage()).Page = page;
            Log.Info("update: releases page opened: " + page);

            // The driver records pages instead of opening them.
            if (!PromotionLinks.RecordOnly)
            {
                Plumvale.Services.DeviceBridge.Current.OpenUrl(page);
            }
        }

        var closes = Closes;
        Close();
        if (closes != null && StackManager.Instance.PeekScreen() == closes)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    private sealed class OpenedPage
    {
        public string? Page;
    }
}
