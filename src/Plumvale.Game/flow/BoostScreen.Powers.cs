using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the four pre-level powers. Each is usable from its level on; a usable power the player owns is chosen
/// or un-chosen by a tap, one the player has none of opens its purchase. On the level that unlocks a power, first
/// played, a hint opens the unlock popup and a hand points at the power until it is chosen.
/// </summary>
public partial class BoostScreen
{
    /// <summary>The pre-level powers and the level each is usable from: rainbow 7, bomb 9, on-fire 11, three moves 12.</summary>
    public static readonly (int Id, int UnlockLevel)[] PreLevelPowers = [(7, 39), (9, 8), (11, 16), (12, 25)];

    /// <summary>Seconds the unlock hint waits before its popup, and again before the hand.</summary>
    private const float HintDelay = 1.5f;

    /// <summary>A slot id no power has, bound to the empty slots.</summary>
    private const int NoPower = 1111111;

    /// <summary>One entry per pre-level power; the prices and unlock levels come with the template.</summary>
    public List<PowerDetails> PowerDetails = [];

    /// <summary>The slots "power-7" to "power-12".</summary>
    public Transform? PowerContainer;

    public AudioClip? PowerTapSound;

    /// <summary>Template of the pointing hand, and the hand while it shows.</summary>
    public GameObject? PrefabhandParent;

    public GameObject? HandParent;

    /// <summary>The power whose unlock hint shows on this opening; 0 for none.</summary>
    public int ShowBoostHelpNo;

    /// <summary>The key that says whether a power is usable at the level being opened.</summary>
    public static string StatusKey(int powerId) => "Power_" + powerId.ToString(CultureInfo.InvariantCulture) + "_Status";

    /// <summary>The level the powers' unlocks are measured against: the level being opened.</summary>
    protected virtual int PowerReach => UserProfile.CurrentLevel;

    /// <summary>Whether a power unlocked on this level is pointed at on its first play.</summary>
    protected virtual bool OffersUnlockHint => true;

    /// <summary>Unlocks, choices and the hint of this opening, then the slots and the video offer.</summary>
    public void GetPowerData()
    {
        var level = PowerReach;
        var record = UserProfile.Instance?.GetLevelData(level, string.Empty);
        foreach (var (id, _) in PreLevelPowers)
        {
            Preferences.SetInt(StatusKey(id), 0);
        }

        foreach (var (id, unlock) in PreLevelPowers)
        {
            if (level >= unlock)
            {
                Preferences.SetInt(StatusKey(id), 1);
                if (OffersUnlockHint && level == unlock && level == UserProfile.LastUnlockedLevel && (record?.TotalLevelRetry ?? 0) == 0)
                {
                    ShowBoostHelpNo = id;
                }
            }
        }

        RefreshEntries(resetChoices: true);
        foreach (var id in (int[])[11, 9, 12, 7])
        {
            SetPowerData(id);
            Slot(id)?.GameObject.SetActive(true);
        }

        var hinted = Entry(ShowBoostHelpNo);
        if (ShowBoostHelpNo == 0 || hinted is null or { IsUsed: true } || UserProfile.GetPowerCount(ShowBoostHelpNo) == 0)
        {
            InputController.EnableInputAfterOpeningTap();
            ShowBoostHelpNo = 0;
            LayOutVideoOffer();
        }
        else
        {
            StartCoroutine(OnShowBoostHelp(ShowBoostHelpNo, HintDelay));
        }
    }

    /// <summary>Draws one slot: its lock, or its tick when chosen, its price when none is owned, else the count owned.</summary>
    public void SetPowerData(int powerNumber)
    {
        if (Slot(powerNumber) is not { } slot)
        {
            return;
        }

        var entry = Entry(powerNumber);
        if (entry is null or { IsLocked: true })
        {
            Show(slot, "img-locked", true);
            if (slot.Find("img-locked/txt-levelNo")?.GameObject.GetComponent<Text>() is { } unlock)
            {
                unlock.Value = (entry?.UnlockLevelNo ?? 0).ToString(CultureInfo.InvariantCulture);
            }

            foreach (var part in (string[])["checkmark", "add-button", "count-button", "particle_power"])
            {
                Show(slot, part, false);
            }

            return;
        }

        if (HandParent != null && entry.IsUsed && ShowBoostHelpNo == powerNumber)
        {
            OnHideBoostHelp();
        }

        Show(slot, "img-locked", false);
        Show(slot, "checkmark", entry.IsUsed);
        Show(slot, "add-button", !entry.IsUsed && entry.PowerCount == 0);
        Show(slot, "count-button", !entry.IsUsed && entry.PowerCount > 0);
        SetText(slot, "add-button/txt-count", entry.CoinValue);
        SetText(slot, "count-button/txt-count", entry.PowerCount);
    }

    /// <summary>Owned counts and locks read again (after a purchase or a shop), choices kept, slots redrawn.</summary>
    public void UpdatePowerData()
    {
        RefreshEntries(resetChoices: false);
        foreach (var (id, _) in PreLevelPowers)
        {
            if (Preferences.GetInt(StatusKey(id), 0) == 1)
            {
                SetPowerData(id);
            }
        }
    }

    /// <summary>A just-bought power becomes chosen.</summary>
    public void CheckPowerAfterInApp(int powerNumber)
    {
        if (Entry(powerNumber) is { IsLocked: false } entry)
        {
            entry.IsUsed = !entry.IsUsed;
            SetPowerData(powerNumber);
        }
    }

    /// <summary>A tap on a slot: choose or un-choose an owned power, or buy one.</summary>
    public void OnPowerClick(int powerNumber)
    {
        if (powerNumber == NoPower || !InputController.CanInput || Entry(powerNumber) is not { IsLocked: false } entry || Slot(powerNumber) is not { } slot)
        {
            return;
        }

        if (entry.PowerCount > 0)
        {
            if (HandParent != null && ShowBoostHelpNo == powerNumber && entry.IsUsed)
            {
                return;
            }

            if (!entry.IsUsed && slot.Find("particle_power") is { } particle)
            {
                particle.GameObject.SetActive(false);
                particle.GameObject.SetActive(true);
                LevelCompleteCandyAnimation.Burst(particle, 0.5f);
            }

            PlayTap();
            if (HandParent != null && HandParent.Transform.Parent == slot)
            {
                RemoveHand();
                SetPlayButtonAlpha(1f);
            }

            entry.IsUsed = !entry.IsUsed;
            SetPowerData(powerNumber);
            return;
        }

        PlayTap();
        OpenPurchase("PowerPurchase", powerNumber);
    }

    /// <summary>The unlock hint: the play button dims, the unlock popup opens, then the hand points at the power.</summary>
    public IEnumerator OnShowBoostHelp(int powerNumber, float delaytime)
    {
        SetPlayButtonAlpha(0.5f);
        yield return new WaitForSeconds(delaytime);
        InputController.DisableInputForDelay(delaytime);
        OpenPurchase("PowerUnlock", powerNumber);
        yield return new WaitForSeconds(delaytime);
        if (PrefabhandParent == null || Slot(powerNumber) is not { } slot)
        {
            yield break;
        }

        HandParent = Instantiate(PrefabhandParent, slot);
        HandParent.Name = "handParentTapHint";
        HandParent.SetActive(true);
        HandParent.Transform.LocalPosition = new Vector3(0, 0, -2);
        if (PowerContainer?.GetComponent<BoostHandHide>() is { } hide)
        {
            hide.ParticleContainer = HandParent.Transform.Children.FirstOrDefault();
        }

        HandParent.Transform.Find("hand")?.TweenLocalMoveY(-28f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The hint is over.</summary>
    public void OnHideBoostHelp()
    {
        if (HandParent != null && Entry(ShowBoostHelpNo) is { IsUsed: true })
        {
            RemoveHand();
            SetPlayButtonAlpha(1f);
        }
    }

    /// <summary>The entries of the powers the profile knows, with owned counts and locks; choices reset or kept.</summary>
    private void RefreshEntries(bool resetChoices)
    {
        foreach (var (id, unlock) in PreLevelPowers)
        {
            if (UserProfile.Instance?.GetPowerDetails(id) == null)
            {
                continue;
            }

            var locked = Preferences.GetInt(StatusKey(id), 0) != 1;
            if (Entry(id) is not { } entry)
            {
                PowerDetails.Add(new PowerDetails(id, UserProfile.GetPowerCount(id), locked, PowerPurchase.PackOf(id).Coins, false, unlock, false, 0));
                continue;
            }

            entry.PowerCount = UserProfile.GetPowerCount(id);
            entry.IsLocked = locked;
            if (resetChoices)
            {
                entry.IsUsed = false;
                entry.GetFreePowerCount = 0;
                entry.IsGetFreePower = false;
            }
        }
    }

    private void OpenPurchase(string popup, int powerNumber)
    {
        if (StackManager.Instance.SpawnUIScreen(popup, false, true)?.GetComponent<PowerPurchase>() is { } purchase)
        {
            purchase.PowerId = powerNumber;
            purchase.BoostScreen = this;
            purchase.Refresh();
        }
    }

    private void RemoveHand()
    {
        if (HandParent != null)
        {
            Destroy(HandParent);
            HandParent = null;
        }
    }

    private void PlayTap()
    {
        if (AudioManager.SoundStatus && PowerTapSound != null)
        {
            GameObject.AudioPlayOneShot(PowerTapSound);
        }
    }

    private PowerDetails? Entry(int id) => PowerDetails.Find(p => p.PowerId == id);

    private Transform? Slot(int id) => PowerContainer?.Find("power-" + id.ToString(CultureInfo.InvariantCulture));

    private IEnumerable<Transform> PowerSlots()
    {
        foreach (var (id, _) in PreLevelPowers)
        {
            if (Slot(id) is { } slot)
            {
                yield return slot;
            }
        }
    }

    private static void Show(Transform slot, string part, bool shown) => slot.Find(part)?.GameObject.SetActive(shown);

    private static void SetText(Transform slot, string path, int value)
    {
        if (slot.Find(path)?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = NumberText.Format(value);
        }
    }
}
