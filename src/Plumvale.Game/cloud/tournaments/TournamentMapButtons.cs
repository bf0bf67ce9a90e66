/*
 * Puts two tournament buttons on the map's left side panel and keeps each one's visibility in step
 * with its own controller. Attach builds both buttons hidden; after that, the controllers' data
 * events, plus a direct read in OnEnable, decide whether they show. Taps on either button end in
 * Open, which differs only by the TournamentKind it is given.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's tournament buttons on its left side panel, one for each tournament the player takes part in, with the
/// player's rank under the cup. A tap opens that tournament's leaderboard, online only; offline it says so. A button
/// shows while its tournament runs and goes when it ends or is forgotten.
/// </summary>
public sealed class TournamentMapButtons : Behaviour
{
    public const string BlastButton = "btn-tournament", StarButton = "btn-star-tournament";

    public GameObject? BtnBlast, BtnStar;

    /// <summary>Adds the two buttons to the map's left side panel.</summary>
    public static void Attach(Transform map)
    {
        if (map.Find("left-side-panel") is not { } panel)
        {
            return;
        }

        var buttons = panel.GameObject.AddComponent<TournamentMapButtons>();
        buttons.BtnBlast = Button(panel, buttons, BlastButton, "map-button-orange", "icon-trophy", -120, star: false);
        buttons.BtnStar = Button(panel, buttons, StarButton, "map-button-pink", "star-big", -250, star: true);
    }

    /// <summary>
    /// Builds one disc with its icon and rank label. The anchor is the panel's top centre, so a
    /// negative y moves down: -120 and -250 put the discs 130 apart, which leaves a gap of 34
    /// between their 96-high faces.
    /// </summary>
    private static GameObject Button(Transform panel, TournamentMapButtons owner, string name, string disc, string icon, float y, bool star)
    {
        var back = GameObject.CreateRect(name, panel).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite(disc);
        var r = back.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, y);
        r.SizeDelta = new Vector2(96, 96);
        var picture = GameObject.CreateRect("icon", back.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(icon);
        picture.PreserveAspect = true;
        // The icon and rank label ignore raycasts so that taps on them reach the disc, which
        // carries the Button.
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = new Vector2(58, 58);
        var rank = ScreenKit.Label(back.Transform, "txt-rank", string.Empty, "#1", 26, Color.White, bold: true);
        rank.RectTransform.AnchoredPosition = new Vector2(0, -52);
        rank.RectTransform.SizeDelta = new Vector2(110, 34);
        rank.RaycastTarget = false;
        rank.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        rank.GameObject.AddComponent<LeagueUserRank>().IsStarTournament = star;
        var button = back.GameObject.AddComponent<Button>();
        ScreenKit.OnClick<TournamentMapButtons>(button, owner, star ? static (o, b) => o.OnStarButton(b) : static (o, b) => o.OnBlastButton(b));
        // Stays hidden until OnBlastData or OnStarData reports a running tournament.
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    /// <summary>
    /// Subscribes first, then reads the current state, because data fetched while this component
    /// was disabled raised no call here.
    /// </summary>
    protected override void OnEnable()
    {
        TournamentController.OnTournamentDataFetched += OnBlastData;
        StarTournamentController.OnTournamentDataFetched += OnStarData;
        OnBlastData(TournamentController.Instance.IsTournamentStarted);
        OnStarData(StarTournamentController.Instance.IsTournamentStarted);
    }

    /// <summary>
    /// The events are static, so a handler left on them would keep this component referenced and
    /// called after the map is gone.
    /// </summary>
    protected override void OnDisable()
    {
        TournamentController.OnTournamentDataFetched -= OnBlastData;
        StarTournamentController.OnTournamentDataFetched -= OnStarData;
    }

    private void OnBlastData(bool running) => BtnBlast?.SetActive(running);

    private void OnStarData(bool running) => BtnStar?.SetActive(running);

    public void OnBlastButton(GameObject? button) => Open(button, TournamentKind.Blast);

    public void OnStarButton(GameObject? button) => Open(button, TournamentKind.Star);

    /// <summary>
    /// Holds input for half a second before anything else, so a quick second tap fails the CanInput
    /// check and cannot open a second screen. The tap sound plays even when the player turns out to
    /// be offline.
    /// </summary>
    private static void Open(GameObject? button, TournamentKind kind)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap(button, ButtonTypes.GreenButtonType1, true);
        if (!DataBaseManager.Online)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet", false);
            return;
        }

        // Opens the leaderboard only when the episode screen is on top of the stack; otherwise the
        // tap just sounds and holds input.
        if (StackManager.Instance.PeekScreenName() == EpisodeScreen.ScreenName)
        {
            StackManager.Instance.SpawnUIScreen(kind.LeaderboardScreen, false, true);
        }
    }
}
