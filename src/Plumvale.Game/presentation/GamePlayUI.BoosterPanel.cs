using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the booster panel. Each of its four boosters shows locked or unlocked as the level start set it, and
/// an unlocked one its count, or a plus when none is owned; the panel slides in after the objective intro and out
/// for popups; a tap on a button hands the booster to its arming.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The panel's scale while shown.</summary>
    private const float PowerPanelScale = 0.85f;

    /// <summary>Seconds after the objective intro before the panel slides in.</summary>
    private const float BoosterPanelEntranceDelay = 1.5f;

    /// <summary>Seconds input stays locked after a booster tap (real time).</summary>
    private const float BoosterTapLock = 1f;

    /// <summary>The levels that teach a booster: their panel comes in before their tutorial is done.</summary>
    private static readonly HashSet<int> BoosterTutorialLevels = [18, 23, 29, 36];

    /// <summary>The panel's shown place: at rest along the bottom in portrait, against the right edge in landscape.</summary>
    private static readonly Vector2 PowerPanelShownLandscape = Vector2.Zero;

    /// <summary>Where the panel stands for the orientation on show: its shown place or out of view.</summary>
    public static Vector2 PowerPanelPlace(bool shown) => IsLandscape()
        ? shown ? PowerPanelShownLandscape : PowerPanelHiddenLandscape
        : new Vector2(Instance?.PowerPanel?.GetComponent<UIPopupPosition>()?.PortraitPostion.X ?? BoosterPanelTemplate.PortraitX, shown ? BottomControlsLift : PowerPanelHiddenPortrait.Y);

    /// <summary>Each booster locked or unlocked by its preference "Power_n_Status".</summary>
    public void SetPowerStatus()
    {
        for (var id = 1; id <= 4; id++)
        {
            if (Booster(id) is not { } button)
            {
                continue;
            }

            var unlocked = BoosterUnlocked(id);
            foreach (var part in new[] { "power-count-bg", "power-count-plus", "power-img", "btn-power" })
            {
                button.Find(part)?.GameObject.SetActive(unlocked);
            }

            button.Find("power-lock")?.GameObject.SetActive(!unlocked);
        }
    }

    /// <summary>The owned count of one booster, less one armed and not yet paid: its badge, or the plus and the grey button at 0; the text follows either way.</summary>
    public void SetGamePowerTextCount(int powerId)
    {
        if (Booster(powerId) is not { } button)
        {
            return;
        }

        var count = UserProfile.GetPowerCount(powerId) - (GameProcess.Instance?.HoldsFromStock(powerId) == true ? 1 : 0);
        if (BoosterUnlocked(powerId))
        {
            button.Find("power-count-bg")?.GameObject.SetActive(count != 0);
            button.Find("power-count-plus")?.GameObject.SetActive(count == 0);
            if (button.Find("btn-power")?.GameObject.GetComponent<Image>() is { } face)
            {
                face.Sprite = count != 0 ? PowerBg : PowerBgGray;
            }
        }

        if (button.Find("power-count-bg/count")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The count one booster's badge shows ("plus" at 0), or null when the panel has no such button.</summary>
    public string? BadgeShown(int powerId) =>
        Booster(powerId) is not { } button ? null
        : button.Find("power-count-plus") is { GameObject.ActiveSelf: true } ? "plus"
        : button.Find("power-count-bg/count")?.GameObject.GetComponent<Text>()?.Value;

    /// <summary>The counts of all four boosters, while a level is played.</summary>
    public void SetPowerCounts()
    {
        if (!IsGamePlay)
        {
            return;
        }

        for (var id = 1; id <= 4; id++)
        {
            SetGamePowerTextCount(id);
        }
    }

    /// <summary>
    /// The panel's entrance after the objective intro: from out of view to its place, after <paramref name="delay"/>.
    /// Never on level 1; on a tutorial level only once its help is done, but on the booster tutorials at once.
    /// </summary>
    public void InitPowerPanel(float delay, bool helpLevelcomplete)
    {
        var level = UserProfile.CurrentLevel;
        var themed = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        if (PowerPanel?.RectTransform is not { } panel || (level == 1 && !themed)
            || (!themed && HelpLevelNoList.Contains(level) && !helpLevelcomplete && !BoosterTutorialLevels.Contains(level)))
        {
            return;
        }

        panel.LocalScale = new Vector3(PowerPanelScale, PowerPanelScale, 1f);
        panel.AnchoredPosition = PowerPanelPlace(false);
        panel.TweenAnchoredMove(PowerPanelPlace(true), ControlSlideTime).SetDelay(delay);
    }

    /// <summary>The panel comes back to its place after <paramref name="delay"/>, and the on-fire button with it; never on level 1.</summary>
    public void ShowPowerPanel(float delay, bool isResumedFromPause)
    {
        if (PowerPanel?.RectTransform is not { } panel || IsFirstLevelWithoutTheme())
        {
            return;
        }

        panel.LocalScale = new Vector3(PowerPanelScale, PowerPanelScale, 1f);
        ShowOnFireControl(delay);
        panel.TweenAnchoredMove(PowerPanelPlace(true), ControlSlideTime).SetDelay(delay);
    }

    /// <summary>
    /// A booster button's tap: the id is the button's last digit. During the booster tutorial's first step the
    /// tutorial's arming answers, else the booster's own; input then rests a moment.
    /// </summary>
    public void OnPowerSelected(Transform powerParent)
    {
        var firstTutorialStep = GamePlay.Instance is { HelpSwapPowerStage: 1 };
        if ((!InputController.CanInput || PowerHide.Stands) && !firstTutorialStep)
        {
            // A slot put aside by a tutorial's help takes no tap, even while it slides away.
            return;
        }

        var name = powerParent.GameObject.Name;
        if (name.Length == 0 || !int.TryParse(name[^1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return;
        }

        if (AudioManager.SoundStatus && GetComponent<AudioSource>() is { } source && Resources.Load<AudioClip>("ButtonTapSound") is { } tap)
        {
            source.PlayOneShot(tap);
        }

        if (GameProcess.Instance is { } process)
        {
            switch (id)
            {
                case 1 when firstTutorialStep: process.TriggerHammerPowerHelp(); break;
                case 1: process.TriggerHammerPower(); break;
                case 2 when firstTutorialStep: process.TriggerSwapPowerForHelp(); break;
                case 2: process.TriggerSwapPower(); break;
                case 3 when firstTutorialStep: process.TriggerBombPowerForHelp(); break;
                case 3: process.TriggerBombPower(); break;
                case 4 when firstTutorialStep: process.TriggerHorizontalStripeForHelp(); break;
                case 4: process.TriggerHorizontalStripe(); break;
            }
        }

        if (firstTutorialStep || !IsHelpOnScreen)
        {
            InputController.DisableInputForDelay(BoosterTapLock);
        }

        powerParent.GameObject.GetComponent<Animator>()?.SetTrigger("Pressed");
    }

    /// <summary>The on-fire button comes back with the panel; the on-fire button's own file gives it its slide.</summary>
    partial void ShowOnFireControl(float delay);

    private Transform? Booster(int id) => PowerPanel?.Transform.Find("Power-" + id.ToString(CultureInfo.InvariantCulture));

    private static bool BoosterUnlocked(int id) => Preferences.GetInt("Power_" + id.ToString(CultureInfo.InvariantCulture) + "_Status", 0) != 0;
}
