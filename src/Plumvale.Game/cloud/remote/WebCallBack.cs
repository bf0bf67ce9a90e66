using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The receiving end of a browser build's hosting page, which calls these methods by name to hand over browser
/// storage, focus changes and the start signal. The desktop has no such page: only the focus-regained call is
/// reached, from the keyboard (Alt).
/// </summary>
public partial class WebCallBack : Singleton<WebCallBack>
{
    /// <summary>The start-up's loading screen, which the page's start signal tells to load the main screen.</summary>
    public LoadingScreen? LoadingScreen;

    /// <summary>The loading overlay shown over the screen while the page has lost focus, when the manager has one.</summary>
    public GameObject? LoadingPause;

    public string UserID = "";

    public string FacebookUserId = "";

    /// <summary>The main screen was started by the page.</summary>
    public bool IsLevelStartCalled;

    /// <summary>The game has its focus back: the overlay goes.</summary>
    public void GetFocusBack()
    {
        if (LoadingPause)
        {
            LoadingPause!.SetActive(false);
        }
    }

    /// <summary>The page lost focus: the overlay shows.</summary>
    public void LostFocus()
    {
        if (LoadingPause)
        {
            LoadingPause!.SetActive(true);
        }
    }

    /// <summary>The page's start signal: seeds the preferences on the first browser start, then starts the main screen once.</summary>
    public void LocalStorageAllStore(string browserdetails)
    {
        if (IsLevelStartCalled || !LoadingScreen)
        {
            return;
        }

        if (Preferences.GetInt("isFBGameStart", 0) == 0)
        {
            Preferences.SetInt("isFBGameStart", 1);
            Preferences.SetInt("livesCount", 5);
            Preferences.SetString("lastLifeRefilledTime", "0");
            Preferences.SetInt("SetPreferencesForMegaBonus", 0);
            Preferences.SetString("MegaBonusLaunchTimeStamp", "0");
            Preferences.SetInt("isFacebookLoginDone", 1);
            Preferences.SetInt("isFacebookLoginSucessfully", 1);
            Preferences.SetInt("isDailyRewardTwitterShare", 1);
        }

        StartMainScreen("Loading Main Screen 4");
    }

    /// <summary>Starts the main screen 3 s of real time later, unless the page started it meanwhile.</summary>
    public IEnumerator CalledLoadingScreen()
    {
        var until = Time.RealtimeSinceStartup + 3f;
        while (Time.RealtimeSinceStartup < until)
        {
            yield return null;
        }

        if (!IsLevelStartCalled && LoadingScreen)
        {
            StartMainScreen("Loading Main Screen 5");
        }
    }

    public void PrintValueText(string browserdetails) => Log.Debug("print Value Text :: " + browserdetails);

    public void CheckBrowserVersionValue()
    {
    }

    public void BrowserVersionVerification(string browserdetails)
    {
    }

    public void SetStoreData(string key, string value)
    {
    }

    public void GetStoreData(string key)
    {
    }

    public void DeleteStoreData()
    {
    }

    public void DeleteStoreKey(string key)
    {
    }

    public void LocalStorageStore(string browserdetails)
    {
    }

    public void LocalStorageValue(string browserdetails)
    {
    }

    public void CreateCognitoIdentity()
    {
    }

    public void GetCognitoIdentityId(string userID)
    {
    }

    public void SetUserUniqueId(string uniqueId)
    {
    }

    public void SetFullScreenWindowds()
    {
    }

    public void EnableTouch(string browserdetails)
    {
    }

    public void DisableTouch(string browserdetails)
    {
    }

    public void MakeListofPlyerPlayerPrefs()
    {
    }

    private void StartMainScreen(string line)
    {
        IsLevelStartCalled = true;
        Log.Info(line);
        LoadingScreen!.LoadingMainScreen();
        LoadingScreen = null;
    }
}
