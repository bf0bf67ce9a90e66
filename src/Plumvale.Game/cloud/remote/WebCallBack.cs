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
    public LoadingScreen? loadingScreen;

    /// <summary>The loading overlay shown over the screen while the page has lost focus, when the manager has one.</summary>
    public GameObject? loadingPause;

    public string UserID = "";

    public string FacebookUserId = "";

    /// <summary>The main screen was started by the page.</summary>
    public bool isLevelStartCalled;

    /// <summary>The game has its focus back: the overlay goes.</summary>
    public void Get_FocusBack()
    {
        if (loadingPause)
        {
            loadingPause!.SetActive(false);
        }
    }

    /// <summary>The page lost focus: the overlay shows.</summary>
    public void Lost_Focus()
    {
        if (loadingPause)
        {
            loadingPause!.SetActive(true);
        }
    }

    /// <summary>The page's start signal: seeds the preferences on the first browser start, then starts the main screen once.</summary>
    public void localStorageAllStore(string browserdetails)
    {
        if (isLevelStartCalled || !loadingScreen)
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

        if (!isLevelStartCalled && loadingScreen)
        {
            StartMainScreen("Loading Main Screen 5");
        }
    }

    public void printValueText(string browserdetails) => Log.Debug("print Value Text :: " + browserdetails);

    public void CheckBrowserVersionValue()
    {
    }

    public void BrowserVersionVerification(string browserdetails)
    {
    }

    public void Set_StoreData(string key, string value)
    {
    }

    public void Get_StoreData(string key)
    {
    }

    public void Delete_StoreData()
    {
    }

    public void Delete_StoreKey(string key)
    {
    }

    public void localStorageStore(string browserdetails)
    {
    }

    public void localStorageValue(string browserdetails)
    {
    }

    public void Create_CognitoIdentity()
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
        isLevelStartCalled = true;
        Log.Info(line);
        loadingScreen!.LoadingMainScreen();
        loadingScreen = null;
    }
}
