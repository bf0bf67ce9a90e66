using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: what the continue offer shows. Its regular face says the moves are out; its so-close face, when
/// little of the objectives is left, lists what is left, copied from the level's objective bar. Above the buttons
/// the event panels show what giving up would lose. The layout follows the orientation: in portrait the character
/// stands above the panel, in landscape beside it.
/// </summary>
public partial class RescueScreen
{
    /// <summary>Amounts at or under which an objective counts as nearly done, by the objective bar child's name.</summary>
    private static readonly Dictionary<string, int> SoCloseAt = new(StringComparer.Ordinal)
    {
        ["img-gameobjective-44"] = 3,
        ["ObjPrincess"] = 1,
        ["ObjIng"] = 2,
        ["img-gameobjective-54"] = 3,
        ["img-gameobjective-42"] = 1,
        ["img-gameobjective-55"] = 5,
        ["bossObj"] = 10,
    };

    /// <summary>The objectives left in all are at or under this: so close.</summary>
    private const int SoCloseTotal = 5;

    /// <summary>Width of the so-close back by its rows: one, two or three.</summary>
    private static readonly float[] SoCloseBackWidths = [150, 250, 400];

    /// <summary>Design units of the boss bar at full health.</summary>
    private const int BossBarWidth = 142;

    public GameObject? MainContent, Content, BgOfButton, BgOfButtonWithoutObj, TitalBar, ScrollBar, ScrollContent;

    public GameObject? RegularTextObject, RegularCharacterObject, SoCloseTextObject, SoCloseCharacterObject;

    /// <summary>The price text on the play-on button.</summary>
    public Text? TxtCoinValue;

    public bool IsRegularObject = true;

    public int BossHealth = 10;

    public GameObject? ObjectiveTemplate;

    public bool IsThereAnyEvent;

    public GameObject? LifeBtn;

    /// <summary>The display steps of an opening: face, event panels, spin button and layout.</summary>
    private void PrepareDisplay()
    {
        Content = MainContent?.Transform.Find("Content")?.GameObject;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (theme != "Level_5")
        {
            DisplayRemainingObject();
        }

        SetEventData();
        TxtCoinValue ??= Content?.Transform.Find("btn-playon/Reward-Panel/Text")?.GameObject.GetComponent<Text>();
        SetSpinUI();
        var orientation = CurrentOrientation();
        if (theme.Length > 0 && IsLevelFiveEvent())
        {
            SetPositionInLevelFiveTournament(orientation);
        }
        else
        {
            SetPosition(orientation);
        }

        if (Content?.Transform.Find("Spin") is { } spin)
        {
            spin.Find("btn-spin/Text-extramove")?.GameObject.GetComponent<Text>()?.SetTextWithID(IsFreeSpin ? "txtFreeMoves" : "txtWinMoves");
            spin.Find("btn-spin/spin/Free")?.GameObject.SetActive(IsFreeSpin);
            spin.Find("btn-spin/spin/Paid")?.GameObject.SetActive(!IsFreeSpin);
            spin.Find("btn-spin/spin/Paid/Text")?.GameObject.GetComponent<Text>()?.SetText(FirebaseController.RemoteConfig.SpinPurchaseCoin.ToString(CultureInfo.InvariantCulture));
        }

        Content?.Transform.Find("SpinTimer")?.GameObject.SetActive(!IsFreeSpin);
    }

    /// <summary>Decides the face from what the level's objective bar has left.</summary>
    public void DisplayRemainingObject()
    {
        IsRegularObject = true;
        if (GamePlayUI.Instance?.ObjectiveRoot is not { } root)
        {
            return;
        }

        var matched = false;
        foreach (var child in root.Transform.Children.Where(c => c.GameObject.ActiveSelf))
        {
            var name = child.GameObject.Name;
            if (!SoCloseAt.TryGetValue(name, out var limit))
            {
                continue;
            }

            matched = true;
            var left = name switch
            {
                "img-gameobjective-44" => PathCellsLeft(),
                "img-gameobjective-55" => MoldColoursLeft(),
                "bossObj" => BossHealth = BossHealthLeft(),
                _ => CountOf(child),
            };
            IsRegularObject = left > limit;
            if (name == "bossObj")
            {
                break;
            }
        }

        if (!matched)
        {
            var total = root.Transform.Children.Where(c => c.GameObject.ActiveSelf)
                .Select(c => c.Find("txt-Count")?.GameObject.GetComponent<Text>()?.Value ?? string.Empty)
                .Where(t => t.Length > 0)
                .Sum(Amount);
            IsRegularObject = total > SoCloseTotal;
        }
    }

    /// <summary>Fills the so-close panel with one row per objective left, copied from the objective bar.</summary>
    public void FillSoCloseData()
    {
        BgOfButton?.SetActive(true);
        BgOfButtonWithoutObj?.SetActive(false);
        if (BgOfButton?.Transform.Find("Objectives-Content") is not { } rows || ObjectiveTemplate == null || GamePlayUI.Instance?.ObjectiveRoot is not { } root)
        {
            return;
        }

        var n = 0;
        foreach (var child in root.Transform.Children.Where(c => c.GameObject.ActiveSelf))
        {
            if (child.GameObject.Name == "bossObj")
            {
                if (rows.Find("BossObj") is { } boss)
                {
                    boss.GameObject.SetActive(true);
                    if (boss.Find("HealthBar")?.RectTransform is { } bar)
                    {
                        bar.SizeDelta = new Vector2(BossHealth * BossBarWidth / 100, 17);
                    }

                    boss.Find("HealthBarText")?.GameObject.GetComponent<Text>()?.SetText(BossHealth.ToString(CultureInfo.InvariantCulture) + " %");
                }

                n = 1;
                break;
            }

            var row = Instantiate(ObjectiveTemplate, rows);
            n++;
            row.Name = "Objective_Template" + n.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            var count = child.Find("txt-Count")?.GameObject.GetComponent<Text>()?.Value ?? string.Empty;
            var done = count.Length == 0;
            if (row.Transform.Find("Text")?.GameObject is { } text)
            {
                text.SetActive(!done);
                text.GetComponent<Text>()?.SetText(count);
            }

            row.Transform.Find("yes")?.GameObject.SetActive(done);
            if (row.Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = child.Find("img-objective")?.GameObject.GetComponent<Image>()?.Sprite;
            }
        }

        // The rows share the width evenly, centred.
        var placed = rows.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("Objective_Template", StringComparison.Ordinal)).ToList();
        for (var i = 0; i < placed.Count; i++)
        {
            placed[i].RectTransform!.AnchoredPosition = new Vector2((i - ((placed.Count - 1) / 2f)) * RowPitch, 0);
        }

        if (BgOfButton.Transform.Find("SoCloseObjBack")?.RectTransform is { } back && n is >= 1 and <= 3)
        {
            back.SizeDelta = new Vector2(Math.Max(SoCloseBackWidths[n - 1], n * RowPitch + 40), back.SizeDelta.Y);
        }
    }

    /// <summary>Design units between two objective rows of the so-close panel.</summary>
    private const float RowPitch = 120f;

    /// <summary>Shows the event panels of what giving up would lose.</summary>
    public void SetEventData()
    {
        DestroyCollection.Clear();
        IsThereAnyEvent = false;
        if (ScrollContent == null)
        {
            return;
        }

        foreach (var panel in ScrollContent.Transform.Children)
        {
            panel.GameObject.SetActive(false);
        }

        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var play = GamePlay.Instance;
        if (TournamentController.BlastTournamentRunning && play is { TournamentBlastCounter: > 0 })
        {
            var points = (int)Math.Ceiling(play.TournamentBlastCounter) + (theme == "Level_5" ? Preferences.GetInt("BlastTournamentScore", 0) : 0);
            ShowEvent("Blast", points.ToString(CultureInfo.InvariantCulture));
        }

        if (StarTournamentTimerController.TournamentRemainingTime > 0 && play != null)
        {
            var stars = play.StarsInLevel;
            if (UserProfile.Instance?.GetLevelData(UserProfile.CurrentLevel, theme) is { LevelScore: > 0 } record)
            {
                stars = Math.Max(0, stars - record.LevelStar);
            }

            if (stars > 0)
            {
                ShowEvent("Star", (5 * stars).ToString(CultureInfo.InvariantCulture));
            }
        }

        if (GiftAtStake.OnLevel(out var box))
        {
            ShowEvent("Gift", string.Empty);
            if (ScrollContent.Transform.Find("Gift") is { } gift)
            {
                GiftAtStake.Dress(gift, box);
            }
        }

        if (theme.Length > 0 && IsLevelFiveEvent() && UserProfile.CurrentLevel != 1)
        {
            var done = (UserProfile.CurrentLevel - 1).ToString(CultureInfo.InvariantCulture);
            ShowEvent("5_Level", LocaleManager.Instance.GetFormattedTextFromID("txt_level", new TextFormation(TextFormation.NumberKey, done)) + "/5");
        }

        ScrollBar?.SetActive(IsThereAnyEvent);
    }

    /// <summary>The layout for the orientation: portrait puts the character above the panel, landscape beside it.</summary>
    public void SetPosition(ScreenOrientation orientation)
    {
        var landscape = orientation == ScreenOrientation.LandscapeLeft;
        if (MainContent?.RectTransform is { } panel)
        {
            // A landscape canvas is shorter than the panel: the panel shrinks to fit it.
            var fit = landscape ? Math.Min(1f, (CanvasHeight() - 40f) / panel.SizeDelta.Y) : 1f;
            panel.LocalScale = new Vector3(fit, fit, 1f);
            panel.AnchoredPosition = landscape ? new Vector2(170, 0) : new Vector2(0, -110);
        }

        foreach (var character in new[] { RegularCharacterObject?.RectTransform, SoCloseCharacterObject?.RectTransform })
        {
            if (character != null)
            {
                character.AnchoredPosition = landscape ? new Vector2(-330, -20) : new Vector2(0, 420);
                character.SizeDelta = landscape ? new Vector2(340, 340) : new Vector2(200, 200);
                character.GameObject.GetComponentInChildren<RescueCharacter>(includeInactive: true)?.FitTo(character.SizeDelta.Y);
                Hover(character);
            }
        }

        // The buttons make room for the event list when there is one, and for the so-close objectives when not.
        if (Content?.RectTransform is { } buttons)
        {
            buttons.AnchoredPosition = new Vector2(0, IsThereAnyEvent ? -90 : IsRegularObject ? -10 : -40);
        }

        ChangeOrienatationOnFailVideo(orientation);
    }

    /// <summary>The level-5 event's layout: the same panel, its level strip above the buttons.</summary>
    public void SetPositionInLevelFiveTournament(ScreenOrientation orientation) => SetPosition(orientation);

    /// <summary>The orientation turned: the layout follows, and again a frame later, once the canvas has its new size.</summary>
    public void ChangeOrienatation(ScreenOrientation orientation)
    {
        Layout(orientation);
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(LayoutNextFrame(orientation));
        }
    }

    private System.Collections.IEnumerator LayoutNextFrame(ScreenOrientation orientation)
    {
        yield return null;
        Layout(orientation);
    }

    private void Layout(ScreenOrientation orientation)
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 && IsLevelFiveEvent())
        {
            SetPositionInLevelFiveTournament(orientation);
        }
        else
        {
            SetPosition(orientation);
        }
    }

    /// <summary>Once the watch button is gone the wheel's button moves up into its place.</summary>
    public void ChangeOrienatationOnFailVideo(ScreenOrientation orientation)
    {
        if (!Watchbtndisable || Content == null)
        {
            return;
        }

        ChangeOrienatationOnFailVideCommonRescue(orientation);
    }

    public void ChangeOrienatationOnFailVideCommonRescue(ScreenOrientation orientation)
    {
        if (Content?.Transform.Find("Spin")?.RectTransform is { } spin && Content.Transform.Find("btn-watch")?.RectTransform is { } watch)
        {
            spin.AnchoredPosition = watch.AnchoredPosition;
        }
    }

    /// <summary>The character's entrance: the veil and the character fade in.</summary>
    public void StartCharacterAnimation() => TweenAnimation.Restart(GameObject, "fadein");

    /// <summary>The level's rabbit, which a gumball, rabbit or mold level lends to the offer; none otherwise.</summary>
    public Transform? GetCharacterToAnimate() =>
        GamePlayUI.Instance is { ThisLevelObjective: ObjectiveMode.Gumball or ObjectiveMode.Rabbit or ObjectiveMode.Mold } ui ? ui.RabbitCharacter?.Transform : null;

    /// <summary>The first frame's face: regular, or so close with the rows of what is left.</summary>
    private void ShowFace()
    {
        StartCharacterAnimation();
        var regular = IsRegularObject || UserProfile.GetCurrentRunningSpecialTheme() == "Level_5";
        RegularTextObject?.SetActive(regular);
        SoCloseTextObject?.SetActive(!regular);
        RegularCharacterObject?.SetActive(regular || SoCloseCharacterObject == null);
        SoCloseCharacterObject?.SetActive(!regular);
        if (regular)
        {
            BgOfButton?.SetActive(false);
            BgOfButtonWithoutObj?.SetActive(true);
        }
        else
        {
            FillSoCloseData();
        }
    }

    private void ShowEvent(string name, string text)
    {
        if (ScrollContent?.Transform.Find(name) is not { } panel)
        {
            return;
        }

        panel.GameObject.SetActive(true);
        panel.Find("bg/Text")?.GameObject.GetComponent<Text>()?.SetText(text);
        DestroyCollection.Add(panel.GameObject);
        IsThereAnyEvent = true;
    }

    /// <summary>Design units the fairy rises and falls while she waits, and the seconds of one rise.</summary>
    private const float HoverHeight = 12f, HoverTime = 1.1f;

    /// <summary>The fairy hovers where the layout put her, rising and falling gently; a new layout starts it afresh.</summary>
    private void Hover(RectTransform character)
    {
        TweenTable.Stop(character.GameObject);
        character.TweenAnchoredMoveY(character.AnchoredPosition.Y + HoverHeight, HoverTime)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(GameObject);
    }

    /// <summary>The UI canvas's height in design units: 1136 in portrait, less in landscape.</summary>
    internal static float CanvasHeight() =>
        GameUIController.Instance?.UICanvas?.RectTransform is { } canvas && canvas.Size.Y > 0 ? canvas.Size.Y : ScreenKit.DesignSize.Y;

    private static bool IsLevelFiveEvent() =>
        LevelTournamentManager.HasInstance && LevelTournamentManager.Instance.CurrentTournamentDetails is { EventName: "Level_5" };

    private static int CountOf(Transform child) => Amount(child.Find("txt-Count")?.GameObject.GetComponent<Text>()?.Value ?? string.Empty);

    /// <summary>A count as the objective bar writes it ("12", "1,200"); 1 when it does not read as a number.</summary>
    private static int Amount(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var n) ? n : 1;

    private static int PathCellsLeft()
    {
        if (GamePlay.Instance is not { } play || GamePlayUI.Instance is not { } ui)
        {
            return 1;
        }

        var left = 0;
        for (var board = Math.Max(ui.CurrentBoard, 0); board <= ui.TotalBoard && board < play.NewGoalPathBlockList.Count; board++)
        {
            left += play.NewGoalPathBlockList[board].Count;
        }

        return left;
    }

    private static int MoldColoursLeft()
    {
        if (GamePlay.Instance is not { } play)
        {
            return 1;
        }

        return play.BlockList.SelectMany(b => b)
            .Select(c => c.Candy)
            .Where(candy => candy != null && candy.Tag == "40")
            .Sum(candy => candy!.Transform.Find("mold")?.GameObject.GetComponent<MoldData>()?.ColorsStatus.Count(done => !done) ?? 0);
    }

    private static int BossHealthLeft() =>
        GamePlay.Instance?.HealthBar?.Transform.Parent?.Find("HealthBarText")?.GameObject.GetComponent<Text>()?.Value is { } text
            ? Amount(text.Replace("%", string.Empty, StringComparison.Ordinal))
            : 1;
}
