using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The game's own invitation to update, shown from the map when the remote constants name a newer version. It can
/// be made impossible to close ("gameupdate_forcefully" 1) and can pay coins for the update button
/// ("gameupdate_coin"), once for each version offered however often the button is pressed. The button asks first
/// and then leads to the releases page (the key store's "ReleasesURL"), which the screen also shows written out.
/// A forced screen has no way past it but the update: no close button, and the back key does nothing.
/// </summary>
public sealed class GameUpdateScreen : Behaviour, INavigationController
{
    public const string ScreenName = "GameUpdateScreen";

    /// <summary>Seconds the tap shows before the button acts.</summary>
    private const float ActDelay = 0.5f;

    public Transform? ThisTransform;
    public bool IsForceUpdate;
    public int CoinsToAdd;

    /// <summary>The page the update button leads to.</summary>
    public string ReleasesUrl => KeyManager.Instance.GetFieldValueString("ReleasesURL", "");

    protected override void Start()
    {
        ThisTransform = Transform.Find("MainContent");
        var remote = FirebaseController.RemoteConfig;
        IsForceUpdate = remote.GameupdateForcefully == 1;
        CoinsToAdd = remote.GameupdateCoin;
        if (IsForceUpdate)
        {
            ThisTransform?.Find("btn-close")?.GameObject.SetActive(false);
        }

        var pays = CoinsToAdd > 0 && !CoinsPaid;
        ShowCoins(pays);
        if (ThisTransform?.Find("Bottom-Panel/btn-update/CoinsText")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = CoinsToAdd.ToString(CultureInfo.InvariantCulture);
        }

        if (ThisTransform?.Find("txt-address")?.GameObject.GetComponent<Text>() is { } address)
        {
            address.Value = ReleasesUrl;
        }
    }

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName(global::Plumvale.Game.ScreenName.GameUpdate);
        UserProfile.DoShowUpdateScreen = false;
    }

    public void OnUpdatePressed(GameObject clicked)
    {
        if (ButtonTap.Accept(clicked, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(OnUpdate), ActDelay);
        }
    }

    public void OnClosePressed(GameObject clicked)
    {
        if (ButtonTap.Accept(clicked, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>While the cloud does not answer the common popup says so and nothing is paid; otherwise the player is sent to the releases page.</summary>
    public void OnUpdate()
    {
        if (!MainScene.IsInternetAvailable())
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        Preferences.SetInt("UpdateAvailable", 2);
        if (CoinsToAdd > 0 && !CoinsPaid)
        {
            // Marked first: a forced screen stays up, and pressing again must not pay again.
            Preferences.SetInt(CoinsKey, 1);
            Preferences.Save();
            UserProfile.Instance?.UpdateCollectedRewards(GameRewardType.Coin, CoinsToAdd);
            ShowCoins(false);
        }

        GameUpdateRedirect.Ask(IsForceUpdate ? null : GameObject);
    }

    /// <summary>A forced update refuses the back key.</summary>
    public bool OnBackButton() => !IsForceUpdate;

    /// <summary>The coins beside the button's caption, which then moves aside for them.</summary>
    private void ShowCoins(bool shown)
    {
        ThisTransform?.Find("Bottom-Panel/btn-update/Coins")?.GameObject.SetActive(shown);
        ThisTransform?.Find("Bottom-Panel/btn-update/CoinsText")?.GameObject.SetActive(shown);
        if (ThisTransform?.Find("Bottom-Panel/btn-update/txt-label")?.RectTransform is { } caption)
        {
            caption.OffsetMax = new System.Numerics.Vector2(shown ? -124 : -18, 0);
        }
    }

    /// <summary>The coins of the version offered now were paid.</summary>
    private static bool CoinsPaid => Preferences.GetInt(CoinsKey, 0) == 1;

    private static string CoinsKey => "UpdateCoinsPaid_" + Preferences.GetString("AvailableAppVersion", "");
}
