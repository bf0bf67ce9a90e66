using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The wheel's reward popup: "+n" moves, where n travels as the popup's tag. Play on (or the back key) closes it
/// and the wheel beneath; the moves, and a paid spin's coins, are granted once, before the level goes on. A paid
/// spin whose coins are gone by then gives nothing, and no "+n" flies.
/// </summary>
public partial class SpinRewardPopup : Behaviour
{
    public const string ScreenName = "Spin_Reward";

    public Text? RewardMovesText;

    public AudioClip? SpinReward;

    public bool IsClickOnPlayOn;

    /// <summary>Coins the spin still owes (a paid spin), taken together with the moves.</summary>
    public int PaidCoins;

    /// <summary>The grant was tried (it is tried once).</summary>
    [NotCloned]
    private bool granted;

    /// <summary>The moves were given: only then does the "+n" token fly to the counter.</summary>
    [NotCloned]
    private bool given;

    protected override void OnEnable()
    {
        GameObject.AudioPlayOneShot(SpinReward);
        Invoke(nameof(SetMovesCount), 0.05f);
    }

    public void SetMovesCount()
    {
        RewardMovesText?.SetText("+" + GameObject.Tag);

        // The moves disc has its count painted in: it shows only beside the same count, else the text stands alone.
        var disc = GameObject.Tag switch { "3" => "booster-moves-3", "5" => "booster-moves", _ => null };
        if (Transform.Find("MainContent/Moves/img-moves")?.GetComponent<Image>() is { } picture)
        {
            picture.GameObject.SetActive(disc != null);
            if (disc != null)
            {
                picture.Sprite = ScreenKit.Sprite(disc);
            }
        }

        if (RewardMovesText?.RectTransform is { } at)
        {
            at.AnchoredPosition = new System.Numerics.Vector2(disc != null ? 60 : 0, 0);
        }
    }

    public void OnPlayOnClick()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInput();
        UIAudioController.Instance.PlayButtonTapSound();
        IsClickOnPlayOn = true;
        Grant();
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Hands the moves to the level (and takes a paid spin's coins), once.</summary>
    public void Grant()
    {
        if (granted)
        {
            return;
        }

        granted = true;
        var moves = int.TryParse(GameObject.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (GamePlay.Instance != null)
        {
            given = SpinScreen.GrantReward(moves, PaidCoins > 0, PaidCoins);
        }
    }

    protected override void OnDisable()
    {
        if (!IsClickOnPlayOn)
        {
            // The back key closed it: the moves still come.
            InputController.DisableInputForDelay(1f);
        }

        Grant();
        if (given && GamePlay.Instance is { } play)
        {
            play.SpinRewardAnim(Transform);
        }

        Destroy(GameObject);
    }
}
