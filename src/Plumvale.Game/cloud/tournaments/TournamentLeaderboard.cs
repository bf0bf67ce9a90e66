using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A tournament's leaderboard: the slot's players ranked with their badges and gift boxes, and, when the player's
/// rank changed since it was last seen, the player's row climbing or falling to its new place one row at a time.
/// The pinned panel at the bottom always shows the player's own place and total. When it closes it opens the prize
/// screen if the prize is due.
/// </summary>
public abstract class TournamentLeaderboard : Behaviour
{
    /// <summary>Seconds before the rank animation starts, and one step of it.</summary>
    public float Delay = 2f, EffectTime = 0.2f;

    public const float RowHeight = 96f, Spacing = 8f;

    private const float LoadingLimit = 10f, NoNetworkAfter = 15f;

    public RectTransform? MainContainer;
    public ScrollRect? ScrollRect;
    public GameObject? UserContainer, PlayerDetails, Confetti;
    public Text? TxtLoading;
    public readonly List<GameObject> LstObjects = [];
    public GameObject? PlayerMainContiner;
    public int OldRank, OwnRank, SelectedChildNumber, FinalChildNumber;
    public bool DoShowResult = true;

    /// <summary>The rows in their shown order (the own row among them).</summary>
    private readonly List<RectTransform> order = [];

    /// <summary>The rank animation is running.</summary>
    public bool IsAnimating;

    protected abstract ITournament Controller { get; }

    protected abstract TournamentKind Kind { get; }

    protected abstract void Subscribe(bool on);

    protected abstract void ClearOpenFlags();

    protected abstract bool PrizeDue { get; }

    /// <summary>The player's change of rank is played out (a final list only shows the places).</summary>
    protected virtual bool Animates => true;

    /// <summary>The name the player's own row shows.</summary>
    protected virtual string OwnName(TournamentPlayersDetails row) => row.Name;

    protected override void OnEnable()
    {
        ClearOpenFlags();
        FirebaseController.Analytics?.LogScreenName(Kind.ScreenViewPrefix + "_leaderboard");
        InputController.DisableInputForDelay(1f);
        DoShowResult = true;
        Subscribe(true);
        if (TxtLoading != null)
        {
            TxtLoading.GameObject.SetActive(true);
            TxtLoading.Value = TournamentTemplates.Words("txtLoading", "Loading…");
        }

        Invoke(nameof(HideLoading), LoadingLimit);
        Invoke(nameof(NoNetwork), NoNetworkAfter);
        if (Kind.IsStar)
        {
            DataBaseManager.Instance.UpdateStarTournamentButtonClick();
        }
        else
        {
            DataBaseManager.Instance.UpdateTournamentButtonClick();
        }

        Controller.GetUsersList();
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        CancelInvoke();
        Preferences.SetInt(Kind.RankKey, OwnRank);
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject))
        {
            return;
        }

        if (PrizeDue)
        {
            StackManager.Instance.SpawnUIScreen(Kind.WinnerScreen, false, true);
        }
        else if (EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            map.AfterEventPopup(GameObject.Name);
        }
    }

    public void HideLoading() => TxtLoading?.GameObject.SetActive(false);

    /// <summary>No list in time: the loading line says so and this showing draws nothing.</summary>
    public void NoNetwork()
    {
        DoShowResult = false;
        if (TxtLoading != null)
        {
            TxtLoading.GameObject.SetActive(true);
            TxtLoading.Value = TournamentTemplates.Words("msg_internet", "No internet connection. Please check your connection and try again.");
        }
    }

    public void OnClose()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.CloseButton, true);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>The star board's ranking button: the same slot ranked by badge, opened over this board.</summary>
    public void OnRankingButton()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.BlueButtonType1, true);
        StackManager.Instance.SpawnUIScreen(StarTournamentRankingScreen.TemplateName, false, true);
    }

    /// <summary>
    /// A tournament forgotten while its board is open closes the board. One that merely ended keeps it: the final
    /// list decides the result, and closing the board then opens the prize when it is due.
    /// </summary>
    protected void OnDataFetched(bool running)
    {
        if (!running && Controller.TournamentId == 0 && StackManager.HasInstance && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>Draws the list once per showing, then animates the player's change of rank.</summary>
    protected void FillData()
    {
        if (!DoShowResult || MainContainer == null || UserContainer == null)
        {
            return;
        }

        DoShowResult = false;
        CancelInvoke(nameof(NoNetwork));
        CancelInvoke(nameof(HideLoading));
        HideLoading();
        foreach (var row in LstObjects)
        {
            Destroy(row);
        }

        LstObjects.Clear();
        order.Clear();
        OwnRank = 1;
        var rows = Controller.Players;
        var ranks = TournamentControllerBase<TournamentController>.CompetitionRanks(rows);
        for (var p = 0; p < rows.Count; p++)
        {
            var entry = rows[p];
            var own = entry.UniqueId == UserProfile.UniqueId;
            var row = Instantiate(UserContainer, MainContainer.Transform);
            row.Name = own ? "PlayerContainer" : "row-" + p.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            LstObjects.Add(row);
            order.Add((RectTransform)row.Transform);
            Draw(row, ranks[p], own ? OwnName(entry) : entry.Name, entry.Score, own);
            if (own)
            {
                OwnRank = ranks[p];
                PlayerMainContiner = row;
            }
        }

        MainContainer.SizeDelta = new Vector2(MainContainer.SizeDelta.X, Math.Max(1, rows.Count) * (RowHeight + Spacing));
        DrawPinned(OwnRank);
        OldRank = Preferences.GetInt(Kind.RankKey, OwnRank);
        var at = PlayerMainContiner == null ? -1 : order.IndexOf((RectTransform)PlayerMainContiner.Transform);
        if (!Animates || OldRank < 1 || OldRank > rows.Count || OldRank == OwnRank || at < 0)
        {
            // A rank seen last that this list cannot hold is taken as the rank now: nothing to animate.
            OldRank = OwnRank;
            Place();
            CentreOn(at);
            ShowShine();
            return;
        }

        var mine = order[at];
        order.RemoveAt(at);
        order.Insert(OldRank - 1, mine);
        Place();
        Draw(mine.GameObject, OldRank, null, null, true);
        DrawPinned(OldRank);
        CentreOn(OldRank - 1);
        StartCoroutine(RankAnimation());
    }

    /// <summary>Puts every row at the place of its position in the order.</summary>
    private void Place()
    {
        for (var i = 0; i < order.Count; i++)
        {
            order[i].AnchoredPosition = new Vector2(0, RowY(i));
        }
    }

    private static float RowY(int position) => -position * (RowHeight + Spacing) - RowHeight / 2;

    /// <summary>Scrolls the list so the row at <paramref name="position"/> stands in the middle of the view, within the list's range.</summary>
    private void CentreOn(int position)
    {
        if (MainContainer == null || ScrollRect?.Viewport is not { } view || position < 0)
        {
            return;
        }

        var range = Math.Max(0, MainContainer.SizeDelta.Y - view.Rect.Height);
        var target = Math.Clamp(-RowY(position) - view.Rect.Height / 2, 0, range);
        MainContainer.AnchoredPosition = new Vector2(MainContainer.AnchoredPosition.X, target);
    }

    private IEnumerator RankAnimation()
    {
        IsAnimating = true;
        if (ScrollRect != null)
        {
            ScrollRect.Enabled = false;
        }

        yield return new WaitForSeconds(Delay);
        SelectedChildNumber = Math.Max(0, OldRank - 1);
        FinalChildNumber = OwnRank - 1;
        var climbing = FinalChildNumber < SelectedChildNumber;
        var d = Math.Abs(OldRank - OwnRank);
        var step = climbing ? -1 : 1;
        var own = order[SelectedChildNumber];

        // The climbing row passes over the others, never under them.
        own.SetAsLastSibling();
        var first = true;
        for (var i = SelectedChildNumber; i != FinalChildNumber; i += step)
        {
            var other = order[i + step];
            var last = i + step == FinalChildNumber;
            Draw(own.GameObject, i + step + 1, null, null, true);
            DrawPinned(i + step + 1);
            if (first || d < 5 || last)
            {
                own.LocalScale = new Vector3(1.05f, 1.15f, 1);
            }

            Sound("click-soft");
            var (from, to) = (own.AnchoredPosition, other.AnchoredPosition);
            for (var t = 0f; t < EffectTime; t += Time.DeltaTime)
            {
                var k = Math.Clamp(t / EffectTime, 0, 1);
                own.AnchoredPosition = Vector2.Lerp(from, to, k);
                other.AnchoredPosition = Vector2.Lerp(to, from, k);
                yield return null;
            }

            (order[i], order[i + step]) = (other, own);
            Place();
            CentreOn(i + step);
            if (d <= 4 || last)
            {
                own.LocalScale = Vector3.One;
            }

            first = false;
            yield return new WaitForSeconds(d < 5 ? EffectTime + 0.1f : EffectTime);
        }

        own.LocalScale = Vector3.One;
        Draw(own.GameObject, OwnRank, null, null, true);
        DrawPinned(OwnRank);
        ShowShine();
        if (climbing && OwnRank <= 3)
        {
            yield return new WaitForSeconds(0.5f);
            Sound("fanfare");
            Confetti?.SetActive(true);
        }

        Preferences.SetInt(Kind.RankKey, OwnRank);
        if (ScrollRect != null)
        {
            ScrollRect.Enabled = true;
        }

        IsAnimating = false;
    }

    private static void Sound(string clip)
    {
        if (AudioManager.SoundStatus)
        {
            UIAudioController.Instance.PlaySoundClip(Resources.Load<AudioClip>(clip));
        }
    }

    private void ShowShine() => PlayerMainContiner?.Transform.Find("Shine")?.GameObject.SetActive(true);

    /// <summary>The row's badge, gift box, rank, name and score for rank <paramref name="rank"/>.</summary>
    private void Draw(GameObject row, int rank, string? name, int? score, bool own)
    {
        rank = Math.Max(1, rank);
        if (row.Transform.Find("badge")?.GameObject.GetComponent<Image>() is { } badge)
        {
            badge.Sprite = TournamentTemplates.BadgeSprite(rank);
        }

        if (row.Transform.Find("badge/txt-badge")?.GameObject.GetComponent<Text>() is { } rankText)
        {
            rankText.Value = rank.ToString(CultureInfo.InvariantCulture);
            rankText.Color = rank >= 4 ? new Color(0, 0.30588236f, 0.40392157f, 1) : Color.White;
        }

        if (row.Transform.Find("img-frame") is { } frame)
        {
            var sprite = TournamentTemplates.GiftBoxSprite(rank);
            frame.GameObject.SetActive(sprite != null);
            if (sprite != null && frame.GameObject.GetComponent<Image>() is { } box)
            {
                box.Sprite = sprite;
                var size = rank <= 3 ? new Vector2(69, 92) : Kind.IsStar ? new Vector2(47, 69) : new Vector2(47, 49);
                ((RectTransform)frame).SizeDelta = size;
                frame.LocalScale = rank is >= 5 and <= 10 && !Kind.IsStar ? new Vector3(0.9f, 0.9f, 1) : Vector3.One;
            }
        }

        if (name != null && row.Transform.Find("txt-name")?.GameObject.GetComponent<Text>() is { } nameText)
        {
            nameText.Value = own ? name + " " + TournamentTemplates.Words("txtYouBracket", "(you)") : name;
        }

        if (score != null && row.Transform.Find("reward-panel/txt-reward")?.GameObject.GetComponent<Text>() is { } scoreText)
        {
            scoreText.Value = score.Value.ToString(CultureInfo.InvariantCulture);
        }

        row.Transform.Find("own-glow")?.GameObject.SetActive(own);
    }

    /// <summary>The pinned panel: the player's place and total, and their social picture when logged in.</summary>
    private void DrawPinned(int rank)
    {
        if (PlayerDetails == null)
        {
            return;
        }

        var picture = FacebookManager.IsUserLoggedIn && FacebookManager.PictureOf(FacebookManager.MeId) != null;
        PlayerDetails.Transform.Find("img-frame/user-img")?.GameObject.SetActive(picture);
        PlayerDetails.Transform.Find("img-frame/default-img")?.GameObject.SetActive(!picture);

        if (PlayerDetails.Transform.Find("txt-userNumber")?.GameObject.GetComponent<Text>() is { } number)
        {
            number.Value = rank.ToString(CultureInfo.InvariantCulture) + ".";
        }

        if (PlayerDetails.Transform.Find("reward-panel/txt-reward")?.GameObject.GetComponent<Text>() is { } total)
        {
            total.Value = Controller.TournamentTotalScore.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>What the driver's dump reads: the rows in their shown order, as drawn.</summary>
    public IEnumerable<string> Shown() =>
        order.Select(r => (r.Transform.Find("badge/txt-badge")?.GameObject.GetComponent<Text>()?.Value ?? "?") + " "
            + (r.Transform.Find("txt-name")?.GameObject.GetComponent<Text>()?.Value ?? "?") + " "
            + (r.Transform.Find("reward-panel/txt-reward")?.GameObject.GetComponent<Text>()?.Value ?? "?"));
}

/// <summary>The blast tournament's leaderboard (screen "Tournament").</summary>
public sealed class TournamentBoardScreen : TournamentLeaderboard
{
    protected override ITournament Controller => TournamentController.Instance;

    protected override TournamentKind Kind => TournamentKind.Blast;

    protected override bool PrizeDue => TournamentController.Instance.DoShowRewardScreen;

    protected override void ClearOpenFlags()
    {
        var c = TournamentController.Instance;
        c.DoShowLeaderboardInEpisode = false;
        c.ShowLeaderBoardAfterDelayon = false;
        c.IsRewardpopupViewed = false;
    }

    protected override void Subscribe(bool on)
    {
        if (!TournamentController.HasInstance)
        {
            return;
        }

        if (on)
        {
            TournamentController.Instance.OnTournamentUserListFetched += FillData;
            TournamentController.OnTournamentDataFetched += OnDataFetched;
        }
        else
        {
            TournamentController.Instance.OnTournamentUserListFetched -= FillData;
            TournamentController.OnTournamentDataFetched -= OnDataFetched;
        }
    }
}

/// <summary>The star tournament's leaderboard (screen "S_Tournament").</summary>
public class StarTournamentLeaderboard : TournamentLeaderboard
{
    protected override ITournament Controller => StarTournamentController.Instance;

    protected override TournamentKind Kind => TournamentKind.Star;

    protected override bool PrizeDue => StarTournamentController.Instance.DoShowRewardScreen;

    protected override void ClearOpenFlags()
    {
        var c = StarTournamentController.Instance;
        c.DoShowLeaderboardInEpisode = false;
        c.ShowLeaderBoardAfterDelayon = false;
        c.IsRewardpopupViewed = false;
    }

    protected override void Subscribe(bool on)
    {
        if (!StarTournamentController.HasInstance)
        {
            return;
        }

        if (on)
        {
            StarTournamentController.Instance.OnTournamentUserListFetched += FillData;
            StarTournamentController.OnTournamentDataFetched += OnDataFetched;
        }
        else
        {
            StarTournamentController.Instance.OnTournamentUserListFetched -= FillData;
            StarTournamentController.OnTournamentDataFetched -= OnDataFetched;
        }
    }
}

/// <summary>
/// The star tournament's closed screen with the final list: the places as they ended, without the climb, under a
/// line saying the tournament is over. Closing it ends the tournament for the player.
/// </summary>
public sealed class StarTournamentClosed : TournamentLeaderboard
{
    public const string TemplateName = "StarTournamentClosed";

    protected override ITournament Controller => StarTournamentController.Instance;

    protected override TournamentKind Kind => TournamentKind.Star;

    protected override bool PrizeDue => false;

    protected override bool Animates => false;

    protected override void ClearOpenFlags() => StarTournamentController.Instance.IsRewardpopupViewed = false;

    protected override void Subscribe(bool on)
    {
    }

    protected override void OnEnable()
    {
        ClearOpenFlags();
        FirebaseController.Analytics?.LogScreenName(Kind.ScreenViewPrefix + "_closed");
        InputController.DisableInputForDelay(1f);
        DoShowResult = true;
    }

    /// <summary>Once its lines are up: the final list and the closed header over the countdown line.</summary>
    protected override void Start()
    {
        FillData();
        if (Transform.Find("Fit/MainContent/txt-timer")?.GameObject.GetComponent<Text>() is { } header)
        {
            header.RectTransform.SizeDelta = new Vector2(480, 64);
            header.FontSize = 24;
            header.Value = TournamentTemplates.Words("txt_tournament_closed", "The tournament is over") + "\n"
                + TournamentTemplates.Words("txtGiftEventClose2", "See you next time!");
        }
    }

    protected override void OnDisable()
    {
        if (StackManager.HasInstance && !StackManager.Instance.GameWindowStack.Contains(GameObject))
        {
            StarTournamentController.Instance.ResetTournamentData();
            TournamentNotice.AfterClosed(GameObject.Name);
        }
    }
}

/// <summary>
/// The star tournament's second leaderboard: the same list and climb, the player's own name rule (the short id for a
/// guest), and the pinned place shown only from rank 6 down while the player's row is out of view.
/// </summary>
public sealed class StarTournamentRankingScreen : StarTournamentLeaderboard
{
    public const string TemplateName = "StarTournamentRankingScreen";

    /// <summary>From this rank down the pinned panel may show.</summary>
    public const int PinnedFromRank = 6;

    protected override string OwnName(TournamentPlayersDetails row)
    {
        var name = UserProfile.GetUserName();
        return name.Length == 0 || name == "Guest User" || name == LocalizationExtension.GetTextFromID("txtYou") ? UserProfile.GetShortUniqueId() : name;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Preferences.SetInt(TournamentKind.Star.RankKey, StarTournamentController.Instance.UserRank);
    }

    /// <summary>The pinned panel follows the own row's visibility from rank 6 down, and stays hidden above.</summary>
    protected override void FixedUpdate()
    {
        if (PlayerDetails == null || ScrollRect?.Viewport is not { } view)
        {
            return;
        }

        var row = PlayerMainContiner?.Transform as RectTransform;
        var shown = OwnRank >= PinnedFromRank && !IsAnimating && row != null && !StarTournamentPlayerContent.InView(row, view);
        if (PlayerDetails.ActiveSelf != shown)
        {
            PlayerDetails.SetActive(shown);
        }
    }
}

/// <summary>Whether a list row stands inside its scroll view's window.</summary>
public static class StarTournamentPlayerContent
{
    public static bool InView(RectTransform row, RectTransform view)
    {
        Span<System.Numerics.Vector3> r = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> v = stackalloc System.Numerics.Vector3[4];
        row.GetWorldCorners(r);
        view.GetWorldCorners(v);
        float Low(Span<System.Numerics.Vector3> c) => MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float High(Span<System.Numerics.Vector3> c) => MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Low(r) >= Low(v) && High(r) <= High(v);
    }
}
