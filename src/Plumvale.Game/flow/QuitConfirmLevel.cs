using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The quit confirmation "QuitConfirm-Level", opened by exit on the pause screen. It says what leaving costs (the
/// life in play, shown as the last of the player's hearts, dimmed; nothing but the level's progress while infinite
/// lives run) and either goes back to the level, which resumes with its controls, or ends it as failed.
/// </summary>
public partial class QuitConfirmLevel : Behaviour
{
    /// <summary>Seconds between a button's press and its action.</summary>
    private const float ActDelay = 0.5f;

    /// <summary>Seconds between the quit and the level-failed screen.</summary>
    private const float FailDelay = 0.4f;

    /// <summary>How much of its colour the heart that would be lost keeps.</summary>
    private const float LostHeartAlpha = 0.35f;

    /// <summary>Quit was confirmed; the closing does not resume the level.</summary>
    public bool IsQuittingGame;

    /// <summary>The character shown on cage-mode levels; may be absent.</summary>
    public Transform? CagemodeFairy;

    public List<Transform> RegularModeFairy = [];

    public Transform? MainContent;

    /// <summary>The line that says what quitting costs.</summary>
    public Text? TxtMessage;

    public void OnKeepPlayingButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType2))
        {
            Invoke(nameof(OnClose), ActDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnQuitButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CirclebuttonOrange))
        {
            Invoke(nameof(OnQuit), ActDelay);
        }
    }

    /// <summary>Back to the level, through the stack's back path whatever the input lock.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Ends the level as failed: the level-failed screen opens a moment later.</summary>
    public void OnQuit()
    {
        // Set first: a closing without a transition disables the screen at once, and that must not resume the level.
        IsQuittingGame = true;
        OnClose();
        if (GamePlayUI.Instance is { } ui)
        {
            ui.GameplayBG?.Stop();
            ui.OnLevelQuit(FailDelay);
        }
    }

    /// <summary>Shows the first (lives + 1) of the five hearts: the lives left and the one in play, which is dimmed.</summary>
    public void SetHearts()
    {
        var hearts = (MainContent ?? Transform).Find("Content/Image-Hearts");
        if (hearts == null)
        {
            return;
        }

        var shown = Math.Clamp(LifeController.Instance.LivesCount + 1, 1, hearts.ChildCount);
        var infinite = LifeController.Instance.IsInfiniteTimer;
        for (var i = 0; i < hearts.ChildCount; i++)
        {
            var heart = hearts.GetChild(i).GameObject;
            heart.SetActive(!infinite && i < shown);
            if (heart.GetComponent<Image>() is { } image)
            {
                image.Color = i == shown - 1 ? new Color(1f, 1f, 1f, LostHeartAlpha) : Color.White;
            }
        }
    }

    protected override void OnEnable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        IsQuittingGame = false;
        CagemodeFairy?.GameObject.SetActive(GamePlayUI.Instance is { IsCageMode: true });
        foreach (var fairy in RegularModeFairy)
        {
            fairy.GameObject.SetActive(false);
        }

        SetHearts();
        SetEventData();
        TxtMessage?.SetTextWithID(LifeController.Instance.IsInfiniteTimer ? "msg_quit_level_infinite" : "msg_quit_level");
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is not { } ui || IsQuittingGame)
        {
            // A quit leaves the level paused until the level-failed screen stands over it.
            return;
        }

        ui.IsGamePaused = false;
        ui.ResumeGame();
    }
}
